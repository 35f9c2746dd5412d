/*
 * Exercises the tutorial banner, the offline notice and the reward-video question inside a running
 * launch. Each test first opens a MapLaunch on the fixture's folder and calendar, which registers
 * the content, sets the tutorial section if one is given and places the services and the map's
 * model. The test then places the UI it needs by hand and moves time on with RunFor. The launch is
 * a using local, so it closes before Dispose removes the folder beneath it.
 */
using Talvora.Engine.UI;
using Talvora.Game.Challenges.Map;
using Talvora.Game.Run.Tutorial;
using static Talvora.Game.Tests.Challenges.Map.MapLaunch;

namespace Talvora.Game.Tests.Challenges.Map;

/// <summary>The tutorial's banner over the map, the map's status line and its video box's question.</summary>
public sealed class MapBannerTests : IDisposable
{
    /// <summary>
    /// The banner's anchored position as it is placed. The slide's expected heights are measured
    /// down from its Y, so 400 below means 300 - 400 = -100.
    /// </summary>
    private static readonly Vector2 Rest = new(0f, 300f);

    private readonly TempFolder data = new();
    private readonly TestCalendar calendar = new();

    public void Dispose() => data.Dispose();

    private static (WorldMapTutorialUI Banner, Label Line, UIRect Rect) PlaceBanner()
    {
        var line = new Label();
        // One Label serves as the banner's text and as the component of the child object, so a
        // test can read both the words and whether they show. The child starts inactive, so
        // finding it active later proves that Show turned it on.
        SceneObject banner = new SceneObject("Tutorial Banner").At(Rest.X, Rest.Y, 0f)
            .With(new UIRect(), new WorldMapTutorialUI { text = line })
            .Holding(new SceneObject("Line").With(new UIRect(), line).Inactive());
        Scenes.PlaceTogether([banner]);
        return (banner.Require<WorldMapTutorialUI>(), line, banner.Require<UIRect>());
    }

    [Fact]
    public void The_last_stage_completes_the_tutorial_at_once_then_slides_in_and_out_by_itself()
    {
        using var launch = new MapLaunch(data, calendar, TutorialState.State.ShowFullMap);
        var (banner, line, rect) = PlaceBanner();

        banner.Show(TutorialState.State.ShowFullMap);
        // Checked before a frame has run, so completion has to come from Show itself and not from
        // the end of the slide.
        Assert.True(TutorialState.i.IsCompleted());
        Assert.Equal(WorldMapTutorialUI.ExploreText, line.Text);

        float elapsed = 0f;
        // The times count from Show, while RunFor takes only the difference: 0.9, 1, 4 and 1.1
        // seconds. The banner is still 400 below at 0.9, at rest by 1.9 and until 5.9, and its
        // line is off by 7.
        foreach ((float until, float below, bool shown) in (ReadOnlySpan<(float, float, bool)>)
            [(0.9f, 400f, true), (1.9f, 0f, true), (5.9f, 0f, true), (7f, 0f, false)])
        {
            launch.RunFor(until - elapsed);
            elapsed = until;
            Assert.Equal(Rest.Y - below, rect.AnchoredPosition.Y, 0.01f);
            Assert.Equal(shown, line.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_first_stage_gathers_the_pins_afresh_and_the_banner_stays()
    {
        using var launch = new MapLaunch(data, calendar);
        var (banner, line, _) = PlaceBanner();
        // Empties the list the launch filled, so that the three pins counted after Show are ones
        // gathered again.
        Model.ClearAll();

        banner.Show(TutorialState.State.BasicGameplay);
        Assert.Equal(3, Pins.Count);
        Assert.Equal(WorldMapTutorialUI.WelcomeText, line.Text);

        // Eight seconds is longer than the seven after which the last stage's line is gone.
        launch.RunFor(8f);
        Assert.True(line.SceneObject.ActiveSelf);
        Assert.False(TutorialState.i.IsCompleted());
    }

    [Fact]
    public void The_video_box_asks_once_on_a_device()
    {
        using var launch = new MapLaunch(data, calendar, TutorialState.State.Completed);
        Assert.Equal([false, true, true], Enumerable.Range(0, 3).Select(_ => WorldMapManager.HasExplainedRewardVideos()));
    }

    [Fact]
    public void The_offline_notice_stays_hidden()
    {
        using var launch = new MapLaunch(data, calendar);
        var notice = new Label();
        // The notice is placed active, unlike the banner's line, so its being hidden is not merely
        // the state it was built in.
        SceneObject line = new SceneObject("Status").With(new UIRect(), new WorldMapStatusText { offlineText = notice }).Holding(
            new SceneObject("Offline").With(new UIRect(), notice));
        Scenes.PlaceTogether([line]);
        WorldMapStatusText status = line.Require<WorldMapStatusText>();

        status.Hide();
        Assert.False(status.NoticeShown);
        status.Show();
        status.LoggedIn();
        Assert.False(status.NoticeShown);
    }
}
