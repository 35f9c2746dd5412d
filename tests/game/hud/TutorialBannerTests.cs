/*
 * Checks the tutorial banner within the whole run HUD: that it fits between its neighbours at
 * several window shapes, and that each trick step shows the right hints for the chosen steering.
 * The constructor places the HUD on a test slope and steps once. Tests show a banner screen, wait
 * for it to slide in, and then measure rectangles or read the drawn texts.
 */
using Talvora.Content.Hud;
using Talvora.Engine.Drawing;
using Talvora.Engine.UI;
using Talvora.Game.Hud;
using Talvora.Game.Run.Tutorial;
using Talvora.Tests.Game.Snowboarder;

namespace Talvora.Tests.Game.Hud;

public sealed class TutorialBannerTests : IDisposable
{
    private readonly TestSlope slope = new();

    public TutorialBannerTests()
    {
        Scenes.Place(RunHud.Create());
        slope.Step();
    }

    private static GameTutorialUI Banner => GameTutorialUI.i;

    private static TouchControlsUI Hints => GameUI.i.touchControlsUI;

    public void Dispose()
    {
        // The window size is shared through the static Screen, so it is put back for the tests
        // that follow.
        Screen.Resize(Screen.DefaultWidth, Screen.DefaultHeight);
        slope.Dispose();
    }

    [Theory]
    [InlineData(1024, 768), InlineData(1920, 1080), InlineData(2520, 1080)]
    public void The_banner_stands_clear_of_the_score_panel_and_the_pause_button(int width, int height)
    {
        Screen.Resize(width, height);
        GameUI.i.ShowScoreUI();
        GameUI.i.ShowPauseButton();
        Banner.Show(TutorialScreen.Tricks);
        // Lets the banner come to rest, since its edges are measured where it ends up.
        slope.RunFor(2f);

        var (left, right) = Across(Banner.upperRect);
        Assert.True(left > Across(GameUI.i.scoreUI.SceneObject.Get<UIRect>()!).Right, "The banner covers the score panel.");
        Assert.True(right < Across(GameUI.i.pauseButton.Rect).Left, "The banner covers the pause button.");
    }

    /// <summary>From the left edge of a panel to its right, in canvas units.</summary>
    private static (float Left, float Right) Across(UIRect rect) =>
        (rect.CanvasCentre.X - rect.Size.X / 2, rect.CanvasCentre.X + rect.Size.X / 2);

    [Theory]
    [InlineData(false), InlineData(true)]
    public void The_trick_step_shows_the_hints_of_the_chosen_steering_and_slides_away_while_time_stands_still(bool touch)
    {
        // The steering is chosen before the banner is shown, as the step picks its hints by it.
        TutorialState.i.UseTouchControls = touch;
        Banner.Show(TutorialScreen.Tricks);
        slope.RunFor(0.7f);
        Assert.Contains("TOUCH and HOLD to do a trick!", UIProbe.Texts());
        // Touch steering lights the boost hint and the other kind the banner's hand; the slide
        // hint belongs to neither.
        Assert.Equal(
            (!touch, touch, false),
            (Banner.handTransforms[0].ActiveInTree, Hints.boostGO.ActiveInTree, Hints.slideGO.ActiveInTree));
        Assert.DoesNotContain(TouchControlsUI.BoostCaption, UIProbe.Texts());
        // The boost hint is borrowed for the trick step, so it carries the trick caption in place
        // of its usual one.
        Assert.Equal(touch, UIProbe.Texts().Contains(TouchControlsUI.TrickCaption));

        // The key stays up for the next step, whose line asks to let it go: so must its caption.
        Banner.Show(TutorialScreen.Tricks2);
        slope.RunFor(0.7f);
        Assert.Contains("LET GO to land the trick!", UIProbe.Texts());
        // Without touch the hand remains and its caption changes from holding to letting go.
        Assert.Equal(!touch, UIProbe.Texts().Contains(TutorialHand.LetGoCaption));
        Assert.DoesNotContain(TutorialHand.HoldCaption, UIProbe.Texts());

        Clock.TimeScale = TutorialGameManager.FrozenTimeScale;
        Banner.Hide(false);
        // The slide takes between 0.5 and 0.7 s of real time. On the frozen clock the banner would
        // hardly have moved.
        slope.RunFor(0.5f);
        Assert.True(Banner.Visible);
        slope.RunFor(0.2f);
        Assert.False(Banner.Visible);
        Assert.DoesNotContain("TOUCH and HOLD to do a trick!", UIProbe.Texts());
        // The borrowed hint has to leave together with the banner.
        Assert.False(Hints.boostGO.ActiveInTree);
    }
}
