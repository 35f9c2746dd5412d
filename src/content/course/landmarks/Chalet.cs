/*
 * Models a chalet in three colourings and hands out scene objects that share those meshes. The
 * house and its glass are separate meshes because the panes use an unlit material. Both walk the
 * same list of openings, so shutters and panes stay aligned when a window is moved there.
 */
using Talvora.Engine.Drawing;

namespace Talvora.Content.Course.Landmarks;

/// <summary>A timber house under a thick roof of snow, its gable toward -z.</summary>
public static class Chalet
{
    private const float HalfWidth = 4.6f;
    private const float HalfDepth = 5.5f;
    private const float Eaves = 5.6f;
    private const float Ridge = 8.6f;

    private static readonly Mesh Windows = Glass();
    private static readonly Material Lamplight = new(Material.Unlit);
    private static readonly Mesh[] Houses =
    [
        House(Paints.Timber, Paints.Red),
        House(Paints.Red.Shaded(0.8f), Paints.Plaster),
        House(Paints.DarkTimber, Paints.Teal),
    ];

    /// <summary>
    /// The style wraps around, so 4 gives the same house as 1. It must not be negative, because the
    /// remainder would then be a negative index.
    /// </summary>
    public static SceneObject Build(int style, float scale = 1) =>
        new SceneObject("Chalet").Scaled(scale).Showing(Houses[style % Houses.Length]).Showing(Windows, Lamplight);

    /// <summary>Where the windows sit, and the yaw of the wall that holds each.</summary>
    private static IEnumerable<(Vector3 Centre, float Yaw)> Openings() =>
    [
        (new(-2.5f, 1.6f, -HalfDepth), 0), (new(2.5f, 1.6f, -HalfDepth), 0),
        (new(-1.7f, 5.2f, -HalfDepth), 0), (new(1.7f, 5.2f, -HalfDepth), 0),
        .. from side in new[] { -1, 1 }
           from z in new[] { -2.6f, 2.6f }
           from y in new[] { 1.6f, 4.2f }
           select (new Vector3(side * HalfWidth, y, z), side * -90f),
    ];

    private static Mesh House(Color timber, Color shutters)
    {
        // The layers overlap or meet in height: granite from -5 to 0.4, plaster from 0.3 to 2.9,
        // timber from 2.9 up. The deep granite keeps the house grounded on a slope.
        var mesh = new MeshBuilder()
            .Paint(Paints.Granite).Box(new(0, -2.3f, 0), new(HalfWidth * 2 + 0.4f, 5.4f, HalfDepth * 2 + 0.4f))
            .Paint(Paints.Plaster).Box(new(0, 1.6f, 0), new(HalfWidth * 2, 2.6f, HalfDepth * 2))
            .Paint(timber).Extrude(
                [
                    new(-HalfWidth, 2.9f), new(-HalfWidth, Eaves), new(0, Ridge),
                    new(HalfWidth, Eaves), new(HalfWidth, 2.9f),
                ],
                HalfDepth * 2)
            .Paint(Paints.DarkTimber).Extrude(Roof(0, 0.35f), HalfDepth * 2 + 2.6f)
            .Box(new(0, 1.4f, -HalfDepth), new(1.3f, 2.2f, 0.2f))
            .Paint(Paints.RoofSnow).Extrude(Roof(0.35f, 1.25f), HalfDepth * 2 + 2.9f, bevel: 0.3f)
            .Paint(Paints.Granite).Box(new(2, 8.8f, 1.5f), new(1.1f, 2.8f, 1.1f))
            .Paint(Paints.RoofSnow).Box(new(2, 10.3f, 1.5f), new(1.4f, 0.35f, 1.4f));
        Balcony(mesh.Paint(timber.Shaded(0.7f)));
        foreach (var (centre, yaw) in Openings())
        {
            // The push ends with each pass, so one window's placement doesn't carry into the next.
            using var _ = mesh.Push(centre, new Vector3(0, yaw, 0));
            mesh.Paint(shutters).Box(Vector3.Zero, new(2.2f, 1.35f, 0.14f));
        }

        return mesh.Build();
    }

    /// <summary>
    /// Outlines a chevron between two heights above the roof line. Its underside falls from 8.6 at
    /// the middle to 4.7 at 6 across, which is about 5.6 over the wall at 4.6, just where the eaves
    /// are. The snow starts at 0.35, the top of the timber layer, so it rests on it without a gap.
    /// </summary>
    private static Vector2[] Roof(float under, float over)
    {
        const float Reach = HalfWidth + 1.4f, Low = Eaves - 0.9f;
        return
        [
            new(-Reach, Low + under), new(-Reach, Low + over), new(0, Ridge + over),
            new(Reach, Low + over), new(Reach, Low + under), new(0, Ridge + under),
        ];
    }

    /// <summary>
    /// Paints nothing itself, so it takes the colour the caller set last. The floor runs from z =
    /// -6.8 to -5.4 and so bites 0.1 into the front wall.
    /// </summary>
    private static void Balcony(MeshBuilder mesh)
    {
        const float Front = -HalfDepth - 1.2f;
        mesh.Box(new(0, 3.1f, -HalfDepth - 0.6f), new(HalfWidth * 2, 0.3f, 1.4f))
            .Box(new(0, 4.2f, Front), new(HalfWidth * 2, 0.18f, 0.2f));
        for (var post = -4; post <= 4; post++)
        {
            mesh.Box(new(post * 1.1f, 3.65f, Front), new(0.4f, 1, 0.1f));
        }
    }

    private static Mesh Glass()
    {
        var mesh = new MeshBuilder().Paint(Paints.Lamp);
        foreach (var (centre, yaw) in Openings())
        {
            using var _ = mesh.Push(centre, new Vector3(0, yaw, 0));
            foreach (var x in new[] { -0.3f, 0.3f })
            {
                // Local -z points out of the wall. The shutter's face is at -0.07, so a pane at
                // -0.1 stands just clear of it. Each pane is 0.5 wide, which leaves a bar of 0.1
                // between the two.
                using var pane = mesh.Push(new Vector3(x, 0, -0.1f), scale: new Vector3(0.25f, 0.55f, 1));
                mesh.Quad(new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0));
            }
        }

        return mesh.Build();
    }
}
