using Talvora.Engine.Drawing;
using Talvora.Game.Presentation.Environment;

namespace Talvora.Content.Scenery;

/// <summary>The mountain's weather: a low warm sun, a graded sky with clouds, light fog and far peaks.</summary>
public static class Daylight
{
    /// <summary>From the rider's left and a little behind, so that shadows lie across the run.</summary>
    public static readonly Quaternion SunRotation = Quaternion.Euler(27, 72, 0);

    private const float FogDensity = 0.0034f;

    private static readonly Color Zenith = Color.Hex(0x3E7FD6);
    private static readonly Color Horizon = Color.Hex(0xDCEBFA);

    private static readonly Texture Clouds = PaintClouds();

    /// <summary>All of it, for the root of a scene. The peaks follow the camera tagged as the main one.</summary>
    public static SceneObject Create()
    {
        var daylight = new SceneObject("Daylight");
        var sun = daylight.Child("Sun").Turned(SunRotation).Add<Sun>();
        var backdrop = new Material("Backdrop") { Queue = Material.BackdropQueue };
        daylight.Child("Peaks").With<Background>().Holding(Peaks.Meshes.Select(mesh =>
            new SceneObject("Peak").OnLayer(PhysicsManager.Background).Showing(mesh, backdrop)));

        return daylight.With(
            new Atmosphere
            {
                skyMaterial = new Material("Sky") { Color = Zenith, Texture = Clouds },
                fogColor = Horizon,
                fogDensity = FogDensity,
                visibility = 285,
                simpleVisibility = 185,
            },
            new FogManager
            {
                normalColor = Horizon,
                denseColor = Color.Hex(0xE9F0F8),
                normalDensity = FogDensity,
                highDensity = 0.014f,
            },
            new WorldLights { worldLight = sun },
            new MountainScene { worldLight = sun });
    }

    /// <summary>Red is the light on a cloud, which falls on the side toward the sun, and alpha its thickness.</summary>
    private static Texture PaintClouds()
    {
        var clouds = Texture.Paint(256, 256, (u, v) =>
        {
            float here = Billows(u, v);
            float light = 0.8f + (here - Billows(u - 0.012f, v - 0.004f)) * 2.6f - MathF.Max(here - 0.3f, 0);
            float wisps = TilingNoise.At(u, v, 29) * 0.15f + TilingNoise.At(u, v, 67) * 0.08f;
            return new Color(light, light, light, Maths.SmoothStep(0, 0.92f, (here + wisps - 0.1f) * 4));
        });
        (clouds.Repeats, clouds.Mipmaps) = (true, false);
        return clouds;

        static float Billows(float u, float v) => TilingNoise.At(u, v, 5) * 0.8f + TilingNoise.At(u, v, 13) * 0.3f;
    }
}
