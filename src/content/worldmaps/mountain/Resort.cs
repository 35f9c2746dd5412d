/*
 * Models the buildings, lifts and summit flag of the mountain map as one mesh. Places are held as
 * points of the picture; Build turns them into ground points with relief.Under, and the Add
 * methods append their shapes to one shared MeshBuilder. That builder carries its paint from shape
 * to shape, so a colour must be set before the shapes that need it. Slopes reads Clearings to keep
 * trees off the same places.
 */
using Talvora.Engine.Drawing;

namespace Talvora.Content.WorldMaps.Mountain;

/// <summary>What people have built on the map: the village, the huts, the lifts and the flag on the summit.</summary>
internal sealed class Resort(Relief relief)
{
    private const float PylonHeight = 6f;

    private static readonly Color Ink = Color.Hex(0x26335A);
    private static readonly Color Orange = Color.Hex(0xFF7A1A);
    private static readonly Color Lamplight = Color.Hex(0xFFD75E);
    private static readonly Color[] Walls = [Color.Hex(0xB9382F), Color.Hex(0x9A5E36), Color.Hex(0xE0A040), Color.Hex(0x2F6FB0)];

    private static readonly Vector2 Chapel = new(-7, -57);

    private static readonly Vector2[] Houses =
    [
        new(-34, -60), new(-26, -56), new(-17, -55), new(2, -55), new(11, -57), new(19, -61), new(-28, -66),
        new(-19, -63), new(-11, -67), new(-1, -63), new(8, -66), new(17, -69), new(-38, -68),
        new(-74, -52), new(-104, -52), new(-122, -18), new(-46, 12), new(44, -42), new(96, -56), new(103, -60), new(118, -12),
    ];

    private static readonly (Vector2 From, Vector2 To, Color Cabins)[] Lifts =
    [
        (new(-12, -49), new(-2, 17), Orange),
        (new(-44, -54), new(-80, 22), Color.Hex(0xE23B4E)),
        (new(34, -50), new(46, 19), Color.Hex(0x2F8FE0)),
        (new(86, -48), new(82, 22), Color.Hex(0xFFC531)),
    ];

    /// <summary>The points of the picture that must stay free of trees.</summary>
    public static IEnumerable<Vector2> Clearings =>
        Houses.Append(Chapel).SelectMany(Around).Concat(Lifts.SelectMany(lift => Around(lift.From).Concat(Around(lift.To))));

    public Mesh Build()
    {
        var model = new MeshBuilder();
        // The index picks both wall colour and angle, so inserting a place alters the houses after
        // it. Place 5 gets Walls[1]; a hash of 0.5 would mean yaw 0.
        foreach (var (index, place) in Houses.Index())
            AddHouse(model, relief.Under(place), Walls[index % Walls.Length], yaw: Noise.Hash(index) * 70f - 35f);
        AddChapel(model, relief.Under(Chapel));
        foreach (var (from, to, cabins) in Lifts)
            AddLift(model, relief.Under(from), relief.Under(to), cabins);
        AddSummitFlag(model);
        return model.Build().DrawnOnly();
    }

    /// <summary>
    /// Slopes tests a tree by its distance to single points, so a pair covers a wider spot: the
    /// chapel at (-7, -57) gives (-8.5, -55.5) and (-5.5, -57).
    /// </summary>
    private static IEnumerable<Vector2> Around(Vector2 place) => [place + new Vector2(-1.5f, 1.5f), place + new Vector2(1.5f, 0f)];

    private MeshBuilder Painted(MeshBuilder model, Color color) =>
        model.PaintFaces((at, normal) => relief.Lit(color, at, normal));

    /// <summary>
    /// Coordinates are relative to the foot and turned by yaw until the placement is disposed on
    /// return. The walls start 1.5 below the foot, so they still meet ground that falls away.
    /// </summary>
    private void AddHouse(MeshBuilder model, Vector3 foot, Color walls, float yaw)
    {
        using MeshBuilder.Placement placed = model.Push(foot, new Vector3(0f, yaw, 0f));
        Painted(model, walls).Extrude([new(-2f, -1.5f), new(-2f, 2.2f), new(0f, 3.7f), new(2f, 2.2f), new(2f, -1.5f)], 4.4f);
        Painted(model, Color.White).Extrude(
            [new(-2.7f, 1.7f), new(-2.7f, 2.25f), new(0f, 4.35f), new(2.7f, 2.25f), new(2.7f, 1.7f), new(0f, 3.7f)], 5f);
        Painted(model, Color.Hex(0x5A3A2A)).Extrude(
            [new(-2.8f, 1.45f), new(-2.8f, 1.8f), new(0f, 3.85f), new(2.8f, 1.8f), new(2.8f, 1.45f), new(0f, 3.45f)], 5.3f);
        Painted(model, Ink).Box(new(0f, 0.6f, -2.2f), new(0.75f, 1.4f, 0.1f)).Box(new(1.1f, 3.9f, 0.8f), new(0.55f, 1.3f, 0.55f));
        // This paint also holds for the windows in the loop below.
        model.Paint(Lamplight).Box(new(0f, 2.3f, -2.2f), new(0.7f, 0.6f, 0.1f));
        foreach (int side in (int[])[-1, 1])
        {
            model.Box(new(1.2f * side, 1.1f, -2.2f), new(0.7f, 0.7f, 0.1f));
            model.Box(new(2f * side, 1.1f, -0.8f), new(0.1f, 0.7f, 0.9f));
        }
    }

    private void AddChapel(MeshBuilder model, Vector3 foot)
    {
        Color plaster = Color.Hex(0xF3DDB4);
        AddHouse(model, foot + new Vector3(1.5f, 0f, 2f), plaster, yaw: 25f);
        using MeshBuilder.Placement placed = model.Push(foot + Vector3.Left, new Vector3(0f, 25f, 0f));
        // The tower spans 2.5 ± 3.5, so its top is at 6, where the spire starts.
        Painted(model, plaster).Box(new(0f, 2.5f, 0f), new(2f, 7f, 2f));
        Painted(model, Walls[0]).Cylinder(new(0f, 6f, 0f), new(0f, 10f, 0f), 1.6f, 0f, 8);
        Painted(model, Ink).Box(new(0f, 4.7f, -1f), new(0.7f, 1.1f, 0.1f));
    }

    private void AddLift(MeshBuilder model, Vector3 valley, Vector3 top, Color cabins)
    {
        const int Spans = 5;
        // Points are spaced evenly between the ends, then set on the ground. pylon % 5 is 0 at 0
        // and 5, so the two ends sit 2 up and the four pylons between them 6 up.
        Vector3[] heads =
        [
            .. Enumerable.Range(0, Spans + 1).Select(pylon => Vector3.Lerp(valley, top, (float)pylon / Spans))
                .Select((point, pylon) => relief.Ground(point.X, point.Z) + Vector3.Up * (pylon % Spans == 0 ? 2f : PylonHeight)),
        ];

        foreach (Vector3 head in heads[1..^1])
            Painted(model, Ink).Cylinder(head + Vector3.Down * (PylonHeight + 1f), head, 0.3f, 0.18f, 4).Box(head, new(2.4f, 0.3f, 0.3f));
        // Takes off the 2 that the end heads were given, so the station stands on the ground; the
        // two numbers must change together.
        foreach (Vector3 station in (Vector3[])[heads[0], heads[^1]])
            AddHouse(model, station + Vector3.Down * 2f, cabins, yaw: 20f);

        foreach (int side in (int[])[-1, 1])
        {
            Vector3[] cable = [.. heads.Select(head => head + Vector3.Right * side)];
            model.Paint(Ink).Tube(cable, 0.08f, 4);
            for (int span = 0; span < Spans; span++)
            {
                // Gives 0.3 of the span on one cable and 0.7 on the other, so the cabins of the
                // two sides are staggered.
                Vector3 grip = Vector3.Lerp(cable[span], cable[span + 1], 0.5f + 0.2f * side);
                model.Paint(Ink).Box(grip + Vector3.Down * 0.4f, new(0.14f, 0.8f, 0.14f));
                Painted(model, cabins).RoundedBox(grip + Vector3.Down * 1.4f, new(1.3f, 1.4f, 1.3f), 0.3f);
                model.Paint(Color.Hex(0xD6F1FF)).Box(grip + new Vector3(0f, -1.25f, -0.66f), new(0.85f, 0.45f, 0.05f));
            }
        }
    }

    private void AddSummitFlag(MeshBuilder model)
    {
        // Takes the highest ground at whole steps of x from -15 to 14 and z from 123 to 152, so
        // the flag follows a peak that moves within that square.
        Vector3 summit = Enumerable.Range(0, 30 * 30)
            .Select(index => relief.Ground(index % 30 - 15, 123 + index / 30)).MaxBy(point => point.Y);
        model.Paint(Ink).Cylinder(summit + Vector3.Down * 3f, summit + Vector3.Up * 5f, 0.16f, 0.16f, 4);
        model.Paint(Orange).Triangle(summit + new Vector3(0f, 2.6f, 0f), summit + new Vector3(0f, 5f, 0f), summit + new Vector3(4f, 3.9f, 0f));
    }
}
