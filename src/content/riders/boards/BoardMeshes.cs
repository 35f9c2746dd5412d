/*
 * Builds two meshes once, when the class is initialised, and shares them from then on: the solid
 * board and the halo over it. Both start from Deck, which gives the top face's shape; Faces lays a
 * sheet above and below it, and Outline runs a sheet round its edge. The bindings come last,
 * because Binding changes the sculpt's Frame and the deck has to be laid before that.
 */
using Talvora.Content.Riders.Rig;
using Talvora.Content.Riders.Sculpting;
using Talvora.Engine.Drawing;
using static Talvora.Content.Riders.Boards.BoardPattern;

namespace Talvora.Content.Riders.Boards;

/// <summary>The board with its bindings, and the light that lies over a glowing one.</summary>
internal static class BoardMeshes
{
    private const float Thickness = 0.02f;
    private static readonly float[] HalfStations = [0.2f, 0.38f, 0.52f, 0.6f, 0.66f, 0.71f, 0.748f, 0.772f, 0.78f];
    /// <summary>
    /// Runs from tail to nose, 19 places in all. It has to mirror itself about 0, since Outline
    /// negates it to walk back, and to stand above Board and Glow, whose initialisers read it.
    /// </summary>
    private static readonly float[] Stations =
        [.. Enumerable.Reverse(HalfStations).Select(z => -z), 0, .. HalfStations];

    public static Mesh Board { get; } = BuildBoard();

    public static Mesh Glow { get; } = BuildGlow();

    private static Mesh BuildBoard()
    {
        var board = new Sculpt();
        Faces(board, lift: 0);
        // Three rows go down the side: the deck's edge, the middle 0.01 lower and pushed out by
        // the bulge, and the base's edge.
        Outline(board, 2, (edge, _, row) => (edge - Vector3.UnitY * Thickness * row / 2, Sidewall), bulge: 0.004f);
        Binding(board, BoardShape.LeftAnkle, BoardShape.LeftFootYaw);
        Binding(board, BoardShape.RightAnkle, BoardShape.RightFootYaw);
        return board.ToMesh();
    }

    private static Mesh BuildGlow()
    {
        var glow = new Sculpt();
        Faces(glow, lift: 0.002f);
        (float Reach, float Strength)[] halo = [(0, 1), (0.018f, 0.85f), (0.05f, 0.35f), (0.14f, 0)];
        Outline(glow, halo.Length - 1, (edge, outward, row) =>
            (edge + outward * halo[row].Reach, new(Color.White.WithAlpha(halo[row].Strength), Sidewall.Centre)));
        return glow.ToMesh();
    }

    /// <summary>The top face at a place across it (-1 to 1) and along it; both tips curl up.</summary>
    private static Vector3 Deck(float across, float along)
    {
        // Squaring lets the curl start without a crease: nothing at 0.52, a quarter of its height
        // halfway to the tip, and 0.075 at the tip.
        var curl = 0.075f * MathF.Pow(Maths.InverseLerp(0.52f, BoardShape.Length / 2, MathF.Abs(along)), 2);
        return new(across * HalfWidthAt(along), BoardShape.DeckHeight + curl, along);
    }

    /// <summary>
    /// Lift moves the top up and the base down, so the glow's faces enclose the board's instead of
    /// coinciding with them.
    /// </summary>
    private static void Faces(Sculpt board, float lift)
    {
        Face(Top, side: 1, lift);
        Face(Base, side: -1, -Thickness - lift);

        void Face(Panel panel, float side, float height) => board.Sheet(
            1,
            Stations.Length - 1,
            (u, row) =>
            {
                var point = Deck(2 * u - 1, Stations[row]) + Vector3.UnitY * height;
                return (point, new(Color.White, panel.Uv(point.Z / BoardShape.Length + 0.5f, -side * point.X)));
            },
            inside: new(0, -side, 0));
    }

    /// <summary>A sheet once round the deck, made from each point of the edge and the way out from it.</summary>
    private static void Outline(
        Sculpt board, int rows, Func<Vector3, Vector3, int, (Vector3, Coat)> pointAt, float bulge = 0)
    {
        // Up the +x side from tail to nose, then back down the other. The second run leaves out
        // both end stations, so the loop of 36 has each tip once.
        Vector3[] loop = [.. Stations.Select(z => Deck(1, z)), .. Stations[1..^1].Select(z => Deck(-1, -z))];
        board.Sheet(loop.Length, rows, (u, row) =>
        {
            // Rounding recovers the whole index from u. The added length keeps at - 1 from going
            // negative at the first point, and the remainders close the loop at u = 1.
            var at = (int)MathF.Round(u * loop.Length) + loop.Length;
            var onward = loop[(at + 1) % loop.Length] - loop[(at - 1) % loop.Length];
            // The line between both neighbours stands for the edge's direction here. Crossing it
            // with up gives a level vector that points away from the board because the loop runs
            // this way round; reversed, it would point inward.
            var outward = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, onward));
            return pointAt(loop[at % loop.Length] + outward * bulge * (row % 2), outward, row);
        });
    }

    /// <summary>Made in the boot's space: the sole's middle under the ankle, the toes toward +z.</summary>
    private static void Binding(Sculpt board, Vector3 ankle, float yaw)
    {
        board.Frame = Matrix4x4.CreateRotationY(yaw * Maths.Deg2Rad)
            * Matrix4x4.CreateTranslation(ankle.WithY(BoardShape.SoleHeight));
        // The rings climb to a lip at 0.014, drop inside it to a floor at 0.002, and shrink to a
        // point that closes the plate.
        Ring[] plate =
        [
            Ring.Spanning(-0.016f, 0.08f, -0.085f, 0.195f) with { Shadow = 0.5f },
            Ring.Spanning(0.014f, 0.076f, -0.1f, 0.19f),
            Ring.Spanning(0.002f, 0.06f, -0.08f, 0.17f) with { Shadow = 0.3f },
            Ring.Spanning(0.002f, 0f, 0.05f, 0.05f) with { Shadow = 0.5f },
        ];
        board.Tube(plate, 12, Strap, squareness: 3.5f);
        HeelCup(board);
        Arch(board, root: new(0.073f, 0.01f, 0.01f), crown: new(0, 0.135f, 0.105f), width: 0.028f);
        Arch(board, root: new(0.071f, 0.008f, 0.135f), crown: new(0, 0.088f, 0.185f), width: 0.019f);
    }

    /// <summary>A shell behind the heel that rises into the highback.</summary>
    private static void HeelCup(Sculpt board) => board.Sheet(8, 4, (u, row) =>
    {
        var top = 0.05f + 0.15f * Pull.Ease(0.42f, 0.13f, MathF.Abs(u - 0.5f));
        // The rows go up the outside, over the rim and down the inside, so the shell is 0.013
        // thick at the top.
        var (height, grown, shadow) = row switch
        {
            0 => (0.005f, 0f, 0.9f),
            1 => (top * 0.45f, 0.006f, 0.12f),
            2 => (top, 0.019f, 0f),
            3 => (top, 0.006f, 0.1f),
            _ => (0.005f, -0.006f, 0.6f),
        };
        // Turns from 0.48 to 1.02 sweep round the back of the ring, with the heel at 0.75.
        var point = new Ring(height, 0.073f, 0.098f).Grown(grown).Point(0.48f + 0.54f * u, 2.4f);
        return (point, ((Coat)Highback).Shaded(shadow));
    });

    /// <summary>A padded strap over the boot.</summary>
    private static void Arch(Sculpt board, Vector3 root, Vector3 crown, float width)
    {
        var shoulder = Vector3.Lerp(root, crown, 0.78f) with { X = root.X * 0.82f };
        var mirror = new Vector3(-1, 1, 1);
        Vector3[] path = [root, shoulder, crown, shoulder * mirror, root * mirror];
        float[] widths = [width * 0.45f, width * 0.9f, width, width * 0.9f, width * 0.45f];
        board.Strand(path, widths, Highback, sides: 4, flat: 0.42f, against: root with { X = 0 });
    }
}
