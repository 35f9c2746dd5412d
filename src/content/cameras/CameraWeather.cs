/*
 * Hangs two particle emitters before the camera, as its children, and hands both to the
 * CameraParticles that it adds to the same camera.
 */
using Talvora.Engine.Drawing.Effects;
using Talvora.Game.Presentation.Cameras;

namespace Talvora.Content.Cameras;

/// <summary>What drifts and rushes past the lens.</summary>
internal static class CameraWeather
{
    public static void AddTo(SceneObject camera) => camera.Add(new CameraParticles
    {
        flyingParticles = Ahead(camera, "Speed Streaks", 13).Add(Streaks()),
        snowParticles = Ahead(camera, "Falling Snow", 22).Add(Snowfall()),
    });

    /// <summary>
    /// The half turn points the emitter back at the lens, so what it sends out along its own
    /// forward axis comes towards the viewer.
    /// </summary>
    private static SceneObject Ahead(SceneObject camera, string name, float distance) =>
        camera.Child(name).At(0, 0, distance).Turned(0, 180, 0).OnLayer(PhysicsManager.ParticlesLayer);

    /// <summary>
    /// Does not play until started. In 0.28 seconds a streak covers 11.2 to 15.4 units, about the
    /// 13 that part it from the lens, so change speed, lifetime and distance together.
    /// </summary>
    private static ParticleSystem Streaks() => new()
    {
        playOnEnable = false,
        worldSpace = false,
        rate = 90,
        box = new(15, 9, 2),
        coneAngle = 0,
        speed = new(40, 55),
        lifetime = 0.28f,
        size = 0.035f,
        stretch = 0.06f,
        color = Color.White.WithAlpha(0.5f),
        fadeIn = 0.6f,
        fadeOut = 0.1f,
    };

    // The flakes hang in the world, so riding through them shows the speed.
    private static ParticleSystem Snowfall() => new()
    {
        rate = 110,
        box = new(34, 16, 36),
        coneAngle = 180,
        speed = new(0.2f, 0.7f),
        lifetime = new(1.6f, 2.6f),
        size = new(0.05f, 0.11f),
        acceleration = new(0.5f, -1.6f, 0),
        drag = 1.2f,
        color = Color.White.WithAlpha(0.85f),
        fadeIn = 0.1f,
        fadeOut = 0.3f,
    };
}
