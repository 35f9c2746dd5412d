/*
 * Builds the dressing beside and above the piste: warning signs, feather flags, bunting,
 * hoardings, fences, rows of saplings and lit chevrons. Methods that take a Land put its points
 * straight into the mesh or set children at them, so what they return already lies in the land's
 * coordinates. The sign, the flag and the chevron board are built around their own origin and wait
 * for the caller to place them. Hoarding and Fence both go through Along, which steps down the
 * edge and calls back for each panel. The sign's meshes are built once and shared, and flag skins
 * are kept by mesh under a lock.
 */
using Talvora.Content.Course.Ground;
using Talvora.Content.Course.Objects;
using Talvora.Content.Scenery;
using Talvora.Engine.Drawing;
using Talvora.Engine.Physics;
using Talvora.Game.Presentation.Environment;

namespace Talvora.Content.Course.Landmarks;

/// <summary>Fences, bunting and signs: the small things that make a slope a resort.</summary>
public static class Trimmings
{
    /// <summary>
    /// Just outside the piste, measured from its middle. Callers multiply it by a side of -1 or 1,
    /// so any other side would move the row off the edge.
    /// </summary>
    private const float Edge = Land.HalfWidth + 1.2f;

    private static readonly Color[] Festive = [Paints.Red, Paints.Yellow, Paints.Sky, Paints.Teal, Color.White];
    /// <summary>
    /// Pennants and hoarding panels are single sheets, so without DoubleSided they would vanish
    /// when seen from behind.
    /// </summary>
    private static readonly Material Cloth = new() { DoubleSided = true, Emission = new Color(0.12f, 0.1f, 0.08f) };

    /// <summary>
    /// Static fields are set in the order they are written: these two must stay above WarningPost,
    /// and the post and board above Warning and WarningSkin, or the later ones would be built from
    /// empty values.
    /// </summary>
    private static readonly Vector3 PostFoot = Vector3.Down, PostTop = new(0, 3, 0.1f);

    private const float PostRadius = 0.08f;

    private static readonly Mesh WarningPost = new MeshBuilder()
        .Paint(Paints.Ink).Cylinder(PostFoot, PostTop, PostRadius, PostRadius, sides: 4)
        .Build();

    /// <summary>
    /// The depth grows from 0.1 for the red to 0.16 for the yellow and 0.22 for the ink, so each
    /// layer stands out from the one under it instead of flickering in the same plane.
    /// </summary>
    private static readonly Mesh WarningBoard = new MeshBuilder()
        .Paint(Paints.Red).Extrude([new(-1.25f, 2), new(0, 4.2f), new(1.25f, 2)], 0.1f)
        .Paint(Paints.Yellow).Extrude([new(-0.85f, 2.24f), new(0, 3.72f), new(0.85f, 2.24f)], 0.16f)
        .Paint(Paints.Ink).Box(new(0, 3, 0), new(0.18f, 0.62f, 0.22f)).Box(new(0, 2.47f, 0), new(0.18f, 0.18f, 0.22f))
        .Build();

    private static readonly Mesh Warning = new MeshBuilder().Append(WarningPost).Append(WarningBoard).Build();

    /// <summary>The board's skin: one around the post as well would fill the air under the board.</summary>
    private static readonly CollisionMesh WarningSkin = ConvexHull.Of(WarningBoard.CopyPositions());

    /// <summary>
    /// Shared by every call of StandingFlag, and read or written only under its own lock, since a
    /// Dictionary does not bear writes from several threads.
    /// </summary>
    private static readonly Dictionary<Mesh, CollisionMesh> FlagSkins = [];

    /// <summary>The points of a rope that hangs between two ends.</summary>
    public static Vector3[] Slack(Vector3 from, Vector3 to, float sag, int pieces) =>
    [
        .. Enumerable.Range(0, pieces + 1).Select(n => (float)n / pieces)
            .Select(t => Vector3.Lerp(from, to, t) + Vector3.Down * (sag * 4 * t * (1 - t))),
    ];

    public static SceneObject WarningSign() => new SceneObject("Warning")
        .With(new MeshRenderer { mesh = Warning, material = Cloth, yieldsToCamera = true })
        .Holding(Solids.BodyStop(new MeshCollider { mesh = WarningSkin }, new BoxCollider
        {
            // The post leans by less than its own width over its whole height.
            center = (PostFoot + PostTop) / 2,
            size = new Vector3(PostRadius * 2, PostTop.Y - PostFoot.Y, PostRadius * 2 + PostTop.Z - PostFoot.Z),
        }));

    /// <summary>
    /// A feather flag planted beside the line, that sways in the wind, melts before a camera that comes close and
    /// stops a body that falls against it.
    /// </summary>
    public static SceneObject StandingFlag(string name, Mesh flag, float scale, float swaySpeed)
    {
        CollisionMesh skin;
        lock (FlagSkins)
        {
            // The hull is cut on the first call for a mesh and reused after that: the tutorial's
            // fourteen flags alternate between two meshes and so need only two hulls. Other
            // callers wait while one is cut.
            skin = FlagSkins.TryGetValue(flag, out var known) ? known : FlagSkins[flag] = ConvexHull.Of(flag.CopyPositions());
        }

        return new SceneObject(name).Scaled(scale)
            .With(new MeshRenderer { mesh = flag, yieldsToCamera = true }, new SwayRotation { speed = swaySpeed })
            .Holding(Solids.BodyStop(new MeshCollider { mesh = skin }));
    }

    /// <summary>A string of pennants high across the piste.</summary>
    public static SceneObject Bunting(Land land, float at)
    {
        const float Height = 12f;
        var mesh = new MeshBuilder().Paint(Paints.DarkTimber);
        // The ends lie 5 before and 5 after the given place, so the string crosses the piste at a
        // slant.
        var (left, right) = (land.PointAt(-Edge, at - 5), land.PointAt(Edge, at + 5));
        // Slack lowers each point by sag * 4t(1 - t), which is 0 at both ends and the full 3.5 at
        // the middle, so the rope hangs 8.5 above the line between the feet there. The 36 pieces
        // give 37 points.
        var rope = Slack(left + Vector3.Up * Height, right + Vector3.Up * Height, sag: 3.5f, pieces: 36);
        // The poles start 1 below the ground, so that no gap shows under them on uneven snow.
        mesh.Cylinder(left + Vector3.Down, rope[0], 0.3f, 0.18f, sides: 5)
            .Cylinder(right + Vector3.Down, rope[^1], 0.3f, 0.18f, sides: 5)
            .Tube(rope, 0.04f, sides: 3, capped: false);
        // One pennant hangs from each piece of rope, which is why n starts at 1 and looks back. It
        // covers 85% of its piece, leaving a gap before the next.
        for (var n = 1; n < rope.Length; n++)
        {
            var tip = (rope[n - 1] + rope[n]) / 2 + new Vector3(0, -1.7f, Noise.Hash(n) * 0.6f);
            mesh.Paint(Festive[n % Festive.Length])
                .Triangle(rope[n - 1], Vector3.Lerp(rope[n - 1], rope[n], 0.85f), tip);
        }

        return new SceneObject("Bunting").Showing(mesh.Build(), Cloth);
    }

    /// <summary>Race hoardings along one edge of the piste, in two colours by turns.</summary>
    public static SceneObject Hoarding(Land land, int side, float from, float to, Color first, Color second) =>
        Along(land, side, from, to, (mesh, near, far, panel) =>
        {
            Vector3 Up(Vector3 foot, float height) => foot + Vector3.Up * height;
            // The panel starts 0.3 under the snow to close the gap where the ground dips between
            // posts. Only the near end gets a post, so the far end of the last panel has none.
            mesh.Paint(panel % 2 == 0 ? first : second)
                .Quad(Up(near, -0.3f), Up(near, 1.3f), Up(far, 1.3f), Up(far, -0.3f))
                .Paint(Color.White).Quad(Up(near, 1.3f), Up(near, 1.7f), Up(far, 1.7f), Up(far, 1.3f))
                .Paint(Paints.Ink).Tube([Up(near, -0.5f), Up(near, 2)], 0.09f, sides: 3, capped: false);
        });

    /// <summary>A rail fence along one edge of the piste.</summary>
    public static SceneObject Fence(Land land, int side, float from, float to) =>
        Along(land, side, from, to, (mesh, near, far, panel) =>
        {
            mesh.Paint(Paints.DarkTimber)
                .Tube([near + Vector3.Down, near + Vector3.Up * 2.1f], 0.2f, sides: 4, capped: false);
            foreach (var height in new[] { 0.8f, 1.6f })
            {
                // The near end sits exactly at its height and only the far end is shifted, by a
                // hash of the panel, so a rebuilt fence looks the same. The cast turns 0.8 into 0
                // and 1.6 into 1, which gives the two rails different seeds.
                var askew = Vector3.Up * (height + 0.2f * Noise.Hash(panel, (int)height));
                mesh.Paint(Paints.Timber)
                    .Tube([near + Vector3.Up * height, far + askew], 0.15f, sides: 3, capped: false);
            }
        });

    /// <summary>A row of young pines along one edge of the piste.</summary>
    public static SceneObject Avenue(Land land, int side, float from, int count)
    {
        var sapling = new MeshBuilder().Append(TreeMeshes.Pines[0].Level(1), Vector3.Zero, new Vector3(90, 0, 0), 0.7f);
        var row = new SceneObject("Avenue")
            .With(new SideTreeSpawner { treeTemplate = new SceneObject("Sapling").Showing(sapling.Build()) });
        for (var n = 0; n < count; n++)
        {
            // Saplings stand 12 apart and 4 outside the fence line. The turn of 77 degrees per
            // tree keeps neighbours from showing the same side.
            row.Child(SideTreeSpawner.Locator).At(land.PointAt(side * (Edge + 4), from + n * 12)).Turned(0, n * 77, 0);
        }

        return row;
    }

    /// <summary>A board of lit chevrons that run upward, to announce a big jump.</summary>
    public static SceneObject RunningLights()
    {
        // The offset grows from 0 in the middle to 0.4 at either side, so a band sits lowest at
        // the sides and its point faces up.
        var chevrons = Texture.Paint(32, 32, (u, v) =>
            Maths.Repeat(v + MathF.Abs(u - 0.5f) * 0.8f, 1) < 0.45f ? Paints.Orange : Paints.Ink);
        // The face shows the pattern three times over and the scroller moves it further, so the
        // texture has to wrap. Four steps of 0.25 bring it back to where it began.
        chevrons.Repeats = true;
        var frame = new MeshBuilder().Paint(Paints.Steel).RoundedBox(new(0, 6, 0.3f), new(3.6f, 7.6f, 0.5f), 0.2f)
            .Cylinder(new(0, -2, 0.3f), new(0, 3, 0.3f), 0.3f, 0.3f, sides: 6);
        // The front of the frame lies at z 0.05, so the face at 0 stays just clear of it, with a
        // steel border of 0.3 all round.
        var face = new MeshBuilder()
            .Quad(new(-1.5f, 2.5f, 0), new(-1.5f, 9.5f, 0), new(1.5f, 9.5f, 0), new(1.5f, 2.5f, 0));
        return new SceneObject("Running Lights")
            .Showing(
                face.Build(), new Material(Material.Unlit) { Texture = chevrons, TextureScale = new Vector2(1, 3) })
            .With(new UVStepper { scroller = new() { step = new Vector2(0, -0.25f), delay = 0.12f } })
            .Holding(new SceneObject("Frame").Showing(frame.Build()));
    }

    private static SceneObject Along(
        Land land, int side, float from, float to, Action<MeshBuilder, Vector3, Vector3, int> addPanel)
    {
        const float PanelLength = 7f;
        var mesh = new MeshBuilder();
        // Only whole panels are laid: from 0 to 20 gives two, ending at 14, because a third would
        // end at 21. A stretch shorter than 7 gives an empty mesh.
        for (var panel = 0; from + (panel + 1) * PanelLength <= to; panel++)
        {
            var z = from + panel * PanelLength;
            addPanel(mesh, land.PointAt(side * Edge, z), land.PointAt(side * Edge, z + PanelLength), panel);
        }

        return new SceneObject("Fence").Showing(mesh.Build(), Cloth);
    }
}
