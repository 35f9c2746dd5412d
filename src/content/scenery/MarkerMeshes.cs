/*
 * Builds the meshes for poles, arrows and feather flags out of painted tubes, sheets and
 * extrusions. The pole and the arrow are made once, when the class is initialised, while a flag is
 * made the first time its colour is asked for and then kept. Callers therefore share meshes, and a
 * change to one would show wherever it is used.
 */
using Talvora.Engine.Drawing;

namespace Talvora.Content.Scenery;

/// <summary>What the course is marked out with.</summary>
public static class MarkerMeshes
{
    private static readonly Dictionary<Color, Mesh> Flags = [];

    /// <summary>A striped piste pole, 2.4 high.</summary>
    public static Mesh Pole { get; } = BuildPole();

    /// <summary>4 long, pointing along +x from its centre.</summary>
    public static Mesh Arrow { get; } = BuildArrow();

    /// <summary>A feather flag, 3 high, whose cloth billows toward +x.</summary>
    public static Mesh Flag(Color color)
    {
        // Building inside the lock means that two threads asking for a new colour get the same
        // mesh, and that the dictionary is not read while it is written.
        lock (Flags)
        {
            return Flags.TryGetValue(color, out var flag) ? flag : Flags[color] = BuildFlag(color);
        }
    }

    private static Mesh BuildPole()
    {
        var pole = new MeshBuilder().Smooth();
        float[] bands = [-0.4f, 1.3f, 1.55f, 1.8f, 2.05f];
        for (int band = 0; band + 1 < bands.Length; band++)
        {
            pole.Paint(band % 2 == 0 ? SceneryColors.Orange : SceneryColors.Ink)
                .Lathe(5, new(0.065f, bands[band]), new(0.065f, bands[band + 1]));
        }
        return pole.Paint(SceneryColors.Orange).Sphere(new(0, 2.22f, 0), new Vector3(0.19f, 0.19f, 0.1f), 6).Build();
    }

    private static Mesh BuildArrow()
    {
        Vector2[] upper = [new(-2, 0.6f), new(0.2f, 0.6f), new(0.2f, 1.4f)];
        Vector2[] inlay = [new(-1.68f, 0.4f), new(0.4f, 0.4f), new(0.4f, 0.98f)];
        // The inlay is deeper than the white body, 0.56 against 0.4, so it stands out from it, and
        // its smaller outline leaves a white border.
        return new MeshBuilder()
            .Paint(Color.White).Extrude(Outline(upper, tip: 2, notch: -1.55f), 0.4f, 0.07f)
            .Paint((at, _) => Color.Lerp(SceneryColors.Orange, SceneryColors.Gold, at.X / 3 + 0.2f))
            .Extrude(Outline(inlay, tip: 1.66f, notch: -1.35f), 0.56f, 0.07f)
            .Build();

        static Vector2[] Outline(Vector2[] side, float tip, float notch) =>
            [.. side, new(tip, 0), .. Enumerable.Reverse(side).Select(p => p with { Y = -p.Y }), new(notch, 0)];
    }

    private static Mesh BuildFlag(Color color)
    {
        // Levels where the strips of cloth meet. Those from index 5 up also bend the mast, whose
        // five radii must match its foot and these four levels.
        float[] heights = [0.55f, 1.05f, 1.3f, 1.42f, 1.54f, 2.2f, 2.65f, 2.92f, 3.05f];
        var flag = new MeshBuilder().Smooth().Paint(SceneryColors.Ink)
            .Tube([new(0, -0.4f, 0), .. heights[5..].Select(Mast)],
                [0.06f, 0.045f, 0.04f, 0.035f, 0.03f], 5, capped: false);

        // Strip by strip, so that the white chevrons have clean edges, and once for each side of the cloth.
        for (int strip = 0; strip + 1 < heights.Length; strip++)
        {
            // Reversing the columns turns the second sheet's winding round, so that it faces the
            // other way.
            flag.Paint(strip is 1 or 3 ? Color.White : color)
                .Surface(2, 1, (column, row) => Cloth(column, heights[strip + row]))
                .Surface(2, 1, (column, row) => Cloth(2 - column, heights[strip + row]));
        }
        return flag.Build();

        static Vector3 Mast(float height) =>
            new(0.85f * MathF.Pow(Maths.InverseLerp(2.1f, 3.05f, height), 3), height, 0);

        // Depends on column and height alone, so neighbouring strips share their edges without a
        // gap. Column 0 follows the mast, column 2 is the free edge, and column 1 hangs 0.22 lower
        // below height 2, which makes the chevrons point down. The ripple is multiplied by across,
        // so it is 0 at the mast.
        static Vector3 Cloth(int column, float height)
        {
            float across = column / 2f, dip = column == 1 && height < 2 ? -0.22f : 0;
            float x = float.Lerp(Mast(height).X, 0.72f + 0.07f * height, across);
            return new Vector3(x, height + dip, MathF.Sin(across * 3 + height * 1.6f) * 0.13f * across);
        }
    }
}
