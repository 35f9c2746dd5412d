/*
 * Plays the ad flow from the outside: interstitials between runs, the map's rewarded video, and
 * the cooldown that a video puts on the next interstitial. The constructor swaps the static
 * analytics service for a recorder that fills `sent`, so a test can compare what the placard shows
 * with what was reported. Two tests go through a whole run or a title visit, and the other two set
 * up only the services through ServicesOnly. Time moves by stepping the host or by a test
 * calendar, so no test sits through an ad in real time.
 */
using Talvora.Content;
using Talvora.Content.App;
using Talvora.Engine.Audio;
using Talvora.Engine.Storage;
using Talvora.Engine.UI;
using Talvora.Game.Challenges.Map;
using Talvora.Game.Framework;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Online.Ads;
using Talvora.Game.Online.Analytics;
using Talvora.Game.Online.QVX;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Run;
using Talvora.Game.Run.Tutorial;
using Talvora.Tests.Game.Menus;
using Talvora.Tools.Playing;

namespace Talvora.Game.Tests.Online;

public sealed class AdTests : IDisposable
{
    /// <summary>
    /// The recorder writes into this same list. The test framework makes a new instance for each
    /// test, so it starts empty, and `sent[^1]` is the latest report.
    /// </summary>
    private readonly List<AnalyticsEntry> sent = [];

    public AdTests() => QVXAnalytics.EngineService = new Recorder(sent);

    /// <summary>
    /// Looked up afresh at each use, so it follows scene changes; it may be used only once a scene
    /// with a placard is up.
    /// </summary>
    private static AdPlacard Placard => Scenes.Find<AdPlacard>()!;

    /// <summary>
    /// The service is static and would outlive this test, so later tests would go on reporting into
    /// this list without the reset.
    /// </summary>
    public void Dispose() => QVXAnalytics.EngineService = new DeveloperLogAnalytics();

    [Fact]
    public void With_the_placard_on_every_second_run_ends_on_a_silent_interstitial_that_holds_the_end_screen_back()
    {
        using var host = new TestHost();
        AppSettings.Override("adsPlacard", "true");
        var game = new Playthrough(host);
        TutorialState.i.Complete();
        game.OpenRun(GameType.Arcade);

        var adAfter = new List<bool>();
        // Four runs show the pattern twice: one run without an ad and one with it, then the same
        // again.
        for (int run = 1; run <= 4; run++)
        {
            Assert.True(game.PlayUntil(() => GameState.i.GameActive && GameState.i.MainPlayer!.OnGround));
            GameState.i.MainPlayer!.Crash(null, PhysicsManager.ObstacleLayer, Tags.Tree, launch: true);
            // Stops at whichever comes first, an ad or the chance to ride again, so a run without
            // an ad does not use up the 20 seconds.
            Assert.True(game.PlayUntil(() => Placard.Shown != AdPlacard.Showing.Nothing || Playthrough.CanRideAgain(), 20));
            adAfter.Add(Placard.Shown == AdPlacard.Showing.Interstitial);
            if (Placard.Shown == AdPlacard.Showing.Interstitial)
            {
                Assert.Equal((0f, false), (AudioListener.Volume, EndGameScreen.i.IsVisible));
                // Pressed too early, the close must do nothing: the interstitial stays until
                // CanClose turns true.
                Placard.ClosePressed();
                Assert.Equal(AdPlacard.Showing.Interstitial, Placard.Shown);

                Assert.True(game.PlayUntil(() => Placard.CanClose, Placard.interstitialSeconds + 1));
                game.PlayFor(0.1f);
                host.Click("Close");
                Assert.Equal((AdPlacard.Showing.Nothing, 1f), (Placard.Shown, AudioListener.Volume));
            }

            Assert.True(game.PlayUntil(Playthrough.CanRideAgain, 20), $"No end screen after run {run}.");
            // Starts the next run from the end screen, so the ad count carries on within one
            // session.
            game.TapSpace();
        }

        Assert.Equal([false, true, false, true], adAfter);
        Assert.Equal(2, sent.Count(e => e.Name == "Show Ad"));
    }

    [Fact]
    public void The_maps_video_box_opens_only_once_its_video_has_played_and_been_closed()
    {
        using var data = new TempFolder();
        using TitleVisit visit = new TitleVisit(data).Settled();
        visit.Click("LET'S RIDE");
        visit.WaitFor(() => WorldMapUI.i.IsVisible && !WorldMapUI.i.IsAnimating());
        PlayerDataManager.i.GetPlayer().SetCareerLevel(4, 0);
        TutorialState.i.SetSection(TutorialState.State.Completed);
        WorldMapManager.i.UpdateMap(true);
        WorldMapUI.i.UpdateMap(false);
        visit.WaitFor(() => !WorldMapUI.i.IsAnimating());
        // The title is already open by now, so the placard is switched on by its field and
        // initialized by hand, not through the adsPlacard setting.
        Placard.placardOn = true;
        Placard.Initialize("");

        WorldMapPinUI box = WorldMapUI.i.GetMapPins().Single(pin => pin.WorldMapPinItem?.type == WorldMapPinItemType.SilverReward);
        // The map is moved to the box first, and given a step to follow, so that the click lands
        // on the pin.
        WorldMap.i.mapView.MoveToPoint(box.MapPoint!.Position, true);
        visit.Step();
        visit.Click(box.pinButton);
        visit.RunFor(0.8f);
        visit.Click("WATCH VIDEO");
        Assert.Equal(AdPlacard.Showing.Video, Placard.Shown);
        // Half of the video is too little: the box must still be shut here.
        visit.RunFor(Placard.videoSeconds / 2);
        Assert.False(MysteryBoxScreen.i.IsVisible);

        visit.WaitFor(() => Placard.CanClose, Placard.videoSeconds);
        visit.Step();
        visit.Click("Close");
        Assert.True(MysteryBoxScreen.i.IsVisible);
        Assert.True(box.WorldMapPinItem!.rewardGiven);
        Assert.Contains(sent, e => e.Name == "Redeem Map Mystery Box" && e.Parameters.Contains(KeyValuePair.Create("Type", "Rewarded")));
    }

    [Theory]
    [InlineData(true, "Show Rewarded Video")]
    [InlineData(false, "Show Rewarded Vid Failed")]
    public void The_map_video_pays_once_it_has_played_and_been_closed_or_at_once_when_there_is_none(bool placard, string reported)
    {
        using var host = ServicesOnly(placard);
        // A count and not a flag, so that paying twice would show as 2.
        int paid = 0;
        AdManager.i.ShowRewardedVideo(() => paid++, AdManager.MapVideoPlacement);
        Assert.Equal(reported, sent[^1].Name);
        if (!placard)
        {
            // With no video to show, the reward is paid inside the call itself, before any frame
            // has run.
            Assert.Equal((1, false), (paid, AdManager.i.ShowingVideo()));
            return;
        }

        Assert.Equal((0, true, 0f), (paid, AdManager.i.ShowingVideo(), AudioListener.Volume));
        // One second short of the end, so the close is ignored. The 1.5 seconds that follow end
        // half a second past it, and the next close pays.
        host.RunFor(Placard.videoSeconds - 1);
        Placard.ClosePressed();
        Assert.Equal((0, true), (paid, AdManager.i.ShowingVideo()));

        host.RunFor(1.5f);
        host.Click("Close");
        Assert.Equal((1, false, 1f), (paid, AdManager.i.ShowingVideo(), AudioListener.Volume));
    }

    [Theory]
    [InlineData(null, "Skip Ad")]
    [InlineData("0", "Show Ad")]
    [InlineData("90", "Show Ad")]
    public void An_interstitial_within_the_cooldown_after_the_map_video_is_skipped(string? remoteCooldown, string reported)
    {
        using var host = ServicesOnly(placard: true);
        var calendar = new TestCalendar();
        // Set before the box is redeemed, because the cooldown is measured from that moment on
        // this calendar.
        Clock.Calendar = calendar;
        RewardManager.i.RedeemRewardedMapBox();
        // With 100 seconds gone, the default cooldown of 600 still holds and the ad is skipped,
        // while a remote 90 or 0 has run out and the ad is shown.
        calendar.Advance(TimeSpan.FromSeconds(100));
        if (remoteCooldown is not null)
            Cloud.i.ActivateRemoteConfig(new Dictionary<string, string> { [AdManager.CooldownSetting] = remoteCooldown });
        AdManager.i.CacheInterstitial();

        AdManager.i.ShowInterstitial(AdManager.InterstitialPlacement);
        Assert.Equal(reported, sent[^1].Name);
        Assert.Equal(reported == "Show Ad", AdManager.i.ShowingInterstitial());
        if (reported == "Skip Ad")
            Assert.Equal([KeyValuePair.Create("Current Time", "100"), KeyValuePair.Create("Cooldown Time", "600")], sent[^1].Parameters);
    }

    private static TestHost ServicesOnly(bool placard)
    {
        var host = new TestHost();
        // The setting has to be in place before the services are, since they start with the step
        // below.
        AppSettings.Override("adsPlacard", placard ? "true" : "false");
        GameContent.Register();
        Scenes.PlaceTogether([.. Services.Roots()]);
        host.Step();
        return host;
    }

    private sealed class Recorder(List<AnalyticsEntry> sent) : IAnalyticsService
    {
        public void Send(AnalyticsEntry entry) => sent.Add(entry);
    }
}
