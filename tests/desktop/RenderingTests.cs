/*
 * Draws small scenes with the real renderer and judges them by the colour of single pixels. A test
 * places objects in front of the camera made in the constructor, then SeenAt projects a world
 * point to the screen, takes a fresh picture and reads that pixel. Unlit materials in pure colours
 * keep the expected values exact, and black means that nothing was drawn there. Objects stay in
 * the scene, so later pictures in a test still contain what earlier lines placed.
 */
using Talvora.Content.Scenery;
using Talvora.Desktop;
using Talvora.Engine.Drawing;
using Talvora.Engine.Drawing.Effects;

namespace Talvora.Desktop.Tests;

/// <summary>Small scenes drawn by the real renderer, with no display.</summary>
public sealed class RenderingTests : RendererFixture
{
    private readonly Camera camera;

    // Made once the host is, which a field's initial value would come before.
    public RenderingTests() => camera = SceneObject.Create("Camera").Tagged(Camera.MainTag).Add<Camera>();

    [Fact]
    public void Things_appear_where_the_camera_says_and_only_on_its_layers()
    {
        var near = Block(Red, new(2, 1, 6));
        // On the same line of sight as the red block, as (2, 1, 6) times 1.5 is (3, 1.5, 9), so it
        // shows only once the red one is left out.
        Block(Blue, new(3, 1.5f, 9));
        // A negative scale turns the winding of the triangles round, so culling has to allow for
        // it or the front of this block would be dropped.
        var mirrored = Block(Green, new(-2, -1, 6)).Scaled(new Vector3(-1, 1, 1));
        Assert.Equal([Red, Green, Color.Black], [SeenAt(near), SeenAt(mirrored), SeenAt(new Vector3(-2, 1, 6))]);

        near.Layer = 3;
        camera.cullingMask = ~(1 << 3);
        Assert.Equal(Blue, SeenAt(near));
    }

    [Fact]
    public void An_overlay_camera_draws_over_nearer_things_and_keeps_the_rest()
    {
        var wall = Block(Red, new(0, 0, 2));
        var badge = Block(Green, new(0, 0, 20)).OnLayer(5);
        SceneObject.Create("Overlay")
            .Add(new Camera { backing = Camera.Backing.Overlay, order = 1, cullingMask = 1 << 5 });

        // The wall is sampled 0.4 above its centre, within its half height of 0.5 but clear of the
        // small distant badge, to show that the overlay keeps the picture under it.
        Assert.Equal([Green, Red], [SeenAt(badge), SeenAt(wall.Transform.Position + 0.4f * Vector3.Up)]);
    }

    [Fact]
    public void Textures_and_render_targets_are_the_right_way_up()
    {
        var picture = Texture.Paint(16, 16, (u, v) => v > 0.5f ? Red : u > 0.5f ? Green : Blue);
        SceneObject.Create("Poster").At(0, 0, 1.3f).Showing(Cube, new Material(Material.Unlit) { Texture = picture });
        camera.target = Texture.RenderTarget(40, 40);

        camera.Render();
        var photo = Texture.Decode(camera.target.ToPng());

        // Rows count from the top, so row 5 holds the red upper half (v above 0.5) and row 35 the
        // blue and green lower half.
        Assert.Equal([Red, Blue, Green], [photo[5, 5], photo[5, 35], photo[35, 35]]);
    }

    /// <summary>
    /// At 30,000 a float steps by about 0.002, so the second case shows up shadow sums that lose
    /// precision far from the origin.
    /// </summary>
    [Theory]
    [InlineData(0), InlineData(30_000)]
    public void A_shadow_falls_away_from_the_sun_however_far_down_the_mountain(float z)
    {
        camera.SceneObject.At(0, 6, z - 6).Turned(45, 0, 0);
        // The light falls at 45 degrees towards positive X, so the block 3 above the ground casts
        // its shadow 3 to the side, at X 3, and X -3 stays sunlit.
        SceneObject.Create("Sun").Turned(45, 90, 0).With<Sun>();
        SceneObject.Create("Ground").At(0, -50, z).Scaled(100).Showing(Cube, new Material(Material.Snow));
        SceneObject.Create("Block").At(0, 3, z).Showing(Cube);

        Color shaded = SeenAt(new Vector3(3, 0, z)), sunlit = SeenAt(new Vector3(-3, 0, z));

        Assert.True(sunlit.R > shaded.R + 0.15f, $"{sunlit} against {shaded}");
        Assert.True(shaded.B > shaded.R + 0.1f, $"{shaded} is not blue");
    }

    [Theory]
    [InlineData(Quality.Normal, 150, 286), InlineData(Quality.Simple, 100, 186)]
    public void The_world_dissolves_into_the_sky_before_it_ends(int level, float seen, float gone)
    {
        Scenes.Place(Daylight.Create());
        (Quality.Level, Quality.Fog) = (level, level != Quality.Simple);
        var sky = SeenAt(Vector3.Forward);
        // The cube is 40 deep, so a centre 20 beyond the distance puts its near face exactly
        // there: 150 + 20 - 20 = 150.
        var tower = Block(Red, new(0, 0, seen + 20)).Scaled(40);
        Assert.True(SeenAt(tower).G < 0.5f);

        tower.At(0, 0, gone + 20);
        Assert.Equal(sky, SeenAt(tower));
    }

    [Fact]
    public void The_far_peaks_and_the_sky_fill_every_picture_alike()
    {
        Scenes.Place(Daylight.Create());
        camera.SceneObject.Turned(-4, 30, 0);

        // What the peaks and the sky cover in one picture must not keep them out of the next.
        var first = Photographer.Take();
        var second = Photographer.Take();
        Assert.Equal(first.Pixels, second.Pixels);
        var colours = Enumerable.Range(0, first.Width * first.Height).Select(i => first[i % first.Width, i / first.Width]);
        Assert.DoesNotContain(Color.Black, colours);
    }

    [Fact]
    public void Distance_chooses_the_level_of_detail_and_fades_things_out()
    {
        var mesh = Ball(Red).WithDetail(Ball(Green), fromDistance: 10);
        var thing = SceneObject.Create("Thing")
            .With(new MeshRenderer { mesh = mesh, material = new Material(Material.Unlit), drawDistance = 20 });

        Assert.Equal([Red, Green, Color.Black], [From(9), From(11), From(21)]);
        // Near the draw distance of 20 the green is about half mixed with the black behind it,
        // rather than going out at once.
        Assert.InRange(From(18.5f).G, 0.4f, 0.6f);

        Color From(float distance) => SeenAt(thing.At(0, 0, distance));
        static Mesh Ball(Color color) => new MeshBuilder().Paint(color).Sphere(default, 1).Build();
    }

    private static readonly Mesh Post = new MeshBuilder().Box(default, new Vector3(0.8f, 6, 0.8f)).Build();

    /// <summary>A channel above this is taken for a solid colour, over the edges that the picture smooths.</summary>
    private const float Solid = 0.85f;

    /// <summary>A trunk or a flag between the camera and the rider it follows melts, and one beside the way stays.</summary>
    [Fact]
    public void What_yields_to_the_camera_melts_while_it_hides_what_the_camera_follows()
    {
        var rider = Block(Red, new(0, 0, 9));
        var between = Upright(Green, new(0, 0, 4.5f));
        var beside = Upright(Blue, new(4.5f, 0, 6));
        // The post at 4.5 stands in front of the rider at 9, so the rider's own pixel is green
        // until the camera is told what to keep in sight.
        Assert.Equal(["green", "blue"], [Hue(rider), Hue(beside)]);

        camera.keptInSight = rider.Transform.Position;
        Assert.Equal(["red", "blue"], [Hue(rider), Hue(beside)]);

        // Clear of the way once the rider has gone by it.
        rider.At(-9, 0, 4.5f);
        camera.keptInSight = rider.Transform.Position;
        Assert.Equal("green", Hue(between));

        string Hue(SceneObject thing) => SeenAt(thing) is var seen && seen.R > Solid ? "red"
            : seen.G > Solid ? "green" : seen.B > Solid ? "blue" : $"{seen}";

        static SceneObject Upright(Color color, Vector3 foot) => SceneObject.Create("Upright").At(foot).With(new MeshRenderer
        {
            mesh = Post,
            material = new Material(Material.Unlit) { Color = color },
            yieldsToCamera = true,
        });
    }

    [Fact]
    public void A_mesh_that_is_only_drawn_lets_go_of_its_corners_on_the_card_and_is_still_drawn()
    {
        var drawnOnly = new MeshBuilder().Paint(Red).Box(default, Vector3.One).Build().DrawnOnly();
        var kept = new MeshBuilder().Paint(Green).Box(default, Vector3.One).Build();
        var left = SceneObject.Create("Drawn only").At(-1, 0, 6).Showing(drawnOnly, new Material(Material.Unlit));
        var right = SceneObject.Create("Kept").At(1, 0, 6).Showing(kept, new Material(Material.Unlit));

        Assert.Equal([Red, Green], [SeenAt(left), SeenAt(right)]);
        Assert.Equal([false, true], [drawnOnly.HasVertices, kept.HasVertices]);
        Assert.Throws<InvalidOperationException>(() => drawnOnly.Vertices);
        Assert.Equal(12, drawnOnly.TriangleCount);
        Assert.Equal([Red, Green], [SeenAt(left), SeenAt(right)]);
    }

    [Fact]
    public void A_skinned_mesh_follows_its_bones_and_a_line_its_points()
    {
        var body = SceneObject.Create("Body").At(0, 0, 8);
        var arm = body.Child("Arm").Transform;
        var mesh = new MeshBuilder().Paint(Red).Skin(1).Box(new(2, 0, 0), Vector3.One).Build();
        body.Add(new SkinnedMeshRenderer { mesh = mesh, material = new Material(Material.Unlit) })
            .Bind(body.Transform, arm);
        body.Add(new LineRenderer
        {
            points = [new(-4, -3, 8), new(4, -3, 8)],
            startWidth = 1,
            endWidth = 1,
            material = new Material(Material.Unlit) { Color = Green },
        });

        // A quarter turn about Z carries the box, bound to bone 1, from (2, 0, 0) to (0, 2, 0),
        // leaving its old place black.
        arm.LocalEuler = new Vector3(0, 0, 90);

        Assert.Equal([Red, Color.Black, Green],
            [SeenAt(new Vector3(0, 2, 8)), SeenAt(new Vector3(2, 0, 8)), SeenAt(new Vector3(1, -3, 8))]);
    }

    [Fact]
    public void An_idle_frame_of_many_objects_allocates_nothing_and_takes_few_draw_calls()
    {
        Scenes.Place(Daylight.Create());
        SceneObject.Create("Snowfall").At(0, 0, 5).Add(new ParticleSystem { rate = 60, lifetime = 0.1f });
        for (int i = 0; i < 2500; i++)
        {
            // The first 500 fill a grid of 20 by 25; the other 2,000 fall on the same places but
            // are inactive.
            SceneObject.Create("Block").At(i % 20 - 10, i / 20 % 25 - 12, 30).Showing(Cube).SetActive(i < 500);
        }

        // Warms up first, so that what is allocated only once does not count in the measured
        // frames.
        BytesOver(frames: 20);
        Assert.Equal(0, BytesOver(frames: 10));
        Assert.InRange(Photographer.Device.Counts.Triangles, 500 * Cube.TriangleCount, 100_000);
        // Far fewer calls than the 500 active blocks, so they have to be drawn in batches.
        Assert.InRange(Photographer.Device.Counts.DrawCalls, 1, 40);
    }

    private long BytesOver(int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < frames; frame++)
        {
            Host.Step();
            Photographer.Device.DrawFrame();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Reads the pixel at the centre of the thing, which shows whatever is in front there, not
    /// necessarily the thing itself.
    /// </summary>
    private Color SeenAt(SceneObject thing) => SeenAt(thing.Transform.Position);

    private Color SeenAt(Vector3 point) => SeenAt(camera, point);
}
