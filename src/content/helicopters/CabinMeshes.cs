using Talvora.Content.Scenery;
using Talvora.Engine.Drawing;

namespace Talvora.Content.Helicopters;

/// <summary>
/// The inside of the helicopter's cabin, seen from the front looking back. The floor is at y = 0, the nose along +z,
/// the bench across the back wall and the rider's side window in the wall at -x.
/// </summary>
internal static class CabinMeshes
{
    /// <summary>The inner faces of the side walls, the ceiling, the back wall and the front bulkhead.</summary>
    public const float HalfWidth = 1.2f, Height = 1.85f, Back = -1.6f, Front = 2.1f;

    /// <summary>The seat's top and its front edge.</summary>
    public const float SeatHeight = 0.45f, SeatFront = Back + 0.12f + 0.45f;

    /// <summary>The bench spans this much of the back wall, from -x.</summary>
    public const float BenchFrom = -1.15f, BenchTo = 0.5f;

    /// <summary>Where each board of the rack stands against the back wall, across it.</summary>
    public static readonly float[] RackSlots = [0.68f, 0.9f, 1.09f];

    private const float Wall = 0.08f;
    private const float WindowSill = 0.88f, WindowHead = 1.56f;

    /// <summary>The rider's window, and one nearer the front, along the -x wall.</summary>
    private static readonly (float From, float To)[] SideWindows = [(-1.25f, -0.45f), (0.35f, 1.15f)];

    /// <summary>The sliding door's window in the +x wall.</summary>
    private static readonly (float From, float To) DoorWindow = (-0.45f, 0.95f);

    private static readonly Color Lining = Color.Hex(0xC6CCD6);
    private static readonly Color Padding = Color.Hex(0x8E9AB2);
    private static readonly Color Ceiling = Color.Hex(0xD9DDE4);
    private static readonly Color Floor = Color.Hex(0x3B4357);
    private static readonly Color Tread = Color.Hex(0x2C3344);
    private static readonly Color Ink = Color.Hex(0x1B2A4E);
    private static readonly Color Steel = Color.Hex(0x7D889E);
    private static readonly Color Orange = Color.Hex(0xFF7A1A);
    private static readonly Color DeepOrange = Color.Hex(0xD95A0B);
    private static readonly Color Yellow = Color.Hex(0xFFC93C);
    private static readonly Color Webbing = Color.Hex(0x26324F);

    /// <summary>Walls, floor and ceiling: they cast no shadow, so that the light through the windows reaches in.</summary>
    public static Mesh Shell => field ??= BuildShell().DrawnOnly();

    /// <summary>The bench, its frame, belts, the rack and the fittings: they cast shadows.</summary>
    public static Mesh Fittings => field ??= BuildFittings().DrawnOnly();

    /// <summary>The panes of every window, to be drawn see-through.</summary>
    public static Mesh Glass => field ??= BuildGlass().DrawnOnly();

    /// <summary>The strip lights along the ceiling, drawn unlit.</summary>
    public static Mesh Lamps => field ??= new MeshBuilder().Paint(Color.Hex(0xFFF3D6))
        .RoundedBox(new(-0.55f, Height - 0.015f, 0.1f), new(0.12f, 0.03f, 1.5f), 0.012f)
        .RoundedBox(new(0.55f, Height - 0.015f, 0.1f), new(0.12f, 0.03f, 1.5f), 0.012f)
        .Build();

    /// <summary>The snowy country far below, of radius about 700, with its origin under the cabin.</summary>
    public static Mesh Country => field ??= new MeshBuilder().Smooth().Paint(SceneryColors.Snow)
        .HeightGrid(new(-700f, -700f), new(700f, 700f), 56, 56, CountryHeight).Build().DrawnOnly();

    /// <summary>The pines on the country.</summary>
    public static Scatter[] Forest() => [.. TreeMeshes.Pines.Select((pine, kind) => new Scatter(pine, Pines(kind)))];

    private static float CountryHeight(float x, float z) =>
        18f * TilingNoise.At(x / 1400f + 0.5f, z / 1400f + 0.5f, 5)
        + 6f * TilingNoise.At(x / 1400f + 0.5f, z / 1400f + 0.5f, 17)
        + 0.00012f * (x * x + z * z);

    private static Matrix4x4[] Pines(int kind)
    {
        var placed = new List<Matrix4x4>();
        for (int index = 0; placed.Count < 30 && index < 400; index++)
        {
            float angle = Noise.Hash(index, kind, 3) * 360f, reach = 60f + 560f * Noise.Hash(index, kind, 7);
            var (sin, cos) = MathF.SinCos(angle * Maths.Deg2Rad);
            float x = sin * reach, z = cos * reach;

            // In clumps, as woods grow.
            if (TilingNoise.At(x / 1400f + 0.5f, z / 1400f + 0.5f, 9) < 0.5f)
                continue;
            placed.Add(Scatter.Place(new(x, CountryHeight(x, z) - 0.5f, z), angle, 1.4f + Noise.Hash(index, kind, 11)));
        }
        return [.. placed];
    }

    private static Mesh BuildShell()
    {
        var shell = new MeshBuilder();
        float length = Front - Back;
        float middle = (Front + Back) / 2;

        shell.Paint(Floor).Box(new(0, -Wall / 2, middle), new(2 * HalfWidth, Wall, length));
        shell.Paint(Tread);
        for (float x = -HalfWidth + 0.1f; x < HalfWidth - 0.05f; x += 0.14f)
            shell.Box(new(x, 0.004f, middle), new(0.035f, 0.008f, length - 0.1f));

        shell.Paint(Ceiling).Box(new(0, Height + Wall / 2, middle), new(2 * HalfWidth, Wall, length));
        shell.Paint(Lining).Box(new(0, Height / 2, Back - Wall / 2), new(2 * HalfWidth, Height, Wall));
        shell.Box(new(0, Height / 2, Front + Wall / 2), new(2 * HalfWidth, Height, Wall));

        SideWall(shell, -1, SideWindows);
        SideWall(shell, 1, [DoorWindow]);
        Shoulders(shell);
        Frames(shell);
        Quilting(shell);
        return shell.Build();
    }

    /// <summary>A wall of bands and posts around its windows, with framed openings.</summary>
    private static void SideWall(MeshBuilder shell, int side, (float From, float To)[] windows)
    {
        float x = side * (HalfWidth + Wall / 2);
        shell.Paint(Shaded);
        shell.Box(new(x, WindowSill / 2, (Front + Back) / 2), new(Wall, WindowSill, Front - Back));
        shell.Box(new(x, (WindowHead + Height) / 2, (Front + Back) / 2), new(Wall, Height - WindowHead, Front - Back));
        float from = Back;
        foreach (var (start, end) in windows)
        {
            Post(from, start);
            from = end;
        }
        Post(from, Front);

        shell.Paint(Ink);
        foreach (var (start, end) in windows)
        {
            const float Rim = 0.045f;
            float inner = side * (HalfWidth - 0.01f), centre = (start + end) / 2, width = end - start;
            shell.RoundedBox(new(inner, WindowSill, centre), new(0.07f, Rim, width + Rim), 0.015f);
            shell.RoundedBox(new(inner, WindowHead, centre), new(0.07f, Rim, width + Rim), 0.015f);
            shell.RoundedBox(new(inner, (WindowSill + WindowHead) / 2, start), new(0.07f, WindowHead - WindowSill, Rim), 0.015f);
            shell.RoundedBox(new(inner, (WindowSill + WindowHead) / 2, end), new(0.07f, WindowHead - WindowSill, Rim), 0.015f);
        }

        // A stripe at the sill runs the length of the cabin.
        shell.Paint(Orange).Box(new(side * (HalfWidth - 0.004f), 0.6f, (Front + Back) / 2), new(0.01f, 0.06f, Front - Back));

        LowerPadding(shell, side, windows);

        void Post(float start, float end) => shell.Paint(Shaded).Box(
            new(x, (WindowSill + WindowHead) / 2, (start + end) / 2), new(Wall, WindowHead - WindowSill, end - start));
    }

    /// <summary>Lighter toward the ceiling lamps, darker toward the floor.</summary>
    private static Color Shaded(Vector3 at, Vector3 normal) =>
        Color.Lerp(Padding, Lining, Maths.SmoothStep(-0.1f, 1.3f, at.Y));

    /// <summary>Pads below the windows; the door at +x has its seam, handle and a striped edge on the floor instead.</summary>
    private static void LowerPadding(MeshBuilder shell, int side, (float From, float To)[] windows)
    {
        float inner = side * (HalfWidth - 0.02f);
        if (side < 0)
        {
            shell.Paint(Padding);
            for (float z = Back + 0.75f; z < Front - 0.3f; z += 0.34f)
            {
                foreach (float y in (float[])[0.2f, 0.5f])
                    shell.RoundedBox(new(inner, y, z), new(0.05f, 0.26f, 0.3f), 0.025f, 2);
            }
            return;
        }

        var (from, to) = (windows[0].From - 0.2f, windows[0].To + 0.15f);
        shell.Paint(Ink);
        shell.Box(new(inner, 0.9f, from), new(0.02f, 1.7f, 0.025f));
        shell.Box(new(inner, 0.9f, to), new(0.02f, 1.7f, 0.025f));
        shell.Box(new(inner, 1.75f, (from + to) / 2), new(0.02f, 0.025f, to - from));
        shell.Paint(Yellow).RoundedBox(new(inner - 0.03f, 0.68f, to - 0.1f), new(0.04f, 0.26f, 0.04f), 0.015f);
        int stripe = 0;
        for (float z = from; z < to; z += 0.1f, stripe++)
        {
            shell.Paint(stripe % 2 == 0 ? Yellow : Ink)
                .Box(new(side * (HalfWidth - 0.06f), 0.006f, z + 0.05f), new(0.1f, 0.012f, 0.1f));
        }
    }

    /// <summary>The walls lean in to meet the ceiling, as a hull does, with a grab rail along each.</summary>
    private static void Shoulders(MeshBuilder shell)
    {
        foreach (int side in (int[])[-1, 1])
        {
            var bottom = new Vector3(side * HalfWidth, Height - 0.22f, 0);
            var top = new Vector3(side * (HalfWidth - 0.22f), Height, 0);
            shell.Paint(Ceiling).Quad(
                bottom with { Z = Back }, top with { Z = Back }, top with { Z = Front }, bottom with { Z = Front });
            shell.Quad(
                bottom with { Z = Front }, top with { Z = Front }, top with { Z = Back }, bottom with { Z = Back });
            shell.Paint(Yellow).Cylinder(
                new(side * (HalfWidth - 0.16f), Height - 0.2f, Back + 0.2f),
                new(side * (HalfWidth - 0.16f), Height - 0.2f, Front - 0.3f), 0.018f, 0.018f, 6);
        }
    }

    /// <summary>The hull's frames show as ribs across the ceiling and trim down the corners of the back wall.</summary>
    private static void Frames(MeshBuilder shell)
    {
        shell.Paint(Steel);
        for (float z = Back + 0.55f; z < Front - 0.2f; z += 0.9f)
            shell.RoundedBox(new(0, Height - 0.03f, z), new(2 * HalfWidth - 0.4f, 0.06f, 0.08f), 0.02f);
        shell.Paint(Ink);
        foreach (int side in (int[])[-1, 1])
        {
            shell.RoundedBox(new(side * (HalfWidth - 0.03f), Height / 2, Back + 0.03f), new(0.08f, Height, 0.08f), 0.025f);
            shell.RoundedBox(new(side * (HalfWidth - 0.03f), 0.04f, (Front + Back) / 2), new(0.08f, 0.08f, Front - Back), 0.025f);
        }
    }

    /// <summary>Padded squares on the back wall, behind the bench.</summary>
    private static void Quilting(MeshBuilder shell)
    {
        shell.Paint(Padding);
        for (float x = -1.02f; x < BenchTo; x += 0.3f)
        {
            for (float y = 0.62f; y < Height - 0.2f; y += 0.27f)
                shell.RoundedBox(new(x + 0.14f, y + 0.12f, Back + 0.03f), new(0.27f, 0.24f, 0.06f), 0.025f, 2);
        }
    }

    private static Mesh BuildFittings()
    {
        var fittings = new MeshBuilder();
        Bench(fittings);
        Rack(fittings);
        Headset(fittings, new(-HalfWidth + 0.06f, 1.7f, -0.3f));
        Extinguisher(fittings, new(HalfWidth - 0.12f, 0, Back + 0.2f));
        return fittings.Build();
    }

    private static void Bench(MeshBuilder bench)
    {
        const float SeatWidth = 0.8f, Depth = 0.45f;
        for (float left = BenchFrom; left + SeatWidth <= BenchTo + 0.05f; left += SeatWidth + 0.04f)
        {
            float x = left + SeatWidth / 2;
            bench.Paint(Orange)
                .RoundedBox(new(x, SeatHeight - 0.05f, SeatFront - Depth / 2), new(SeatWidth, 0.1f, Depth), 0.04f, 2)
                .RoundedBox(new(x, 0.85f, Back + 0.08f), new(SeatWidth - 0.04f, 0.6f, 0.1f), 0.04f, 2);
            bench.Paint(DeepOrange)
                .RoundedBox(new(x, 1.25f, Back + 0.09f), new(SeatWidth * 0.55f, 0.16f, 0.1f), 0.04f, 2);

            // Shoulder belts, loose over the backrest, with their buckles.
            bench.Paint(Webbing);
            foreach (float strap in (float[])[-0.22f, 0.22f])
            {
                bench.Box(new(x + strap, 0.9f, Back + 0.14f), new(0.06f, 0.7f, 0.012f));
                bench.Paint(Steel).RoundedBox(new(x + strap, 0.58f, Back + 0.15f), new(0.07f, 0.05f, 0.02f), 0.008f);
                bench.Paint(Webbing);
            }
        }

        // The frame under the seats.
        bench.Paint(Steel);
        foreach (float z in (float[])[SeatFront - 0.06f, Back + 0.12f])
        {
            bench.Cylinder(new(BenchFrom, SeatHeight - 0.12f, z), new(BenchTo, SeatHeight - 0.12f, z), 0.022f, 0.022f, 6);
            for (float x = BenchFrom + 0.05f; x < BenchTo; x += 0.55f)
                bench.Cylinder(new(x, 0, z), new(x, SeatHeight - 0.1f, z), 0.02f, 0.02f, 6);
        }
    }

    /// <summary>Two bars and a foot tray across the back wall, where the boards stand.</summary>
    private static void Rack(MeshBuilder rack)
    {
        float from = RackSlots[0] - 0.16f, to = HalfWidth - 0.02f;
        rack.Paint(Ink).RoundedBox(new((from + to) / 2, 0.06f, Back + 0.12f), new(to - from, 0.12f, 0.2f), 0.03f);
        rack.Paint(Steel);
        foreach (float y in (float[])[0.9f, 1.45f])
        {
            rack.Cylinder(new(from, y, Back + 0.17f), new(to, y, Back + 0.17f), 0.018f, 0.018f, 6);
            rack.Cylinder(new(from, y, Back), new(from, y, Back + 0.17f), 0.016f, 0.016f, 6);
        }
        rack.Paint(Yellow);
        foreach (float x in RackSlots)
            rack.RoundedBox(new(x + 0.11f, 1.45f, Back + 0.17f), new(0.03f, 0.05f, 0.05f), 0.01f);
    }

    /// <summary>A pilot's headset on a hook beside the rider's window.</summary>
    private static void Headset(MeshBuilder headset, Vector3 hook)
    {
        headset.Paint(Steel).Cylinder(hook, hook + new Vector3(0.06f, 0, 0), 0.012f, 0.012f, 5);
        var band = new List<Vector3>();
        for (int step = 0; step <= 8; step++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * step / 8);
            band.Add(hook + new Vector3(0.05f, -0.02f - 0.14f * (1 - sin), 0.11f * cos));
        }
        headset.Paint(Ink).Tube(band, 0.014f, 6);
        headset.Paint(Ink)
            .Cylinder(band[0] + new Vector3(-0.02f, -0.02f, 0), band[0] + new Vector3(0.05f, -0.02f, 0), 0.05f, 0.05f, 10)
            .Cylinder(band[^1] + new Vector3(-0.02f, -0.02f, 0), band[^1] + new Vector3(0.05f, -0.02f, 0), 0.05f, 0.05f, 10);
        headset.Paint(Yellow)
            .Cylinder(band[0] + new Vector3(0.05f, -0.02f, 0), band[0] + new Vector3(0.055f, -0.02f, 0), 0.03f, 0.03f, 10)
            .Tube([band[^1] + new Vector3(0.04f, -0.05f, 0), band[^1] + new Vector3(0.07f, -0.01f, 0.12f)], 0.006f, 4);
    }

    private static void Extinguisher(MeshBuilder extinguisher, Vector3 foot)
    {
        extinguisher.Smooth().Paint(Color.Hex(0xE0302A))
            .Cylinder(foot, foot + new Vector3(0, 0.42f, 0), 0.07f, 0.07f, 12)
            .Sphere(foot + new Vector3(0, 0.42f, 0), 0.07f, 12);
        extinguisher.Flat().Paint(Ink)
            .Cylinder(foot + new Vector3(0, 0.47f, 0), foot + new Vector3(0, 0.53f, 0), 0.025f, 0.025f, 6)
            .Box(foot + new Vector3(0, 0.55f, 0.03f), new(0.03f, 0.02f, 0.09f));
    }

    private static Mesh BuildGlass()
    {
        var glass = new MeshBuilder().Paint((at, _) =>
            Color.Hex(0xCFE8FF).WithAlpha(0.1f + 0.12f * Maths.InverseLerp(WindowHead, WindowSill, at.Y)));
        foreach (var (from, to) in SideWindows)
            Pane(-1, from, to);
        Pane(1, DoorWindow.From, DoorWindow.To);
        return glass.Build();

        void Pane(int side, float from, float to)
        {
            float x = side * (HalfWidth + Wall / 2);
            glass.Quad(new(x, WindowSill, from), new(x, WindowHead, from), new(x, WindowHead, to), new(x, WindowSill, to));
        }
    }
}
