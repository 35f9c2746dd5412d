/*
 * Assembles a groomer from one body mesh and a child object holding two beacons. The beacons are
 * kept apart from the body because they have an unlit material and are animated.
 */
using Talvora.Engine.Animation;
using Talvora.Engine.Drawing;
using Talvora.Game.Presentation.Environment;

namespace Talvora.Content.Course.Landmarks;

/// <summary>A parked piste groomer, facing +z, with its beacons flashing.</summary>
public static class Snowcat
{
    public static SceneObject Build()
    {
        var beacon = new MeshBuilder().Paint(Paints.Yellow).Sphere(Vector3.Zero, 0.17f, sides: 6).Build();
        var lamplight = new Material(Material.Unlit);
        // The size is doubled at 0.1 seconds and restored at 0.35, before the loop ends, so each
        // round starts from the original size.
        var flash = new AnimationClip("Flash", 0.9f, loops: true)
            .Calling<RearLights>(0.1f, lights => lights.DoubleSize())
            .Calling<RearLights>(0.35f, lights => lights.OriginalSize());
        // RearLights and the player sit on the beacons' parent, as the clip calls RearLights
        // there. The beacons' centres are 0.15 above the cab's roof at 4.0, so they just touch it.
        var beacons = new SceneObject("Beacons")
            .With(new RearLights(), new ClipPlayer { clips = [flash], playOnEnable = true })
            .Holding(
                new[] { -1f, 1f }.Select(x => new SceneObject("Beacon").At(x, 4.15f, 0.2f).Showing(beacon, lamplight)));
        return new SceneObject("Snowcat").Showing(Body(), new Material { Gloss = 0.3f }).Holding(beacons);
    }

    /// <summary>
    /// The windows are two dark boxes pushed through the cab: one is 0.1 longer than it, the other
    /// 0.1 wider, so glass shows 0.05 proud on all four sides.
    /// </summary>
    private static Mesh Body() => new MeshBuilder()
        .Paint(Paints.Ink).RoundedBox(new(-1.7f, 0.5f, 0), new(1.5f, 1.6f, 6), 0.7f, steps: 2)
        .RoundedBox(new(1.7f, 0.5f, 0), new(1.5f, 1.6f, 6), 0.7f, steps: 2)
        .Paint(Paints.Red).RoundedBox(new(0, 1.7f, -0.2f), new(3.4f, 1.2f, 5.2f), 0.3f)
        .RoundedBox(new(0, 3, 0.9f), new(3, 2, 2.7f), 0.45f)
        .Paint(Paints.Abyss).RoundedBox(new(0, 3.1f, 0.9f), new(2.4f, 1.1f, 2.8f), 0.15f)
        .RoundedBox(new(0, 3.1f, 0.9f), new(3.1f, 1.1f, 2), 0.15f)
        .Paint(Paints.Steel).Box(new(0, 0.8f, 4.1f), new(6, 1.6f, 0.3f)).Box(new(0, 0.9f, 3.2f), new(1, 0.4f, 1.8f))
        .Cylinder(new(1.1f, 2, -0.9f), new(1.1f, 3.9f, -0.9f), 0.14f, 0.14f, sides: 5)
        .Paint(Paints.Yellow).RoundedBox(new(0, 0.45f, -3.9f), new(5.6f, 0.8f, 1.3f), 0.35f)
        .Build();
}
