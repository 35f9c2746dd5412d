/*
 * Builds a chairlift as one steel mesh plus a few separate moving chairs. Across sets the pylon
 * feet on a slanted line over the land, raises a pylon on each, then strings two cables between
 * neighbours. Pylons, cables and distant chairs all go into the shared steel builder, which is why
 * it is built only after the last span.
 */
using Talvora.Content.Course.Ground;
using Talvora.Engine.Drawing;
using Talvora.Game.Presentation.Environment;

namespace Talvora.Content.Course.Landmarks;

/// <summary>
/// A lift that comes out of the haze on one side, crosses high over the piste and is lost on the other.
/// </summary>
public static class ChairLift
{
    private const float PylonHeight = 17f;
    private const float Gauge = 2.6f;
    private const float Sag = 2.2f;
    private const int ChairsPerSpan = 4;

    private static readonly float[] PylonOffsets = [-290, -220, -150, -90, -33, 33, 90, 150, 220, 290];

    /// <summary>
    /// The chair is modelled downward from the origin, so placing it at a cable point hangs it
    /// there.
    /// </summary>
    private static readonly Mesh Chair = new MeshBuilder()
        .Paint(Paints.Ink)
        .Tube([Vector3.Zero, new(0, -1.3f, 0), new(-0.6f, -1.8f, 0), new(-0.6f, -3, 0)], 0.08f, sides: 4)
        .Paint(Paints.Red).Box(new(0, -3.1f, 0), new(1.1f, 0.22f, 2.6f))
        .Box(new(-0.55f, -2.5f, 0), new(0.2f, 0.9f, 2.6f))
        .Paint(Paints.Ink)
        .Tube([new(-0.6f, -2, -1.3f), new(0.6f, -2, -1.3f), new(0.6f, -2, 1.3f), new(-0.6f, -2, 1.3f)], 0.05f, sides: 3)
        .Build();

    /// <summary><paramref name="slant"/> is how far down the section the lift gets for each unit across.</summary>
    public static SceneObject Across(Land land, float at, float slant)
    {
        var lift = new SceneObject("Chair Lift");
        var steel = new MeshBuilder();
        // With at = 100 and slant = 0.2, the pylon at x = -290 stands at z = 42 and the one at 290
        // at z = 158.
        var feet = Array.ConvertAll(PylonOffsets, x => land.PointAt(x, at + x * slant));
        Array.ForEach(feet, foot => Pylon(steel, foot));
        foreach (var (from, to) in feet.Zip(feet.Skip(1)))
        {
            Span(lift, steel, from, to, side: -1);
            Span(lift, steel, from, to, side: 1);
        }

        return lift.Showing(steel.Build());
    }

    private static void Pylon(MeshBuilder steel, Vector3 foot)
    {
        // The push makes the foot the origin until the method returns. The shaft starts 4 units
        // below it, so that sloping ground leaves no gap.
        using var _ = steel.Push(foot);
        steel.Paint(Paints.Steel).Cylinder(Vector3.Down * 4, Vector3.Up * (PylonHeight + 1), 0.75f, 0.4f, sides: 6)
            .Box(Vector3.Up * (PylonHeight + 0.5f), new(0.5f, 0.5f, Gauge * 2 + 1))
            .Paint(Paints.Red).Cylinder(Vector3.Down, Vector3.Up * 2.6f, 1, 1, sides: 6)
            .Paint(Paints.Ink).Box(new(0, PylonHeight, -Gauge), new(3.4f, 0.45f, 0.3f))
            .Box(new(0, PylonHeight, Gauge), new(3.4f, 0.45f, 0.3f));
    }

    private static void Span(SceneObject lift, MeshBuilder steel, Vector3 from, Vector3 to, int side)
    {
        var offset = new Vector3(0, PylonHeight, side * Gauge);
        var cable = Trimmings.Slack(from + offset, to + offset, Sag, ChairsPerSpan * 2);
        steel.Paint(Paints.Ink).Tube(cable, 0.08f, sides: 3, capped: false);
        var facing = new Vector3(0, side < 0 ? 0 : 180, 0);
        // One side takes odd cable points and the other even ones, which staggers the chairs. Both
        // ends are left out, as pylons stand there.
        for (var hook = side < 0 ? 1 : 2; hook < cable.Length - 1; hook += 2)
        {
            // Only chairs over the piste become objects that sway. Out to 150 they are baked into
            // the steel, and beyond that the cable hangs empty. Speed grows with the hook, 1.4 at
            // hook 1 and 1.6 at hook 3, so neighbours drift out of step.
            if (MathF.Abs(cable[hook].X) < Land.HalfWidth)
            {
                var swing = new SwayRotation { axis = Axis.ZAxis, maxAngle = 7, speed = 1.3f + 0.1f * hook };
                lift.Child("Chair").At(cable[hook]).Turned(facing).Showing(Chair).With(swing);
            }
            else if (MathF.Abs(cable[hook].X) < 150)
            {
                steel.Append(Chair, cable[hook], facing);
            }
        }
    }
}
