/*
 * Checks the full-screen fade and the wipe by running them on a test host, then reading their
 * state or the vertices the UI would draw. The constructor places both in one scene with the sound
 * services, after the field initialiser has made the host. The wipe test hands over from the
 * swiper to the fader and back, and inspects the window at both handovers.
 */
using Talvora.Content.Audio;
using Talvora.Content.Kit;
using Talvora.Engine.Drawing;
using Talvora.Engine.UI;
using Talvora.Game.Framework.UI;

namespace Talvora.Tests.Game.Framework.UI;

public sealed class TransitionTests : IDisposable
{
    private readonly TestHost host = new();

    public TransitionTests() => Scenes.PlaceTogether(
        SoundServices.Pool(), SoundServices.Interface(), Transitions.Fader(), Transitions.Swiper());

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_fade_takes_real_time_and_the_last_call_wins()
    {
        // At this scale half a second would fade just 0.15 on game time, so an overlay of 0.5
        // proves real time.
        Clock.TimeScale = 0.3f;
        Routine fade = Fader.i.FadeToBlack(1);
        host.RunFor(0.5f);
        Assert.Equal(0.5f, Fader.i.BlackOverlay, 0.02f);

        Fader.i.Hide();
        host.RunFor(1);
        Assert.True(fade.IsDone);
        Assert.Equal((0f, false), (Fader.i.BlackOverlay, Fader.i.fadeImg.Enabled));
    }

    [Theory]
    [InlineData(1024, 768), InlineData(2520, 1080)]
    public void No_corner_of_a_resized_window_shows_between_a_wipe_in_and_the_wipe_out(int width, int height)
    {
        bool covered = false;
        IEnumerator<Wait> Cover()
        {
            yield return Swiper.i.SwipeToBlack();
            Fader.i.Show();
            covered = true;
        }

        Screen.Resize(width, height);
        Fader.i.SceneObject.Add<UICountingText>().StartRoutine(Cover());
        // Also stops when the wipe's image goes off, so a gap before the fader takes over reaches
        // the assertion.
        host.WaitFor(() => covered || !Swiper.i.blackImg.Enabled);
        AssertWindowCovered();

        Fader.i.Hide();
        Swiper.i.SwipeFromBlack();
        AssertWindowCovered();

        host.RunFor(0.3f);
        Assert.Empty(Drawn());
    }

    private static UIVertex[] Drawn()
    {
        var list = new UIDrawList();
        list.Collect();
        return list.Vertices.ToArray();
    }

    private static void AssertWindowCovered()
    {
        UIVertex[] quad = Drawn();
        Assert.All(quad, corner => Assert.Equal(Color.Black, corner.Color));
        // Corners 0 and 3 lie on the left, 1 and 2 on the right.
        Assert.All([quad[0], quad[3]], left => Assert.True(left.Position.X < 0.01f));
        Assert.All([quad[1], quad[2]], right => Assert.True(right.Position.X > Canvas.Size.X - 0.01f));
    }
}
