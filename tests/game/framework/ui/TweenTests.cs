/*
 * Runs small UI and transform animations on a test host and checks their values midway and at the
 * end. Each test hangs its tween on a shared bare object, or builds a control beneath it, then
 * lets frames pass. Two tests skip the waiting: the stagger is read from the lengths given to the
 * tweens, and the bar's jump to full straight after the call.
 */
using Talvora.Content.Kit;
using Talvora.Engine.Drawing;
using Talvora.Engine.UI;
using Talvora.Game.Framework.UI;

namespace Talvora.Tests.Game.Framework.UI;

public sealed class TweenTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly SceneObject thing = SceneObject.Create("Thing");

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_spring_overshoots_then_rests_exactly_and_removes_itself_even_while_paused()
    {
        // Game time moves 0.0006 s within the wait below, so the spring can finish only on real
        // time.
        Clock.TimeScale = 0.001f;
        BerpIn.BerpInTransform(thing.Scaled(new Vector3(2, 2, 1)).Transform, 0.5f, 0.01f);
        var scales = new List<Vector3>();
        // The condition doubles as a sampler: every check records the scale, until the tween has
        // removed itself.
        host.WaitFor(() => { scales.Add(thing.Transform.LocalScale); return thing.Get<BerpIn>() is null; }, 0.6f);

        Assert.True(scales.Min(scale => scale.X) < 0.25f && scales.Max(scale => scale.X) > 2);
        Assert.All(scales, scale => Assert.Equal(1, scale.Z));
        Assert.Equal(new Vector3(2, 2, 1), thing.Transform.LocalScale);
    }

    [Fact]
    public void A_stagger_skips_inactive_children()
    {
        thing.Holding(new("a"), new SceneObject("b").Inactive(), new("c"), new("d"));
        BerpIn.BerpInChildren(thing.Transform, 1, 0, 2);
        BerpOut.ReverseBerpOutChildren(thing.Transform, 1, 0, 2);

        // The active children get 1, 1 + 2 and 1 + 4; the inactive one uses up no step. The
        // reverse gives the first child the longest.
        Assert.Equal([1f, 3f, 5f], thing.GetAllInChildren<BerpIn>(true).Select(tween => tween.length));
        Assert.Equal([5f, 3f, 1f], thing.GetAllInChildren<BerpOut>(true).Select(tween => tween.length));
    }

    [Fact]
    public void A_pulse_puts_its_size_back_and_one_of_no_length_does_not_hang()
    {
        Pulse pulse = thing.Add<Pulse>();
        host.RunFor(1);
        Assert.Equal(1.2f, thing.Transform.LocalScale.X, 0.01f);

        // Length is changed while the object is off, so the pulse meets zero as it comes back on,
        // still enlarged from before.
        thing.SetActive(false);
        pulse.length = 0;
        thing.SetActive(true);
        host.RunFor(0.1f);
        Assert.Equal(Vector3.One, thing.Transform.LocalScale);
    }

    [Fact]
    public void A_fade_out_ends_with_its_renderer_off_and_its_colour_back()
    {
        // With no renderer to fade there is no tween, and the call gives null.
        Assert.Null(FadeOut.FadeOutTransform(thing.Transform, 1));
        MeshRenderer renderer = thing.Add<MeshRenderer>();
        FadeOut.FadeOutTransform(thing.Transform, 1);
        host.RunFor(0.5f);
        Assert.Equal(0.5f, renderer.material.Color.A, 0.04f);

        host.RunFor(0.6f);
        Assert.Equal((false, Color.White), (renderer.Enabled, renderer.material.Color));
    }

    [Fact]
    public void A_progress_bar_glides_to_a_middle_value_and_jumps_to_full()
    {
        var bar = new UIProgressBar { progressBarRange = new Rangef(0, 1) };
        thing.Child(Ui.Bar(100, 20, Palette.Ice, out bar.progressBar).With(bar));
        // The bar fills at one whole bar a second here: 0.25 after a quarter second, on its way to
        // 0.5.
        bar.SetSize(0.5f);
        host.RunFor(0.25f);
        Assert.Equal(0.25f, bar.progressBar.FillAmount, 0.02f);

        bar.SetSize(1);
        Assert.Equal(1, bar.progressBar.FillAmount);
    }

    [Fact]
    public void A_copied_switch_shows_its_own_state()
    {
        Toggle toggle = thing.Child(Ui.Canvas("Canvas", 0)).Child(Ui.Switch(null).Duplicate()).Require<Toggle>();
        host.Step();
        Assert.Equal(["OFF"], UIProbe.Texts());
        host.Click(toggle);
        Assert.Equal(["ON"], UIProbe.Texts());
    }
}
