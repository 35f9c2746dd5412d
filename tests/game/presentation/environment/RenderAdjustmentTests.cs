/*
 * Tests small components that adjust how scenery is drawn according to quality or a fixed setting.
 * Several do their work once and then remove themselves, so the tests look both at the renderer
 * and at whether the component is still there. Materials are shared between objects, so the tests
 * keep a reference to the shared one and check that changes landed on a copy. Quality.Level is set
 * before objects are placed, because the components read it as they start.
 */
using Talvora.Engine.Drawing;
using Talvora.Game.Framework.Settings;
using Talvora.Game.Presentation.Environment;
using Talvora.Tests.Support;

namespace Talvora.Tests.Game.Presentation.Environment;

public class RenderAdjustmentTests
{
    /// <summary>
    /// One mesh serves all the tests; its shape does not matter, except as the finer level in the
    /// detail test.
    /// </summary>
    private static readonly Mesh Block = new MeshBuilder().Box(Vector3.Zero, Vector3.One).Build();

    /// <summary>
    /// An entry qualifies when its minimum level is at least the current level, and the last such
    /// entry wins. For "2A 1B 0C" at level 1, A and B qualify and B is later. In "0C 1B 2A" A comes
    /// last and qualifies at each level, so order matters as much as the numbers.
    /// </summary>
    [Theory]
    [InlineData("2A 1B 0C", 0, "C"), InlineData("2A 1B 0C", 1, "B"), InlineData("2A 1B 0C", 2, "A")]
    [InlineData("0C 1B 2A", 0, "A"), InlineData("0C 1B 2A", 1, "A"), InlineData("0C 1B 2A", 2, "A")]
    [InlineData("0C 1B", 2, null), InlineData("", 1, null)]
    public void A_texture_is_chosen_by_the_last_entry_that_still_reaches_the_level(
        string entries, int level, string? chosen)
    {
        // Each word is one digit for the level followed by the texture name, so "2A" becomes level
        // 2 with texture A; an empty text gives no entries.
        QualitySetting[] settings = [.. entries.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(entry => Entry(entry[0] - '0', entry[1..]))];
        Assert.Equal(chosen, TextureFromQualityLevel.Choose(settings, level)?.textureName);
    }

    /// <summary>
    /// At normal quality both entries qualify and the later one, Plain, wins; at high quality just
    /// the first does. A name that is not registered, or a resource that is not a texture, ends in
    /// no texture at all.
    /// </summary>
    [Theory]
    [InlineData(Quality.Normal, "Fine", "Plain"), InlineData(Quality.High, "Fine", "Fine")]
    [InlineData(Quality.High, "Missing", null), InlineData(Quality.High, "Not A Picture", null)]
    public void A_texture_from_the_quality_level_goes_once_it_has_set_its_renderers_own_material(
        int level, string fine, string? shown)
    {
        using var host = new TestHost();
        Texture plain = Texture.Paint(1, 1, (_, _) => Color.White), better = Texture.Paint(1, 1, (_, _) => Color.Black);
        Resources.Register("Test/Plain", () => plain);
        Resources.Register("Test/Fine", () => better);
        Resources.Register("Test/Not A Picture", () => "text");
        // The shared material starts with a texture, so a failed load must visibly clear the
        // renderer's copy, and a write to the wrong material would be caught.
        var shared = new Material { Texture = plain };
        Quality.Level = level;
        var board = new MeshRenderer { mesh = Block, material = shared };
        var sign = Scenes.Place(new SceneObject("Sign").With(board).With(new TextureFromQualityLevel
        {
            settings = [Entry(2, $"Test/{fine}"), Entry(1, "Test/Plain")],
            rend = board,
        }));

        var material = sign.Require<MeshRenderer>().material;
        Assert.Equal(shown switch { "Plain" => plain, "Fine" => better, _ => null }, material.Texture);
        Assert.NotSame(shared, material);
        Assert.Same(plain, shared.Texture);
        // No step has run since the object was placed, so the component does its work and leaves
        // during placement.
        Assert.Null(sign.Get<TextureFromQualityLevel>());
    }

    [Fact]
    public void A_texture_choice_with_every_entry_below_the_level_changes_nothing_and_still_goes()
    {
        using var host = new TestHost();
        Quality.Level = Quality.High;
        var shared = new Material();
        var board = new MeshRenderer { mesh = Block, material = shared };
        var sign = Scenes.Place(new SceneObject("Sign").With(board).With(new TextureFromQualityLevel
        {
            settings = [Entry(0, "Test/Any"), Entry(1, "Test/Any")],
            rend = board,
        }));
        // With no entry chosen the renderer must keep the very same material instance; making a
        // copy here would already count as a change.
        Assert.Same(shared, sign.Require<MeshRenderer>().material);
        Assert.Null(sign.Get<TextureFromQualityLevel>());
    }

    [Theory]
    [InlineData(Quality.Simple, false), InlineData(Quality.Normal, true), InlineData(Quality.High, true)]
    public void A_decal_is_dropped_only_at_simple_quality(int level, bool kept)
    {
        using var host = new TestHost();
        Quality.Level = level;
        var mark = Scenes.Place(new SceneObject("Mark").Showing(Block).With<DecalReducer>());
        // Steps are run before looking, because removal need not take effect at the moment it is
        // asked for.
        host.Step();
        host.Step();
        Assert.Equal(kept, mark.IsPresent());
    }

    [Fact]
    public void A_held_colour_is_put_back_in_the_same_frame_after_every_other_step()
    {
        using var host = new TestHost();
        var orange = Color.Hex(0xFF7A1A);
        var pole = Scenes.Place(new SceneObject("Pole")
            .With(new MeshRenderer { mesh = Block, material = new Material { Color = orange } })
            .With<Recolouring>().With<ForceColor>());
        for (int frame = 0; frame < 3; frame++)
        {
            host.Step();
            // The count proves that the recolouring ran in this frame. Without it, the colour
            // check would also pass if nothing had ever changed the colour.
            Assert.Equal(frame + 1, pole.Require<Recolouring>().Times);
            Assert.Equal(orange, pole.Require<MeshRenderer>().material.Color);
        }

        // With its renderer gone, ForceColor must get through another step without throwing.
        pole.Require<MeshRenderer>().DestroyNow();
        host.Step();
    }

    [Theory]
    [InlineData(-1, -1, -1), InlineData(2, 2, 0)]
    public void A_forced_level_of_detail_reaches_the_object_and_its_active_children(
        int level, int forced, int inactiveChild)
    {
        using var host = new TestHost();
        // The mesh needs a second, coarser level, so that there is a level of detail to force.
        var coarse = Block.WithDetail(new MeshBuilder().Box(Vector3.Zero, Vector3.One * 0.5f).Build(), 30);
        var pine = Scenes.Place(new SceneObject("Pine").With(new MeshRenderer { mesh = coarse })
            .Holding(
                new SceneObject("Crown").With(new MeshRenderer { mesh = coarse }),
                new SceneObject("Hidden").Inactive().With(new MeshRenderer { mesh = coarse, forcedLevel = 0 }))
            .With(new ForceLOD { level = level }));

        var renderers = pine.GetAllInChildren<MeshRenderer>(includeInactive: true);
        // The order is the object, Crown, Hidden. Hidden starts at 0 and must still be 0 in both
        // rows, as inactive children are passed over.
        Assert.Equal([forced, forced, level == -1 ? 0 : inactiveChild], renderers.Select(r => r.forcedLevel));
    }

    [Fact]
    public void A_custom_render_queue_sets_its_own_copy_to_3001_and_goes()
    {
        using var host = new TestHost();
        var shared = new Material(Material.Unlit) { Blend = BlendMode.Alpha };
        var glaze = Scenes.Place(new SceneObject("Glaze")
            .With(new MeshRenderer { mesh = Block, material = shared }).With<CustomRenderQueue>());
        host.Step();
        host.Step();

        // The queue moves to 3001, just for this object. The shared material must stay at the
        // common transparent queue, or other objects using it would change their drawing order
        // too.
        Assert.Equal(3001, glaze.Require<MeshRenderer>().material.Queue);
        Assert.Equal(Material.TransparentQueue, shared.Queue);
        Assert.Null(glaze.Get<CustomRenderQueue>());
    }

    private static QualitySetting Entry(int level, string texture) => new() { minimumLevel = level, textureName = texture };

    /// <summary>
    /// Stands in for game code that changes the colour in each frame, and counts the times it did
    /// so while a renderer was there.
    /// </summary>
    private sealed class Recolouring : Component
    {
        public int Times { get; private set; }

        protected override void OnFrame()
        {
            if (Get<Renderer>() is { } renderer)
            {
                renderer.OwnMaterial.Color = Color.Hex(0xE0303A);
                Times++;
            }
        }
    }
}
