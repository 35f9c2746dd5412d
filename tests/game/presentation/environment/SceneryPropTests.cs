/*
 * Tests scenery props that build or move themselves: trees merged along a row, a swaying pole, a
 * stepping texture and a ball stretched by its movement. Each test places one object in a
 * TestHost, advances time, and compares a transform, mesh or material with a value that can be
 * worked out by hand. Two of them also switch the object off, to see what is undone and what
 * carries on.
 */
using Talvora.Engine.Drawing;
using Talvora.Game.Presentation.Environment;
using Talvora.Tests.Support;

namespace Talvora.Tests.Game.Presentation.Environment;

public class SceneryPropTests
{
    [Fact]
    public void Side_trees_are_stood_up_on_their_locators_and_merged_in_the_spawners_own_space()
    {
        using var host = new TestHost();
        // The tree lies along Z from 0 to 6 with its centre at 3. Stood up, that centre is at
        // height 3, and locators at X 0 and 10 put the middle of the pair at 5: hence (5, 3, 0).
        var lying = new MeshBuilder().Box(new Vector3(0, 0, 3), new Vector3(1, 1, 6)).Build();
        // The row is moved and turned, so a mesh merged in world space would miss the expected
        // centre. Rock is not a locator; a tree there would add triangles and shift the centre.
        var row = Scenes.Place(new SceneObject("Row").At(100, 50, 900).Turned(0, 90, 0)
            .With(new SideTreeSpawner { treeTemplate = new SceneObject("Tree").Showing(lying) })
            .Holding(new SceneObject("Locator 1"), new SceneObject("Locator 2").At(10, 0, 0))
            .Holding(new SceneObject("Rock").At(0, 0, 40)));
        host.Step();

        var merged = Assert.Single(row.GetAllInChildren<MeshRenderer>(includeInactive: true)).mesh!;
        Assert.Equal(2 * lying.TriangleCount, merged.TriangleCount);
        Assert.Equal(0, Vector3.Distance(new Vector3(5, 3, 0), merged.Bounds.Center), 0.01f);
        Assert.Equal(0, row.Transform.Children.Length);
    }

    [Fact]
    public void A_sway_peaks_at_its_angle_and_is_undone_when_switched_off()
    {
        using var host = new TestHost();
        var pole = Scenes.Place(new SceneObject("Pole").Turned(0, 40, 0).With<SwayRotation>());
        // A sine of time peaks at pi / 2 seconds, where the pole stands 10 degrees past its
        // starting 40.
        host.RunFor(MathF.PI / 2);
        Assert.Equal(50, pole.Transform.LocalEuler.Y, 0.1f);

        pole.SetActive(false);
        Assert.Equal(40, pole.Transform.LocalEuler.Y, 0.01f);
    }

    [Fact]
    public void A_texture_steps_on_its_own_material_wraps_and_goes_on_after_being_pooled()
    {
        using var host = new TestHost();
        var sign = Scenes.Place(new SceneObject("Sign")
            .With(new MeshRenderer(), new UVStepper { scroller = new() { step = new Vector2(0, -0.25f), delay = 1 } }));
        host.RunFor(1.5f);
        sign.SetActive(false);
        sign.SetActive(true);
        host.RunFor(1.5f);

        // Each run of 1.5 seconds holds one step of the 1 second delay, since the wait starts
        // afresh after pooling. Two steps of -0.25 make -0.5, which wraps to 0.5. Carrying the
        // spare half second over would give a third step and 0.25.
        Assert.Equal(new Vector2(0, 0.5f), sign.Require<MeshRenderer>().material.TextureOffset);
        Assert.Equal(Vector2.Zero, Material.Default.TextureOffset);
    }

    [Fact]
    public void A_stretch_keeps_the_volume_and_points_along_the_move()
    {
        using var host = new TestHost();
        var ball = Scenes.Place(new SceneObject("Ball").With<DynamicScale>()).Transform;
        // The first step lets the ball settle at its starting place, so the move of 3 falls
        // entirely within the next one.
        host.Step();
        ball.Position = Vector3.Right * 3;
        host.Step();

        // The length becomes 1 + 3 = 4 and the other two axes 1 / sqrt(4) = 0.5, so the product
        // 0.5 * 0.5 * 4 stays 1.
        Assert.Equal(new Vector3(0.5f, 0.5f, 4), ball.LocalScale);
        Assert.Equal(1, ball.Forward.X, 0.001f);
    }
}
