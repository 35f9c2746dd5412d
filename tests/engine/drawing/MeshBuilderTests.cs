/*
 * Checks generated geometry by measuring it. Each solid in a table is built under a transform,
 * flat and smooth, mirrored and not, and its signed volume is summed from its triangles, which
 * comes out right only if the surface is closed and wound outward. A separate test checks the
 * matrices that pose a skinned mesh.
 */
using Talvora.Engine.Drawing;

namespace Talvora.Engine.Tests.Drawing;

public class MeshBuilderTests
{
    /// <summary>
    /// An L of area 2 * 1 + 1 * 2 = 4, so extruded by 0.5 it holds 2.
    /// </summary>
    private static readonly Vector2[] Ell = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 3), new(0, 3)];
    private static readonly Vector3[] Square = [new(0, 0, 0), new(1, 0, 0), new(1, 0, 1), new(0, 0, 1)];

    /// <summary>
    /// Each entry pairs a build step with the volume expected before any transform. The cone, for
    /// one, has radius 1 and length 3, so pi * 1 * 3 / 3 = pi; its 40 flat sides fall short by
    /// about 0.01, within the tolerance.
    /// </summary>
    private static readonly Dictionary<string, (Action<MeshBuilder> Add, float Volume)> Solids = new()
    {
        ["box"] = (b => b.Box(new(5, 0, 0), new(1, 2, 3)), 6),
        ["rounded box"] = (b => b.RoundedBox(default, new(1, 2, 3), 0.1f, steps: 2), 5.95f),
        ["sphere"] = (b => b.Sphere(new(0, 4, 0), 1, sides: 40), 4.19f),
        ["cone"] = (b => b.Cylinder(new(1, 0, 0), new(4, 0, 0), 1, 0, sides: 40), MathF.PI),
        ["loft"] = (b => b.Loft([Square, [.. Square.Select(p => p + 2 * Vector3.Up)]]), 2),
        ["loft the other way"] = (b => b.Loft([Square, [.. Square.Select(p => p - 2 * Vector3.Up)]]), 2),
        ["concave slab"] = (b => b.Extrude(Ell, 0.5f), 2),
        ["slab the other way"] = (b => b.Extrude([.. Enumerable.Reverse(Ell)], 0.5f, bevel: 0.02f), 2),
    };

    public static TheoryData<string> SolidNames => [.. Solids.Keys];

    [Theory, MemberData(nameof(SolidNames))]
    public void A_solid_is_closed_and_faces_outward_however_it_is_shaded_or_mirrored(string solid)
    {
        foreach (var (smooth, mirror) in (ReadOnlySpan<(bool, int)>)[(false, 1), (true, 1), (false, -1), (true, -1)])
        {
            var builder = smooth ? new MeshBuilder().Smooth() : new MeshBuilder();
            // The scales multiply to 2 * 0.5 * 1 = 1, so the volume keeps its size under the
            // transform. With mirror at -1 the x scale reverses the winding of triangles, which
            // the builder must undo or the sum below would turn negative.
            using (builder.Push(new Vector3(3, 2, 1), new Vector3(20, 30, 40), new Vector3(2 * mirror, 0.5f, 1)))
            {
                Solids[solid].Add(builder);
            }

            var mesh = builder.Build();
            float volume = 0;
            foreach (var face in mesh.Indices.Select(index => mesh.Vertices[index]).Chunk(3))
            {
                var front = Vector3.Cross(face[1].Position - face[0].Position, face[2].Position - face[0].Position);
                // Signed volume of the tetrahedron between the origin and this triangle. Over a
                // closed surface the parts outside the solid cancel, wherever the origin lies.
                volume += Vector3.Dot(face[0].Position, front) / 6;
                // The shading normal of each corner must lie on the same side as the triangle's
                // front, even when smoothed.
                Assert.All(face, corner => Assert.True(Vector3.Dot(corner.Normal, front) > 0));
            }
            Assert.Equal(Solids[solid].Volume, volume, tolerance: 0.05f);
        }
    }

    [Fact]
    public void A_bound_skin_stays_put_until_its_bone_turns()
    {
        using var host = new TestHost();
        var body = new SceneObject("Body").At(0, 0, 30_000).Turned(0, 90, 0);
        var arm = body.Child("Arm").At(1, 0, 0).Transform;
        var skin = body.Add<SkinnedMeshRenderer>().Bind(body.Transform, arm);
        var hand = new Vector3(2, 0, 0);

        // Turned by 90 degrees, the body's x axis points along -z, so the hand at x = 2 lands at
        // (0, 0, -2) from the body. When the arm, whose joint is at x = 1, rolls by 90, the
        // remaining unit points up: (0, 1, -1).
        Assert.True(Vector3.Distance(new(0, 0, -2), Posed()) < 1e-4f);
        arm.LocalEuler = new Vector3(0, 0, 90);
        Assert.True(Vector3.Distance(new(0, 1, -1), Posed()) < 1e-4f);

        // The pose is taken relative to the body's position. At z = 30,000 neighbouring floats are
        // about 0.002 apart, too coarse for the 1e-4 tolerance in world coordinates.
        Vector3 Posed() => Vector3.Transform(hand, skin.BoneMatrix(1, body.Transform.Position));
    }
}
