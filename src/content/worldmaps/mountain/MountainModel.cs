/*
 * Builds the meshes of the mountain, its sky, clouds and balloons, and the strokes that mark a
 * trail. Create assembles the scenery and Highlight makes one object for a trail; both pass their
 * meshes through Shown, which sets layer and material, and Drifting adds a looping sway. The land
 * is built once, on first use, and its meshes are shared by later calls, while the other meshes
 * are made anew each time.
 */
using Talvora.Engine.Animation;
using Talvora.Engine.Drawing;

namespace Talvora.Content.WorldMaps.Mountain;

/// <summary>Talvora Mountain as the map shows it, under its own sky.</summary>
public static class MountainModel
{
    /// <summary>Heights in the map's space: behind the model, and in front of it.</summary>
    private const float SkyHeight = -220f, CloudHeight = -150f, HighlightHeight = 55f;

    /// <summary>
    /// Unlit, because light and shadow are already painted into the land's colours.
    /// </summary>
    private static readonly Material Painted = new(Material.Unlit);
    private static readonly Material Glowing = new(Material.Unlit) { Blend = BlendMode.Alpha, DoubleSided = true };

    private static readonly Lazy<Mesh[]> Land = new(() =>
    {
        var relief = new Relief();
        var slopes = new Slopes(relief);
        // The three builders run at once over the same relief, whose heights are filled in its
        // constructor, so none of them may write to what they share. The meshes may come back in
        // any order, which does no harm as they are all shown alike.
        return [.. new Func<Mesh>[] { slopes.Ground, slopes.Woods, new Resort(relief).Build }.AsParallel().Select(build => build())];
    });

    /// <summary>
    /// The land's turn of 90 - 30 = 60 degrees and its shift to z = -75 must agree with
    /// Relief.Project, which puts a model point at height 0 and z 0 at -75 on the picture.
    /// </summary>
    public static SceneObject Create() => new SceneObject("Talvora Mountain").Holding(
        Shown("Sky", Sky()),
        new SceneObject("Land").At(0f, 0f, MountainLayout.Area.Y).Turned(90f - Relief.ViewAngle, 0f, 0f)
            .Holding(Land.Value.Select(mesh => Shown("Part", mesh))),
        Drifting("Cloud", Cloud(1), new(-88f, CloudHeight, 60f), reach: new(9f, 0f, 0f), seconds: 47f),
        Drifting("Cloud", Cloud(2), new(-40f, CloudHeight, 66f), reach: new(-6f, 0f, 0f), seconds: 39f),
        Drifting("Cloud", Cloud(3), new(62f, CloudHeight, 63f), reach: new(8f, 0f, 0f), seconds: 53f),
        Drifting("Cloud", Cloud(4), new(112f, CloudHeight, 57f), reach: new(-7f, 0f, 0f), seconds: 43f),
        Drifting("Balloon", Balloon(Color.Hex(0xFF7A1A)), new(-56f, 0f, 46f), reach: new(1f, 0f, 1.6f), seconds: 9f),
        Drifting("Balloon", Balloon(Color.Hex(0xE23B7E)), new(92f, 0f, 44f), reach: new(-1f, 0f, 1.3f), seconds: 11f));

    /// <summary>The piste that lights up under a path's pins; its object is named like the path.</summary>
    public static SceneObject Highlight(Trail trail)
    {
        Vector2[] line = MountainLayout.Winding(trail.Points, 12);
        var model = new MeshBuilder();
        // All strokes lie at one height and are added from widest to narrowest, which leaves a
        // white edge of 1.9 - 1.35 = 0.55 on each side.
        AddStroke(line, 1.9f, Color.White.WithAlpha(0.85f));
        AddStroke(line, 1.35f, Color.Hex(0xFF7A1A));
        // Every second piece gets a dash: a trail of three points has 2 * 12 + 1 = 25 line points,
        // so dashes start at 1, 3 and so on to 23, and the last slice ends exactly at the line's
        // end.
        for (int dash = 1; dash < line.Length - 1; dash += 2)
            AddStroke(line[dash..(dash + 2)], 0.28f, Color.White);
        return Shown(trail.Name, model.Build(), Glowing);

        void AddStroke(Vector2[] points, float halfWidth, Color color) =>
            Slopes.AddBand(model.Paint(color), points, _ => halfWidth, point => new(point.X, HighlightHeight, point.Y));
    }

    private static SceneObject Shown(string name, Mesh mesh, Material? material = null) => new SceneObject(name)
        .OnLayer(PhysicsManager.WorldMap)
        .With(new MeshRenderer { mesh = mesh, material = material ?? Painted, castsShadows = false });

    private static SceneObject Drifting(string name, Mesh mesh, Vector3 place, Vector3 reach, float seconds)
    {
        // The clip finds the mesh's object by name, so both must use the same one. The sine is
        // zero at both ends, so the loop has no jump; a balloon with a period of 9 seconds is at
        // full reach after 2.25.
        AnimationClip drift = new AnimationClip("Drift", seconds, loops: true)
            .Move(name, time => reach * MathF.Sin(time / seconds * MathF.Tau));
        // The outer object holds the place, so the clip's offsets count from zero. The mesh is
        // modelled upright and turned to face a camera that looks straight down.
        return new SceneObject("Drift").At(place)
            .Holding(Shown(name, mesh).Turned(90f, 0f, 0f))
            .With(new ClipPlayer { clips = [drift], playOnEnable = true });
    }

    private static Mesh Sky()
    {
        const float Horizon = 28f;
        // Ten units beyond the pannable area, at (140, 85).
        Vector2 corner = MountainLayout.Area.Max + new Vector2(10f);
        return new MeshBuilder()
            .Paint((at, _) => Color.Lerp(Relief.Haze, Color.Hex(0x3E7FD6), Maths.InverseLerp(Horizon, corner.Y, at.Z)))
            .HeightGrid(new(-corner.X, Horizon - 10f), corner, 1, 8, (_, _) => SkyHeight)
            .Build();
    }

    /// <summary>A row of puffs on a flat base, upright.</summary>
    private static Mesh Cloud(int seed)
    {
        var model = new MeshBuilder().Smooth().Paint((at, _) => Color.Lerp(Color.Hex(0xC5D8F5), Color.White, (at.Y + 1f) / 3.5f));
        for (int puff = -3; puff <= 3; puff++)
        {
            // Puffs shrink toward the ends: before the noise, the middle one has a radius of 4.2
            // and the outermost 1.8.
            float radius = 4.2f - 0.8f * Math.Abs(puff) + Noise.Hash(puff, seed) * 1.1f;
            model.Sphere(new(puff * 3.3f, radius * 0.6f - 1.5f, 0f), new Vector3(radius * 1.25f, radius * 0.8f, 1f), 16);
        }
        return model.Build();
    }

    private static Mesh Balloon(Color color)
    {
        const int Gores = 12;
        return new MeshBuilder()
            .PaintFaces((at, normal) =>
            {
                // The angle may be negative, and so may the gore; an odd negative one leaves -1,
                // which still fails the test for zero, so the stripes keep alternating all round.
                int gore = Maths.FloorToInt(MathF.Atan2(at.X, at.Z) / MathF.Tau * Gores);
                return (gore % 2 == 0 ? color : Color.White).Shaded(0.9f - 0.14f * normal.X + 0.08f * normal.Y);
            })
            .Lathe(Gores, new(0.5f, 1.2f), new(1.9f, 3f), new(2.6f, 4.6f), new(2.4f, 6f), new(1.4f, 7f), new(0f, 7.4f))
            .Paint(Color.Hex(0x7A4A2A)).Box(Vector3.Zero, new(0.9f, 0.7f, 0.9f))
            .Tube([new(-0.4f, 0f, 0f), new(-0.5f, 1.3f, 0f)], 0.06f, 3)
            .Tube([new(0.4f, 0f, 0f), new(0.5f, 1.3f, 0f)], 0.06f, 3)
            .Build();
    }
}
