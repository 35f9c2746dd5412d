/*
 * Makes a group of birds that share one mesh and are moved by one looping clip. Circling adds a
 * child and a matching movement track for each bird, and a LoopAnimation is given the clip's name
 * to play.
 */
using Talvora.Engine.Animation;
using Talvora.Engine.Drawing;
using Talvora.Game.Framework.Effects;
using Talvora.Game.Presentation.Environment;

namespace Talvora.Content.Course.Landmarks;

/// <summary>Birds that circle on a thermal.</summary>
public static class Eagles
{
    private const float LapSeconds = 12f;

    /// <summary>
    /// The wings are single flat faces, mirrored from side to side, so they need both sides drawn
    /// to be seen from above and below.
    /// </summary>
    private static readonly Material Feathers = new() { DoubleSided = true };

    public static SceneObject Circling(int count)
    {
        var bird = Bird();
        var thermal = new SceneObject("Eagles");
        var soar = new AnimationClip("Soar", LapSeconds, loops: true);
        foreach (var n in Enumerable.Range(0, count))
        {
            thermal.Child($"Eagle {n}").Showing(bird, Feathers).With<DynamicScale>();
            // The track finds its bird by the child's name, so the two strings must match.
            soar.Move($"Eagle {n}", time =>
            {
                // One full turn per lap makes the loop join without a jump. Bird 2 starts 4.4
                // radians ahead, circles at radius 24 and bobs between heights 6 and 10.
                var (sin, cos) = MathF.SinCos(MathF.Tau * time / LapSeconds + n * 2.2f);
                return new Vector3(cos * (14 + 5 * n), 4 * n + 2 * sin, sin * (14 + 5 * n));
            });
        }

        return thermal.With(new ClipPlayer { clips = [soar] }, new LoopAnimation { animationName = soar.Name });
    }

    private static Mesh Bird()
    {
        var mesh = new MeshBuilder().Paint(Paints.DarkTimber)
            .Sphere(Vector3.Zero, new Vector3(0.3f, 0.28f, 1), sides: 5)
            .Triangle(new(0, 0, -0.6f), new(0.45f, 0, -1.5f), new(-0.45f, 0, -1.5f));
        foreach (var side in new[] { -1f, 1f })
        {
            Vector3 wrist = new(side * 1.3f, 0.55f, 0.7f), elbow = new(side * 1.4f, 0.3f, -0.4f);
            mesh.Quad(new(0, 0, 0.5f), wrist, elbow, new(0, 0, -0.4f))
                .Triangle(wrist, new(side * 2.8f, 0.35f, -0.2f), elbow);
        }

        return mesh.Paint(Color.White).Sphere(new(0, 0.05f, 0.95f), 0.22f, sides: 5).Build();
    }
}
