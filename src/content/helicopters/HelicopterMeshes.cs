/*
 * Generates the helicopter's meshes from numbers: the airframe, the sliding door, the rotors and
 * their blur disc. Each mesh is built on first use and then kept, so its users share one instance.
 * The hull comes from two tables, an outline and the stations that size it along z; HullPoint
 * combines them and AddPanel turns neighbouring points into painted quads. The body skips the
 * doorway's panels and the door is made of those same panels, so the two fit. StartHelicopter
 * places the door and rotors itself, from the positions published here.
 */
using Talvora.Engine.Drawing;

namespace Talvora.Content.Helicopters;

/// <summary>The mountain helicopter. Its nose points along +z and its cabin floor is at y = 0.</summary>
public static class HelicopterMeshes
{
    /// <summary>The doorway in the right side, from its back to its front.</summary>
    public const float DoorBack = -1.15f, DoorFront = 0.85f;

    /// <summary>
    /// The shafts on the body end at these two points and StartHelicopter centres the rotors on
    /// them, so moving one moves both.
    /// </summary>
    public static readonly Vector3 MainHub = new(0f, 3.35f, -0.3f);
    public static readonly Vector3 TailHub = new(0.26f, 2.75f, -7.75f);

    /// <summary>The middle of the top of the step outside the door.</summary>
    public static readonly Vector3 Step = new(1.5f, -0.02f, -0.15f);

    private const float RotorRadius = 5.6f;
    private const float TailRotorRadius = 0.95f;

    private static readonly Color Orange = Color.Hex(0xFF6A13);
    private static readonly Color Ivory = Color.Hex(0xF7F4EE);
    private static readonly Color Ink = Color.Hex(0x1B2A4E);
    private static readonly Color Steel = Color.Hex(0x59657D);
    private static readonly Color Lining = Color.Hex(0x39435C);
    private static readonly Color Yellow = Color.Hex(0xFFC93C);

    /// <summary>The right half of a cross-section from the keel up, as shares of its half width and height.</summary>
    private static readonly Vector2[] Rib =
    [
        new(0f, 0f), new(0.55f, 0.02f), new(0.88f, 0.13f), new(0.98f, 0.27f), new(1f, 0.33f), new(1f, 0.45f),
        new(0.96f, 0.66f), new(0.85f, 0.87f), new(0.55f, 0.97f), new(0f, 1f),
    ];

    /// <summary>The hull's cross-sections from the tail to the nose.</summary>
    private static readonly (float Z, float HalfWidth, float Keel, float Roof)[] Stations =
    [
        (-7.9f, 0.1f, 1.62f, 1.9f), (-6.6f, 0.18f, 1.5f, 1.98f), (-6f, 0.21f, 1.45f, 2f), (-3.9f, 0.36f, 1.2f, 2.12f),
        (-3f, 0.72f, 0.5f, 2.22f), (-2.1f, 1.05f, -0.15f, 2.3f), (DoorBack, 1.15f, -0.36f, 2.34f),
        (DoorFront, 1.15f, -0.36f, 2.34f), (1.05f, 1.14f, -0.36f, 2.32f), (1.85f, 1.06f, -0.34f, 2.16f),
        (1.97f, 1.04f, -0.33f, 2.11f), (2.7f, 0.88f, -0.27f, 1.62f), (3.2f, 0.68f, -0.17f, 1.08f),
        (3.62f, 0.4f, -0.02f, 0.72f), (3.82f, 0.02f, 0.28f, 0.34f),
    ];

    /// <summary>
    /// Indices into the tables above: a panel is named by its lower station and row, so panel 6
    /// spans stations 6 and 7, DoorBack to DoorFront. Adding an entry to either table shifts these
    /// and the plain numbers in IsGlass and Livery.
    /// </summary>
    private const int DoorStation = 6, SillRow = 2, LintelRow = 7, WindowRow = 5;

    public static Mesh Body => field ??= BuildBody();
    public static Mesh Door => field ??= BuildDoor();
    public static Mesh MainRotor => field ??= Rotor(blades: 4, RotorRadius, width: 0.34f);
    public static Mesh TailRotor => field ??= Rotor(blades: 3, TailRotorRadius, width: 0.15f);

    /// <summary>The faint disc that spinning blades leave, of radius 1.</summary>
    public static Mesh RotorBlur => field ??= new MeshBuilder()
        .Paint((point, _) => point.XZ.Length() switch
        {
            < 0.3f => Ink.WithAlpha(0.02f),
            < 0.87f => Ink.WithAlpha(0.13f),
            < 0.99f => Yellow.WithAlpha(0.22f),
            _ => Yellow.WithAlpha(0f),
        })
        .Lathe(28, new(1f, 0f), new(0.97f, 0f), new(0.9f, 0f), new(0.85f, 0f), new(0.1f, 0f))
        .Build();

    /// <summary>
    /// Main rotor in X, tail rotor in Y; the blur disc has radius 1 and is scaled by these to reach
    /// the blade tips.
    /// </summary>
    public static Vector2 RotorRadii => new(RotorRadius, TailRotorRadius);

    private static Mesh BuildBody()
    {
        var model = new MeshBuilder();
        foreach (int side in (int[])[1, -1])
        {
            // Parts are modelled on the +x side only, and a scale of -1 mirrors them to the left.
            // Whatever is added after this loop is either symmetrical or, like the step, wanted on
            // one side.
            using (model.Push(Vector3.Zero, scale: new Vector3(side, 1f, 1f)))
            {
                AddHullSide(model, withDoorway: side > 0);
                AddSkid(model);
                AddTailplane(model);
            }
        }
        AddCabin(model);
        AddEngine(model);
        AddFins(model);
        AddStep(model);
        return model.Build();
    }

    /// <summary>
    /// The outline's shares become metres here: station 6, row 5 gives x = 1.15 and y = -0.36 +
    /// 0.45 * 2.7 = 0.855. The result is on the right half.
    /// </summary>
    private static Vector3 HullPoint(int station, int row)
    {
        var (z, halfWidth, keel, roof) = Stations[station];
        return new(Rib[row].X * halfWidth, Maths.Lerp(keel, roof, Rib[row].Y), z);
    }

    private static void AddHullSide(MeshBuilder model, bool withDoorway)
    {
        for (int station = 0; station < Stations.Length - 1; station++)
        {
            for (int row = 0; row < Rib.Length - 1; row++)
            {
                // Leaves out rows 2 to 6, an opening from y = -0.01 to 1.99, level with the cabin
                // floor at its foot. BuildDoor fills the same rows.
                if (!(withDoorway && station == DoorStation && row is >= SillRow and < LintelRow))
                    AddPanel(model, station, row);
            }
        }
    }

    private static void AddPanel(MeshBuilder model, int station, int row)
    {
        // Glass shades from dark at y = 0.9 toward pale higher up. It uses height in the model,
        // not in the panel, so neighbouring windows match.
        if (IsGlass(station, row))
            model.Paint((point, _) => Color.Lerp(Color.Hex(0x16305E), Color.Hex(0x8FD0F5), (point.Y - 0.9f) / 1.7f));
        else
            model.Paint(Livery(station, row));
        model.Quad(
            HullPoint(station, row), HullPoint(station, row + 1),
            HullPoint(station + 1, row + 1), HullPoint(station + 1, row));
    }

    /// <summary>
    /// Side windows take rows 5 and 6. The windscreen has no upper limit, so it runs on to the
    /// centre line, and panel 9 between them stays painted as a pillar.
    /// </summary>
    private static bool IsGlass(int station, int row) => station switch
    {
        DoorStation or 8 => row is >= WindowRow and < LintelRow,
        10 => row >= WindowRow,
        11 => row > WindowRow,
        _ => false,
    };

    /// <summary>
    /// The first match wins, so the tail band and the nose tip keep one colour all round, without
    /// the dark stripe of row 3.
    /// </summary>
    private static Color Livery(int station, int row) => (station, row) switch
    {
        (1, _) => Ivory,
        (13, _) => Ink,
        (_, < 3) => Ivory,
        (_, 3) => Ink,
        _ => Orange,
    };

    private static Mesh BuildDoor()
    {
        var model = new MeshBuilder();
        for (int row = SillRow; row < LintelRow; row++)
            AddPanel(model, DoorStation, row);
        model.Paint(Orange);
        // Window posts through rows 5 to 7. Changing only z keeps them on the skin because
        // stations 6 and 7 have the same size.
        foreach (float z in (float[])[DoorBack + 0.06f, DoorFront - 0.06f])
            model.Tube([.. Enumerable.Range(WindowRow, 3).Select(row => HullPoint(DoorStation, row).WithZ(z))], 0.07f, 5);
        return model.Paint(Steel).RoundedBox(new(1.17f, 0.7f, DoorFront - 0.3f), new(0.06f, 0.07f, 0.3f), 0.02f).Build();
    }

    /// <summary>What shows through the doorway.</summary>
    private static void AddCabin(MeshBuilder model)
    {
        const float Middle = (DoorBack + DoorFront) / 2f, Length = DoorFront - DoorBack;
        model.Paint(Ink).Box(new(0f, -0.04f, Middle), new(2f, 0.08f, Length));
        model.Paint(Lining).Box(new(-0.85f, 1f, Middle), new(0.1f, 2f, Length))
            .Box(new(0f, 2.02f, Middle), new(1.8f, 0.06f, Length));
        foreach (int station in (int[])[DoorStation, DoorStation + 1])
        {
            Vector3[] half = [.. Enumerable.Range(0, Rib.Length).Select(row => HullPoint(station, row))];
            // The mirrored half omits the keel and roof points, which lie at x = 0 and would
            // otherwise appear twice: 10 + 8 = 18 corners.
            Vector3[] wall = [.. half, .. half[1..^1].Reverse().Select(point => point.WithX(-point.X))];
            // The front wall's corners are reversed so that both end walls face into the cabin.
            model.Paint(Lining).Polygon(station == DoorStation ? wall : [.. wall.Reverse()]);
            // The range's end is exclusive, hence the + 1 to carry the door frame up to the lintel
            // point.
            model.Paint(Ink).Tube(half[SillRow..(LintelRow + 1)], 0.045f, 5);
        }
        // Its face is at x = -0.77, just proud of the lining's at -0.8, so it isn't buried in the
        // wall.
        model.Paint(Color.Hex(0x8FD0F5)).RoundedBox(new(-0.8f, 1.4f, Middle), new(0.06f, 0.6f, 1.3f), 0.03f);
        foreach (float z in (float[])[Middle - 0.45f, Middle + 0.45f])
        {
            model.Paint(Color.Hex(0xC8452B))
                .RoundedBox(new(-0.45f, 0.42f, z), new(0.6f, 0.16f, 0.7f), 0.06f)
                .RoundedBox(new(-0.72f, 0.75f, z), new(0.14f, 0.6f, 0.7f), 0.06f);
        }
        model.Paint(Yellow).Tube([new(0.96f, 2.02f, DoorBack), new(0.96f, 2.02f, DoorFront)], 0.04f, 6);
    }

    private static void AddSkid(MeshBuilder model)
    {
        const float X = 1.3f, Y = -1f;
        model.Smooth().Paint(Ink)
            .Tube([new(X, Y, -2.1f), new(X, Y, 2.1f), new(X, Y + 0.08f, 2.5f), new(X, Y + 0.32f, 2.85f)], 0.075f);
        model.Paint(Steel);
        foreach (float z in (float[])[-1.3f, 1.3f])
            model.Tube([new(0.5f, -0.3f, z), new(1f, -0.4f, z), new(1.22f, -0.62f, z), new(X, Y, z)], 0.06f, 6);
        // Smoothing stays set on the builder, so it is switched back for the parts that follow.
        model.Flat();
    }

    private static void AddStep(MeshBuilder model)
    {
        // Step marks the top surface, where the player start stands, so the box's centre is
        // lowered by half its thickness.
        model.Paint(Steel).RoundedBox(Step + Vector3.Down * 0.04f, new(0.85f, 0.08f, 2.1f), 0.03f);
        model.Paint(Yellow).RoundedBox(Step + new Vector3(0.42f, -0.035f, 0f), new(0.07f, 0.09f, 2.1f), 0.03f);
        // The braces end at x = 1.3, y = -1, the skid's own X and Y repeated; move the two
        // together.
        foreach (float z in (float[])[-0.8f, 0.8f])
            model.Paint(Ink).Tube([Step + new Vector3(0.25f, -0.06f, z), new(1.3f, -1f, Step.Z + z)], 0.035f, 6);
    }

    private static void AddEngine(MeshBuilder model)
    {
        (float Z, float Width, float Top)[] cowling =
            [(-3.3f, 0.15f, 2.3f), (-2.5f, 0.52f, 2.8f), (-0.4f, 0.66f, 2.98f), (0.6f, 0.55f, 2.8f), (1.3f, 0.25f, 2.3f)];
        // Rings run from tail to nose with six points each. Their feet at y = 2.1 are sunk below
        // the roof, and in the end rings the shoulder drops to 2.3 - 0.2 = 2.1, closing the sides
        // to nothing.
        model.Paint(Ivory).Loft([.. cowling.Select(ring => new Vector3[]
        {
            new(ring.Width, 2.1f, ring.Z), new(ring.Width, ring.Top - 0.2f, ring.Z),
            new(ring.Width * 0.55f, ring.Top, ring.Z), new(-ring.Width * 0.55f, ring.Top, ring.Z),
            new(-ring.Width, ring.Top - 0.2f, ring.Z), new(-ring.Width, 2.1f, ring.Z),
        })]);
        foreach (int side in (int[])[1, -1])
        {
            model.Smooth().Paint(Steel).Cylinder(new(0.3f * side, 2.5f, -2.3f), new(0.5f * side, 2.62f, -3.1f), 0.2f, 0.16f);
            model.Flat().Paint(Ink).RoundedBox(new(0.6f * side, 2.55f, -0.7f), new(0.12f, 0.24f, 0.9f), 0.05f);
        }
        // The mast starts at 2.9, inside the cowling, whose top is about 2.96 here, so no gap
        // shows.
        model.Paint(Steel).Cylinder(MainHub.WithY(2.9f), MainHub, 0.17f, 0.1f);
    }

    private static void AddTailplane(MeshBuilder model)
    {
        // The quarter turn lays the outline flat, its y toward the nose. It nests in BuildBody's
        // mirroring, so one outline serves both sides.
        using (model.Push(new Vector3(0f, 1.75f, -6.2f), new Vector3(90f, 0f, 0f)))
            model.Paint(Ivory).Extrude([new(0f, -0.35f), new(0f, 0.35f), new(1.25f, 0.1f), new(1.25f, -0.35f)], 0.08f, 0.02f);
        model.Paint(Orange).RoundedBox(new(1.27f, 1.82f, -6.35f), new(0.06f, 0.5f, 0.55f), 0.025f);
    }

    private static void AddFins(MeshBuilder model)
    {
        // Outlines are drawn with x toward the tail.
        using (model.Push(new Vector3(0f, 1.75f, -7.1f), new Vector3(0f, 90f, 0f)))
        {
            model.Paint(Orange).Extrude([new(-0.2f, 0f), new(0.5f, 1.2f), new(1.05f, 1.2f), new(0.8f, 0f)], 0.14f, 0.03f);
            // Shares the edge from (0.5, 1.2) to (1.05, 1.2) with the orange part below; change
            // both outlines together.
            model.Paint(Ivory).Extrude([new(0.5f, 1.2f), new(0.75f, 1.65f), new(1.15f, 1.65f), new(1.05f, 1.2f)], 0.14f, 0.03f);
            model.Paint(Ink).Extrude([new(0.1f, 0f), new(0.8f, 0f), new(0.95f, -0.8f), new(0.65f, -0.8f)], 0.1f, 0.02f);
        }
        model.Paint(Steel).Cylinder(TailHub.WithX(0f), TailHub, 0.11f, 0.06f);
    }

    /// <summary>Blades about the y axis.</summary>
    private static Mesh Rotor(int blades, float radius, float width)
    {
        var model = new MeshBuilder().Paint(Ink).Sphere(Vector3.Zero, new Vector3(width, width * 0.45f, width), 8);
        for (int blade = 0; blade < blades; blade++)
        {
            // Blades run along their own z, so the 7 degrees pitch each about its length while the
            // middle angle spaces them: 0, 120 and 240 for three.
            using (model.Push(Vector3.Zero, new Vector3(0f, 360f * blade / blades, 7f)))
            {
                model.Paint(Steel).Cylinder(Vector3.Zero, new(0f, 0f, radius * 0.16f), width * 0.2f, width * 0.15f, 5);
                // Covers 0.14 to 0.9 of the radius, overlapping the root that ends at 0.16; the
                // yellow tip continues from 0.9 to exactly 1.
                model.Paint(Ink).Box(new(0f, 0f, radius * 0.52f), new(width, width * 0.12f, radius * 0.76f));
                model.Paint(Yellow).Box(new(0f, 0f, radius * 0.95f), new(width, width * 0.12f, radius * 0.1f));
            }
        }
        return model.Build();
    }
}
