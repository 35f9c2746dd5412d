/*
 * Builds the finish banner and the line on the snow as a single mesh. The line is laid first, in
 * the land's own coordinates, and the banner afterwards in an upright frame set on the finish
 * point. Chequer serves both, because its caller supplies the function that places the corners.
 */
using Talvora.Content.Course.Ground;
using Talvora.Engine.Drawing;

namespace Talvora.Content.Course.Landmarks;

/// <summary>The banner over the finish, and the chequered line under it.</summary>
public static class FinishGantry
{
    private const float Reach = Land.HalfWidth + 2;
    private const float Bottom = 10f;
    private const float Square = 2f;
    private const float Rows = 3;

    /// <summary>Each letter of the word as strokes through a box 2 wide and 4 high.</summary>
    private static readonly Vector2[][][] Word =
    [
        [[new(0, 0), new(0, 4), new(2, 4)], [new(0, 2.1f), new(1.6f, 2.1f)]],
        [[new(1, 0), new(1, 4)]],
        [[new(0, 0), new(0, 4), new(2, 0), new(2, 4)]],
        [[new(1, 0), new(1, 4)]],
        [
            [new(2, 4), new(0.5f, 4), new(0, 3.4f), new(0, 2.6f), new(0.5f, 2), new(1.5f, 2)],
            [new(1.5f, 2), new(2, 1.4f), new(2, 0.6f), new(1.5f, 0), new(0, 0)],
        ],
        [[new(0, 0), new(0, 4)], [new(2, 0), new(2, 4)], [new(0, 2), new(2, 2)]],
    ];

    public static SceneObject Build(Land land, float at)
    {
        var mesh = new MeshBuilder();
        // This must come before the push below, as PointAt already gives final positions. Across
        // positions are shrunk from Reach to HalfWidth so the line ends at the piste's edge, and
        // the small lift keeps it from flickering against the snow.
        Chequer(mesh, rows: 2, (x, row) =>
            land.PointAt(x * (Land.HalfWidth / Reach), at + row * Square) + Vector3.Up * 0.06f);
        using (mesh.Push(land.PointAt(0, at), SectionBuilder.Upright))
        {
            var middle = Vector3.Up * (Bottom + Rows * Square / 2);
            mesh.Paint(Paints.Ink).Box(middle, new(Reach * 2, Rows * Square + 0.5f, 1))
                .Paint(Paints.Orange).RoundedBox(middle, new(30, 8, 2), 0.6f);
            foreach (var x in new[] { -Reach, Reach })
            {
                // The legs run from 2.5 below the finish point to 17.5 above it, so their feet are
                // buried.
                mesh.RoundedBox(new(x, 7.5f, 0), new(3.4f, 20, 3.4f), 1.1f, steps: 2);
            }

            // Both faces carry the chequer and the word: the rider reads it coming in, and the cameras that wait
            // beyond the line look back up through it at the rider.
            foreach (var yaw in new[] { 0f, 180f })
            {
                using (mesh.Push(Vector3.Zero, new Vector3(0, yaw, 0)))
                {
                    // The dark box's face is at -0.5, so the chequer lies 0.05 in front of it. The
                    // orange panel reaches -1 and covers the middle, and the letters sit at -1.1
                    // to stand out from that.
                    Chequer(mesh, Rows, (x, row) => new Vector3(x, Bottom + row * Square, -0.55f));
                    Letter(mesh.Paint(Color.White), middle + new Vector3(-11, -2.2f, -1.1f));
                }
            }
        }

        return new SceneObject("Finish Gantry")
            .Showing(mesh.Build(), new Material { Emission = new Color(0.15f, 0.12f, 0.1f) });
    }

    private static void Chequer(MeshBuilder mesh, float rows, Func<float, int, Vector3> corner)
    {
        for (var column = 0; column < Reach * 2 / Square; column++)
        {
            var x = column * Square - Reach;
            for (var row = 0; row < rows; row++)
            {
                // The parity of column plus row alternates the colours in both directions.
                mesh.Paint((column + row) % 2 == 0 ? Paints.Ink : Color.White)
                    .Quad(corner(x, row), corner(x, row + 1), corner(x + Square, row + 1), corner(x + Square, row));
            }
        }
    }

    /// <summary>
    /// The pen is a copy, so moving it along leaves the caller's vector alone. Six letters at 3.75
    /// apart run from -11 to about 10.7, which centres the word.
    /// </summary>
    private static void Letter(MeshBuilder mesh, Vector3 pen)
    {
        const float Size = 1.1f, Slant = 0.18f, Weight = 0.45f;
        foreach (var letter in Word)
        {
            foreach (var stroke in letter)
            {
                // The slant shifts points sideways by their height: the top of a stem, at 4, moves
                // 0.72 before scaling, or about 0.8 after.
                var points = Array.ConvertAll(stroke, p => pen + new Vector3(p.X + p.Y * Slant, p.Y, 0) * Size);
                foreach (var (from, to) in points.Zip(points.Skip(1)))
                {
                    // Lengthening both ends by half the weight makes strokes overlap where they
                    // meet, which fills the notch at a bend.
                    var overshoot = (to - from).Normalized * Weight * 0.5f;
                    mesh.Cylinder(from - overshoot, to + overshoot, Weight, Weight, sides: 6);
                }
            }

            pen.X += 3.75f;
        }
    }
}
