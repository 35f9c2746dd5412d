namespace Talvora.Engine.Drawing.Effects;

/// <summary>One speck of a <see cref="ParticleSystem"/>, in world space or the system's own.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Its size and colour at birth.</summary>
    public float Size;
    public Color Color;

    /// <summary>Degrees, and degrees a second.</summary>
    public float Angle;
    public float Spin;

    public float Age;
    public float Lifetime;

    /// <summary>From 0 at birth to 1 at death.</summary>
    public readonly float Progress => Age / Lifetime;
}
