using Talvora.Content.Scenery;
using Talvora.Engine.Drawing;

namespace Talvora.Content.Course.Ground;

/// <summary>The small things by which the eye reads the piste: old tracks, tufts of grass and the edge poles.</summary>
internal static class PisteMarks
{
    private const int TrackCount = 5;
    private const float TrackStep = 2.5f;
    private const float TrackHalfWidth = 0.2f;
    private const float TrackLift = 0.04f;
    private const float PoleSpacing = 17.5f;
    private const int TuftsPerSection = 420;

    private static readonly Mesh Tuft = Blades();

    /// <summary>Tracks that weave about the clear line, and so show the way through.</summary>
    public static Mesh Tracks(Land land, GroundSkin skin)
    {
        var mesh = new MeshBuilder();
        for (var track = 0; track < TrackCount; track++)
        {
            int? last = null;
            for (var z = 0f; z <= land.Length; z += TrackStep)
            {
                var x = land.LineAt(z) + Weave(land, track, z);
                var broken = land.IsInPit(x, z, margin: 3) || (land.Drop is { } drop && MathF.Abs(z - drop.At) < 3);
                int? next = broken ? null : Groove(mesh, land, skin, x, z);
                if (last is { } near && next is { } far)
                {
                    mesh.Face(near, far, far + 1).Face(near, far + 1, near + 1)
                        .Face(near + 1, far + 1, far + 2).Face(near + 1, far + 2, near + 2);
                }

                last = next;
            }
        }

        return mesh.Build().DrawnOnly();
    }

    public static Scatter Poles(Land land) => new(MarkerMeshes.Pole,
    [
        .. from n in Enumerable.Range(0, (int)(land.Length / PoleSpacing))
           from side in new[] { -1, 1 }
           let foot = land.PointAt(side * (Land.HalfWidth + 0.3f), (n + 0.5f) * PoleSpacing)
           where !land.IsInPit(foot.X, foot.Z, margin: 2)
           select Matrix4x4.CreateFromQuaternion(SectionBuilder.Upright) * Matrix4x4.CreateTranslation(foot),
    ]);

    /// <summary>Patches of grass, away from the line that riders have worn.</summary>
    public static Scatter Tufts(Land land) => new(Tuft,
    [
        .. from n in Enumerable.Range(0, (int)(TuftsPerSection * land.Grass))
           let patch = n / 4
           let x = (Noise.Hash(patch, 1, land.Seed) * 2 - 1) * Land.HalfWidth + Noise.Hash(n, 2) * 2.5f
           let z = Noise.Hash(patch, 3, land.Seed) * (land.Length - 4) + Noise.Hash(n, 4) * 4
           where MathF.Abs(x - land.LineAt(z)) > 4.5f && !land.IsInPit(x, z, margin: 3)
           select Scatter.Place(land.PointAt(x, z), Noise.Hash(n, 5) * 360, 0.45f + 0.45f * Noise.Hash(n, 6)),
    ]);

    /// <summary>Adds the three points across a track, which fade into the snow, and gives the first.</summary>
    private static int Groove(MeshBuilder mesh, Land land, GroundSkin skin, float x, float z)
    {
        var bed = land.PointAt(x, z) + Vector3.Up * TrackLift;
        var normal = land.NormalAt(x, z);
        var across = Vector3.ProjectOnPlane(Vector3.Right, normal) * TrackHalfWidth;
        var snow = skin.SnowColour(bed);
        var depth = 0.75f + land.OwnShare(z) * Noise.Smooth(z / 14, x / 3, land.Seed);
        var first = mesh.AddVertex(bed - across, normal, color: snow);
        mesh.AddVertex(bed - across * 0.45f, normal, color: Color.Lerp(snow, snow * Paints.Track, depth));
        mesh.AddVertex(bed + across, normal, color: snow);
        return first;
    }

    /// <summary>Each track has a fixed place at the seams, where the next section carries it on.</summary>
    private static float Weave(Land land, int track, float z)
    {
        var lane = (track - (TrackCount - 1) / 2f) * 2.3f + Noise.Hash(track);
        var carve = MathF.Sin(z / (7 + 1.3f * track) + track * 2.1f + land.Seed) * (1.6f + 0.6f * track);
        return lane + land.OwnShare(z) * carve;
    }

    private static Mesh Blades()
    {
        var mesh = new MeshBuilder();
        for (var blade = 0; blade < 5; blade++)
        {
            // Blades are lit like the snow they stand in, and show the same from both sides.
            using var _ = mesh.Push(Vector3.Down * 0.08f, new Vector3(0, blade * 73, 10 + 25 * Noise.Hash(blade)));
            var left = mesh.AddVertex(new(-0.07f, 0, 0), Vector3.Up, color: Paints.Straw.Shaded(0.7f));
            var right = mesh.AddVertex(new(0.07f, 0, 0), Vector3.Up, color: Paints.Straw.Shaded(0.7f));
            var tip = mesh.AddVertex(new(0, 0.5f + 0.3f * Noise.Hash(blade, 1), 0), Vector3.Up, color: Paints.Straw);
            mesh.Face(left, tip, right).Face(right, tip, left);
        }

        return mesh.Build();
    }
}
