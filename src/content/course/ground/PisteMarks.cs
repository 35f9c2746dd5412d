using Talvora.Engine.Drawing;

namespace Talvora.Content.Course.Ground;

/// <summary>What people have left on the piste: the tracks of earlier riders, and the poles along its edges.</summary>
internal static class PisteMarks
{
    private const int TrackCount = 7;
    private const float TrackStep = 3.5f;
    private const float TrackLift = 0.04f;
    private const float PoleSpacing = 25f;

    private static readonly Mesh Pole = new MeshBuilder()
        .Paint(Paints.Ink).Tube([new(0, -0.6f, 0), new(0, 1.7f, 0)], 0.07f, sides: 4, capped: false)
        .Paint(Paints.Sky).Tube([new(0, 1.7f, 0), new(0, 2.8f, 0)], 0.13f, sides: 4, capped: false)
        .Build();

    /// <summary>Tracks that weave about the clear line, and so show the way through.</summary>
    public static Mesh Tracks(Land land)
    {
        var mesh = new MeshBuilder();
        for (var track = 0; track < TrackCount; track++)
        {
            (int Left, int Right)? last = null;
            for (var z = 0f; z <= land.Length; z += TrackStep)
            {
                var x = land.LineAt(z) + Weave(land, track, z);
                if (land.IsInPit(x, z, margin: 3) || (land.Drop is { } drop && MathF.Abs(z - drop.At) < TrackStep))
                {
                    last = null;
                    continue;
                }

                var halfWidth = 0.11f + 0.07f * land.OwnShare(z) * Noise.Smooth(z / 9, track, land.Seed);
                (int Left, int Right) next = (Edge(x - halfWidth, z), Edge(x + halfWidth, z));
                if (last is { } near)
                {
                    mesh.Face(near.Left, next.Left, next.Right).Face(near.Left, next.Right, near.Right);
                }

                last = next;
            }
        }

        return mesh.Build();

        int Edge(float x, float z) =>
            mesh.AddVertex(land.PointAt(x, z) + Vector3.Up * TrackLift, Vector3.Up, color: Paints.Track);
    }

    public static Scatter Poles(Land land) => new(Pole,
    [
        .. from n in Enumerable.Range(0, (int)(land.Length / PoleSpacing))
           from side in new[] { -1, 1 }
           let foot = land.PointAt(side * (Land.HalfWidth + 0.3f), (n + 0.5f) * PoleSpacing)
           where !land.IsInPit(foot.X, foot.Z, margin: 2)
           select Matrix4x4.CreateFromQuaternion(SectionBuilder.Upright) * Matrix4x4.CreateTranslation(foot),
    ]);

    /// <summary>Each track has a fixed place at the seams, where the next section carries it on.</summary>
    private static float Weave(Land land, int track, float z)
    {
        var lane = (Noise.Hash(track) - 0.5f) * 13;
        var carve = MathF.Sin(z / (9 + 1.7f * track) + track * 2.1f + land.Seed) * (1.2f + 0.4f * track);
        return lane + land.OwnShare(z) * (carve - 0.4f * lane);
    }
}
