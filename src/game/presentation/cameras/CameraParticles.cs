using Talvora.Engine.Drawing.Effects;

namespace Talvora.Game.Presentation.Cameras;

/// <summary>The particles that travel with the camera.</summary>
public sealed class CameraParticles : SingletonScript<CameraParticles>
{
    public ParticleSystem flyingParticles = null!;
}
