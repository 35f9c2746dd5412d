/*
 * Drives reflection nodes, their manager and the linker for moving objects through small scenes
 * built in code. Tests place nodes and reflective cubes with the helpers near the end, call a
 * link, render or draw step by hand, then read the outcome from the cube's own material, the
 * manager's link map or the counters on a cubemap. xUnit builds this class anew for each test, so
 * each gets its own host, but the clock, the screen device and the link map are reached through
 * static members. Nodes are told apart by reference to their cubemaps, which works because the
 * helper gives each node its own.
 */
using Talvora.Engine.Drawing;
using Talvora.Engine.Physics;
using Talvora.Game.Presentation.Reflections;
using static Talvora.Game.Presentation.Reflections.ReflectionSettings;

namespace Talvora.Game.Tests.Presentation.Reflections;

/// <summary>Reflection nodes and what they link, without a window: the renderer's part is a no-op there.</summary>
public sealed class ReflectionTests : IDisposable
{
    private static readonly Mesh Cube = new MeshBuilder().Box(default, Vector3.One).Build();
    /// <summary>
    /// The second argument is a half-size, so this box reaches 5 units from its node to either side
    /// along each axis. The distances in the tests below rest on that reach.
    /// </summary>
    private static readonly Bounds Room = Bounds.Around(Vector3.Zero, new Vector3(5));

    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Only the first smoothing type widens the view, by 45 degrees divided by the face size: at
    /// 512 texels that is 90 + 0.0879. The comparison is to four decimals, fine enough to tell this
    /// from a plain 90.
    /// </summary>
    [Theory]
    [InlineData(eSmoothingType.VESKARO, 512, 90 + 45f / 512)]
    [InlineData(eSmoothingType.ENGINE_SMOOTH_EDGES, 512, 90)]
    [InlineData(eSmoothingType.NONE, 64, 90)]
    public void A_face_is_a_quarter_turn_wide_unless_faces_overlap_to_hide_the_seams(
        eSmoothingType smoothing, int size, float degrees) =>
        Assert.Equal(degrees, ReflectionManager.GetCameraFov(smoothing, size), 4);

    /// <summary>
    /// A face 512 wide halves nine times before it is one texel (512 = 2^9), hence 9. Having no mip
    /// algorithm or being dynamic each brings the count to 0.
    /// </summary>
    [Theory]
    [InlineData(eMipType.BOX_FILTER, false, 9)]
    [InlineData(eMipType.NONE, false, 0)]
    [InlineData(eMipType.BOX_FILTER, true, 0)]
    public void Materials_may_read_down_to_the_last_mip_level_of_a_static_node(eMipType mips, bool dynamic, float count)
    {
        var node = Node(Vector3.Zero, new ReflectionSettings { m_MipAlgorithm = mips }, width: 512);
        node.m_Dynamic = dynamic;
        Assert.Equal(count, node.GetMipCount());
        Assert.Equal("0.4", ReflectionManager.GetVersionString());
    }

    /// <summary>
    /// The wall at x = 1 is 2 away from both the node at -1 and the one at 3, and 0.5 away from the
    /// one at 1.5. All three boxes hold it, so distance alone decides, and a tie leaves the
    /// existing link in place.
    /// </summary>
    [Fact]
    public void A_renderer_in_two_boxes_goes_to_the_nearer_node_and_stays_with_the_first_of_equals()
    {
        var wall = Thing(new Vector3(1, 0, 0));
        var first = Node(new Vector3(-1, 0, 0));
        var equal = Node(new Vector3(3, 0, 0));
        var nearer = Node(new Vector3(1.5f, 0, 0));

        first.LinkToStaticGeometry(true);
        equal.LinkToStaticGeometry(true);
        Assert.Same(first, ReflectionManager.mStaticLinkMap[wall]);
        Assert.Same(first.GetCubemapTexture(), wall.OwnMaterial.GetCubemap("_Cubemap"));

        nearer.LinkToStaticGeometry(true);
        Assert.Same(nearer, ReflectionManager.mStaticLinkMap[wall]);
        Assert.Same(nearer.GetCubemapTexture(), wall.OwnMaterial.GetCubemap("_Cubemap"));
        // The material receives the position of the node, not of the wall, with 0 as the fourth
        // component.
        Assert.Equal(new Vector4(1.5f, 0, 0, 0), wall.OwnMaterial.GetVector("_CubemapPosition"));
    }

    /// <summary>
    /// The near node is 0.5 from the wall and the far one 3, so the far node could not win while
    /// the other lived. The link map is not cleared in between, so linking has to see that the node
    /// already recorded there is destroyed.
    /// </summary>
    [Fact]
    public void A_destroyed_node_serves_no_renderer_so_a_farther_one_takes_them()
    {
        var wall = Thing(new Vector3(1, 0, 0));
        var near = Node(new Vector3(0.5f, 0, 0));
        var far = Node(new Vector3(4, 0, 0));
        near.LinkToStaticGeometry(true);

        near.SceneObject.DestroyNow();
        far.LinkToStaticGeometry(true);

        Assert.Same(far, ReflectionManager.mStaticLinkMap[wall]);
        Assert.Same(far.GetCubemapTexture(), wall.OwnMaterial.GetCubemap("_Cubemap"));
    }

    /// <summary>
    /// With a reach of 5, the node at the origin takes the cubes at 2 and -2 but not the one at 12.
    /// A cube that already has a cubemap is still entered in the link map when overriding is off;
    /// just its texture is left as it was.
    /// </summary>
    [Fact]
    public void Linking_leaves_alone_what_lies_outside_the_box_what_a_node_without_a_box_reaches_and_kept_cubemaps()
    {
        var inside = Thing(new Vector3(2, 0, 0));
        var outside = Thing(new Vector3(12, 0, 0));
        var own = new Cubemap(4);
        var keeps = Thing(new Vector3(-2, 0, 0));
        keeps.OwnMaterial.Set("_Cubemap", own);
        var empty = Node(Vector3.Zero);
        // A box of zero size links nothing, even though it is centred only one unit from the cube.
        empty.m_LinkBounds = Bounds.Around(new Vector3(1, 0, 0), Vector3.Zero);
        var node = Node(Vector3.Zero, new ReflectionSettings { m_OverrideExistingCubemaps = false });

        empty.LinkToStaticGeometry(true);
        Assert.DoesNotContain(inside, ReflectionManager.mStaticLinkMap.Keys);

        node.LinkToStaticGeometry(true);
        Assert.Same(node.GetCubemapTexture(), inside.OwnMaterial.GetCubemap("_Cubemap"));
        Assert.False(ReflectionManager.mStaticLinkMap.ContainsKey(outside));
        Assert.Same(node, ReflectionManager.mStaticLinkMap[keeps]);
        Assert.Same(own, keeps.OwnMaterial.GetCubemap("_Cubemap"));
    }

    /// <summary>
    /// The box reaches the material only if the caller asks for it and the settings use cuboid
    /// parallax; either one missing leaves both corners at zero. The orientation is written in all
    /// three cases.
    /// </summary>
    [Theory]
    [InlineData(true, eParallaxType.CUBOID, true)]
    [InlineData(false, eParallaxType.CUBOID, false)]
    [InlineData(true, eParallaxType.NONE, false)]
    public void The_box_goes_to_materials_turned_and_scaled_only_with_parallax(
        bool asked, eParallaxType parallax, bool boxed)
    {
        var thing = Thing(new Vector3(1, 2, 4));
        var node = Node(new Vector3(1, 2, 3), new ReflectionSettings { m_ParallaxType = parallax });
        node.m_LinkBounds = new Bounds(new Vector3(-1, -1, -2), new Vector3(1, 1, 2));
        node.Transform.Rotation = Quaternion.Euler(0, 90, 0);
        node.Transform.LocalScale = new Vector3(2, 1, 1);

        node.LinkToStaticGeometry(asked);

        // Scaled to (-2, -1, -2)..(2, 1, 2), then a quarter turn takes +x to -z and +z to +x.
        var (min, max) = (thing.OwnMaterial.GetVector("_CubemapBoxMin"), thing.OwnMaterial.GetVector("_CubemapBoxMax"));
        // The two corners are turned as points and not sorted again afterwards. The lower one,
        // (-2, -1, -2), becomes (-2, -1, 2), and adding the node's (1, 2, 3) gives (-1, 1, 5). So
        // the "min" z of 5 is larger than the "max" z of 1, and whoever reads these values must
        // not assume an order.
        Assert.Equal(boxed ? new Vector4(-1, 1, 5, 0) : Vector4.Zero, Round(min));
        Assert.Equal(boxed ? new Vector4(3, 3, 1, 0) : Vector4.Zero, Round(max));
        // A quarter turn about y is the quaternion (0, sin 45°, 0, cos 45°), and both of those are
        // the square root of one half.
        Assert.Equal(Round(new Vector4(0, MathF.Sqrt(0.5f), 0, MathF.Sqrt(0.5f))), Round(thing.OwnMaterial.GetVector("_CubemapOrientation")));
        Assert.Equal(0f, thing.OwnMaterial.GetFloat("_CubemapAlternateMix"));
    }

    /// <summary>
    /// The box's offset of (0, 0, 1) is added to the node's position as it is, neither turned nor
    /// scaled. The volume therefore spans 6 to 14 in x and 0 to 2 in z, and the three points probe
    /// just inside and just outside those limits.
    /// </summary>
    [Fact]
    public void A_nodes_volume_is_its_box_turned_and_scaled_about_its_own_offset_centre()
    {
        var node = Node(new Vector3(10, 0, 0));
        node.m_LinkBounds = Bounds.Around(new Vector3(0, 0, 1), new Vector3(1, 1, 2));
        node.Transform.Rotation = Quaternion.Euler(0, 90, 0);
        node.Transform.LocalScale = new Vector3(2, 1, 1);

        // Turned, the box is 4 × 2 × 2; scaled, 8 × 2 × 2, around (10, 0, 1).
        Assert.True(node.ContainsPoint(new Vector3(13.9f, 0, 1.9f)));
        Assert.False(node.ContainsPoint(new Vector3(10, 0, 2.1f)));
        Assert.False(node.ContainsPoint(new Vector3(14.1f, 0, 1)));
    }

    /// <summary>
    /// Seen from the origin, the boxes of the two nodes at distance 1 reach only 0.2 and miss the
    /// point, while the box at 20 reaches back to -10 and holds it. Ignoring volumes, the two nodes
    /// at distance 1 tie and the one created first wins. Once all four are destroyed the answer is
    /// null.
    /// </summary>
    [Fact]
    public void The_closest_node_is_the_first_whose_box_holds_the_point_else_the_first_of_the_nearest()
    {
        var near = Node(new Vector3(1, 0, 0));
        near.m_LinkBounds = Bounds.Around(Vector3.Zero, new Vector3(0.2f));
        var far = Node(new Vector3(20, 0, 0));
        far.m_LinkBounds = Bounds.Around(Vector3.Zero, new Vector3(30));
        var farther = Node(new Vector3(25, 0, 0));
        farther.m_LinkBounds = far.m_LinkBounds;
        var twin = Node(new Vector3(-1, 0, 0));
        twin.m_LinkBounds = near.m_LinkBounds;

        Assert.Same(far, DynamicReflectionLinker.GetClosestReflectionNode(Vector3.Zero, considerLinkingVolumes: true));
        Assert.Same(near, DynamicReflectionLinker.GetClosestReflectionNode(Vector3.Zero, considerLinkingVolumes: false));
        far.SceneObject.DestroyNow();
        farther.SceneObject.DestroyNow();
        near.SceneObject.DestroyNow();
        twin.SceneObject.DestroyNow();
        Assert.Null(DynamicReflectionLinker.GetClosestReflectionNode(Vector3.Zero, considerLinkingVolumes: true));
    }

    /// <summary>
    /// At x = 1 the puck is nearest the first node, and at x = 9 the second. During a fade the old
    /// cubemap stays in the main slot and the new one sits in the alternate slot, with the mix
    /// rising from 0. When the fade ends, the new one moves to the main slot and the mix returns to
    /// 0.
    /// </summary>
    [Fact]
    public void A_moving_object_cross_fades_to_the_next_node_over_half_a_second_of_game_time()
    {
        var here = Node(new Vector3(0, 0, 0));
        var there = Node(new Vector3(10, 0, 0));
        var puck = Thing(new Vector3(1, 0, 0));
        var linker = puck.SceneObject.Add<DynamicReflectionLinker>();
        // Game time has to leave zero first, because a fade start time of 0 means that no fade is
        // running.
        host.RunFor(0.2f);

        // The first link shows the node at once, and then blends it with itself until that fade is over.
        Draw(linker);
        Assert.Same(here.GetCubemapTexture(), puck.OwnMaterial.GetCubemap("_Cubemap"));
        host.RunFor(1);
        Draw(linker);
        Assert.Equal(0f, linker.m_FadeStartTime);

        puck.Transform.Position = new Vector3(9, 0, 0);
        Draw(linker);
        Assert.Same(here.GetCubemapTexture(), puck.OwnMaterial.GetCubemap("_Cubemap"));
        Assert.Same(there.GetCubemapTexture(), puck.OwnMaterial.GetCubemap("_CubemapAlternate"));
        Assert.Equal(0f, puck.OwnMaterial.GetFloat("_CubemapAlternateMix"));

        // Slow motion slows it, since it runs on game time.
        Clock.TimeScale = 0.5f;
        // Half a second at half speed is 0.25 seconds of game time, which is half of the fade. The
        // range leaves room for the length of a frame step.
        host.RunFor(0.5f);
        Draw(linker);
        Assert.InRange(puck.OwnMaterial.GetFloat("_CubemapAlternateMix"), 0.4f, 0.6f);

        Clock.TimeScale = 1;
        // This brings the fade to about 0.55 seconds of game time, past its end at 0.5.
        host.RunFor(0.3f);
        Draw(linker);
        Assert.Same(there.GetCubemapTexture(), puck.OwnMaterial.GetCubemap("_Cubemap"));
        Assert.Equal(0f, puck.OwnMaterial.GetFloat("_CubemapAlternateMix"));
        Assert.Equal(0f, linker.m_FadeStartTime);
    }

    /// <summary>
    /// The host takes no step before the first draw, so the start time recorded for the fade is 0,
    /// the same value that marks no fade, and the update reports nothing to do. With fading
    /// switched off, the new cubemap goes straight into the main slot.
    /// </summary>
    [Fact]
    public void A_link_made_at_game_time_zero_starts_no_fade_and_a_linker_without_fading_switches_at_once()
    {
        var here = Node(new Vector3(0, 0, 0));
        var there = Node(new Vector3(10, 0, 0));
        var puck = Thing(new Vector3(1, 0, 0));
        var linker = puck.SceneObject.Add(new DynamicReflectionLinker());

        linker.OnWillDraw(null!);
        Assert.Same(here, linker.m_LinkedNode);
        Assert.Equal(0f, linker.m_FadeStartTime);
        Assert.False(linker.UpdateFade());

        linker.m_SupportFade = false;
        puck.Transform.Position = new Vector3(9, 0, 0);
        linker.OnWillDraw(null!);
        Assert.Same(there.GetCubemapTexture(), puck.OwnMaterial.GetCubemap("_Cubemap"));
        Assert.Equal(0f, linker.m_FadeStartTime);
    }

    /// <summary>
    /// The counter stays at 0 over two frames, so neither creating a static node nor stepping it
    /// renders anything. Rendering is left to an explicit call, which works although the node is
    /// disabled.
    /// </summary>
    [Fact]
    public void A_static_node_switches_its_frame_step_off_and_renders_only_when_asked()
    {
        var node = Node(Vector3.Zero);
        host.Step();
        host.Step();
        Assert.False(node.Enabled);
        Assert.Equal(0, node.GetCubemapTexture()!.Renders);

        Assert.True(ReflectionManager.GenerateCubemap(node));
        Assert.Equal(1, node.GetCubemapTexture()!.Renders);
    }

    /// <summary>
    /// The node is made dynamic before the first step, since a static one would disable itself
    /// there. It takes the width of 16 from the cubemap it was given but draws into its own target
    /// without mip levels, one render per step, and the given cubemap stays untouched.
    /// </summary>
    [Fact]
    public void A_dynamic_node_renders_a_cubemap_of_its_own_every_frame()
    {
        var given = new Cubemap(16);
        var node = Node(Vector3.Zero);
        (node.m_Target, node.m_Dynamic) = (given, true);
        host.Step();
        host.Step();

        var own = node.m_DynamicTarget!;
        Assert.NotSame(given, own);
        Assert.Same(own, node.GetCubemapTexture());
        Assert.Equal((16, false), (own.Width, own.Mipmaps));
        Assert.Equal(2, own.Renders);
        Assert.Equal(0, given.Renders);
    }

    /// <summary>
    /// The faces are drawn before mip generation fails, which is why Renders is 1 while the result
    /// is false and Version stays 0. The temporary camera must be gone after this failure as well.
    /// </summary>
    [Fact]
    public void Without_mip_levels_a_render_fails_after_drawing_the_faces_and_smooths_nothing()
    {
        var node = Node(Vector3.Zero, new ReflectionSettings { m_MipAlgorithm = eMipType.NONE });

        Assert.False(node.Render());

        Assert.Contains("Failed to GenerateMips", host.Lines);
        Assert.Equal((1, 0), (node.GetCubemapTexture()!.Renders, node.GetCubemapTexture()!.Version));
        Assert.Null(Scenes.FindObject(ReflectionManager.CameraName));
    }

    [Fact]
    public void A_render_without_settings_or_with_an_unknown_way_of_drawing_fails_with_its_reason()
    {
        var bare = Node(Vector3.Zero);
        // Cleared after creation, because the helper replaces null settings with default ones.
        bare.m_Settings = null;
        var odd = Node(Vector3.Zero, new ReflectionSettings { m_GenerationAlgorithm = (eGenerationType)7 });

        Assert.False(bare.Render());
        Assert.False(odd.Render());

        Assert.Equal(["Settings or custom target must be specified", "Invalid generation algorithm selected"], host.Errors);
        Assert.Contains("Failed to RenderToCubemap", host.Lines);
        Assert.Null(Scenes.FindObject(ReflectionManager.CameraName));
    }

    /// <summary>
    /// The mesh is centred 2 above the node at (5, 0, 0), so the capture has to start at (5, 2, 0).
    /// The node's own renderer has no mesh while the cubemap is drawn and must have the same one
    /// back afterwards.
    /// </summary>
    [Fact]
    public void A_node_captures_from_the_middle_of_its_own_mesh_and_never_sees_itself()
    {
        var device = new WatchingDevice();
        Screen.Device = device;
        var node = Node(new Vector3(5, 0, 0));
        var shown = new MeshBuilder().Box(new Vector3(0, 2, 0), Vector3.One).Build();
        var renderer = node.SceneObject.Add(new MeshRenderer { mesh = shown });

        Assert.True(node.Render());

        Assert.Equal((new Vector3(5, 2, 0), (Mesh?)null), (device.From, device.MeshWhileDrawing(renderer)));
        Assert.Same(shown, renderer.mesh);
    }

    /// <summary>
    /// Colliders come in, but their scene objects are what is stored. The second entry of the same
    /// object adds nothing and does not change its place, and a destroyed object is not taken in.
    /// </summary>
    [Fact]
    public void A_link_bounds_volume_keeps_each_object_inside_once_in_the_order_they_came()
    {
        var bounds = SceneObject.Create("Bounds").Add<ReflectionLinkBounds>();
        var first = SceneObject.Create("First").Add<BoxCollider>();
        var second = SceneObject.Create("Second").Add<BoxCollider>();
        var gone = SceneObject.Create("Gone").Add<BoxCollider>();
        gone.SceneObject.DestroyNow();

        foreach (var collider in (Collider[])[second, first, second, gone])
            bounds.OnTriggerEnter(collider);
        Assert.Equal([second.SceneObject, first.SceneObject], bounds.m_Intersecting);

        bounds.OnTriggerExit(second);
        Assert.Equal([first.SceneObject], bounds.m_Intersecting);
    }

    private static void Draw(DynamicReflectionLinker linker) => linker.OnWillDraw(null!);

    /// <summary>
    /// Turning by a quaternion leaves small float errors, so values are cut to three decimals
    /// before an exact comparison.
    /// </summary>
    private static Vector4 Round(Vector4 value) =>
        new(MathF.Round(value.X, 3), MathF.Round(value.Y, 3), MathF.Round(value.Z, 3), MathF.Round(value.W, 3));

    /// <summary>
    /// The fields are filled in before the component is added to its object, so it never joins the
    /// scene without a target or link box.
    /// </summary>
    private static ReflectionNode Node(Vector3 at, ReflectionSettings? settings = null, int width = 16) =>
        SceneObject.Create("Node").At(at).Add(new ReflectionNode
        {
            m_Settings = settings ?? new ReflectionSettings(),
            m_Target = new Cubemap(width),
            m_LinkBounds = Room,
        });

    /// <summary>
    /// A new material for each cube keeps a link made to one from showing up on another.
    /// </summary>
    private static MeshRenderer Thing(Vector3 at) =>
        SceneObject.Create("Thing").At(at).Add(new MeshRenderer { mesh = Cube, material = new Material("Reflective") });

    /// <summary>Stands in for the renderer, and notes where a cubemap was drawn from and what was there.</summary>
    private sealed class WatchingDevice : IDrawingDevice
    {
        private readonly Dictionary<MeshRenderer, Mesh?> meshes = [];

        public Vector3 From { get; private set; }

        /// <summary>
        /// Throws for a renderer that was not in the scene during a capture, so a test that never
        /// drew fails here and does not pass on a default null.
        /// </summary>
        public Mesh? MeshWhileDrawing(MeshRenderer renderer) => meshes[renderer];

        public void Render(Camera camera, string? replacementShader) { }

        public void Rehearse() { }

        public Texture Read(Texture target) => target;

        /// <summary>
        /// Notes the mesh of each renderer at the moment of drawing, since the node restores its
        /// own afterwards. Returning true reports the faces as drawn, which lets the rest of the
        /// render go on.
        /// </summary>
        public bool RenderToCubemap(Camera camera, Cubemap cubemap, int faceMask)
        {
            From = camera.Transform.Position;
            foreach (var renderer in Scenes.FindAll<MeshRenderer>())
                meshes[renderer] = renderer.mesh;
            return true;
        }
    }
}
