/*
 * Exercises rewards, currency, levels, scores, timed boxes, stamps and achievements against the
 * app's running services, which are reached through their static instances. Each test starts with
 * a launch on a temporary folder and a calendar that it moves by hand. Tests of stored data
 * dispose that launch and start another on the same folder and calendar, so whatever is still
 * there afterwards was read back from storage. After such a restart the services have to be
 * fetched again, as references taken earlier belong to the disposed launch.
 */
using Talvora.Engine.Storage;
using Talvora.Game.Online.QVX;
using Talvora.Game.Progression.Career;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Progression.Scores;
using Talvora.Game.Progression.Store;

namespace Talvora.Game.Tests.Progression;

public sealed class EconomyTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly TestCalendar calendar = new();
    /// <summary>
    /// Not readonly, because a restart replaces it while the folder and the calendar live on.
    /// </summary>
    private Launch launch;

    public EconomyTests() => launch = new Launch(data, calendar);

    public void Dispose()
    {
        // The launch goes first, as it still works on the folder that is deleted next.
        launch.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// Names match whatever their case and come back in their stored spelling, and a bare item name
    /// counts as one piece. An amount that is no number becomes 0, while an unknown or empty text
    /// gives an empty reward.
    /// </summary>
    [Theory]
    [InlineData("150:Coin", "150:coins"), InlineData("3:DIAMONDS", "3:diamonds"), InlineData("abc:coins", "0:coins")]
    [InlineData("male1", "1:Male1"), InlineData("1:Male2", "20:coins"), InlineData("NoSuchItem", ""), InlineData("", "")]
    public void Reward_texts_are_read_and_written_back(string text, string stored) =>
        Assert.Equal(stored, StoreItemContainer.FromRewardStr(text).ToString());

    /// <summary>
    /// Weights of 1 and "3" give A a quarter, so a number in quotes counts too. A missing weight
    /// acts as 1, weights that are all zero share evenly, and a negative one is never drawn, even
    /// beside the largest int. "A,,B" must yield just "A" when drawn, or its share would fall below
    /// a half.
    /// </summary>
    [Theory]
    [InlineData("""{"a": {"rewards": "A", "weight": 1}, "b": {"rewards": "B", "weight": "3"}}""", 0.25f)]
    [InlineData("""{"a": {"rewards": "A", "weight": 1}, "b": {"rewards": "B"}}""", 0.5f)]
    [InlineData("""{"a": {"rewards": "A,,B", "weight": 0}, "b": {"rewards": "C", "weight": 0}}""", 0.5f)]
    [InlineData("""{"a": {"rewards": "A", "weight": -5}, "b": {"rewards": "B", "weight": 2147483647}}""", 0f)]
    public void A_table_draws_by_its_weights(string json, float shareOfA)
    {
        var table = new RewardTableInfo();
        table.SetFromJson(json);

        // Over 2000 draws an even share strays by about 0.011 (one standard deviation), so the
        // tolerance of 0.04 leaves more than three of those before chance alone fails the test.
        int draws = Enumerable.Range(0, 2000).Count(_ => table.GetReward()!.rawString == "A");

        Assert.Equal(shareOfA, draws / 2000f, 0.04f);
    }

    /// <summary>
    /// One bad entry, lacking rewards or not being an object, drops its whole table, even if
    /// another entry is sound. The load still succeeds with the remaining table, and asking for the
    /// dropped one gives 20 coins.
    /// </summary>
    [Theory]
    [InlineData("""{"a": {"weight": 1}}"""), InlineData("""{"a": 5, "b": {"rewards": "B"}}""")]
    public void A_broken_table_is_dropped(string table)
    {
        Assert.True(RewardInfoManager.i.LoadFromJson($$"""{"version": 100, "bad": {{table}}, "good": {"a": {"rewards": "A"} } }"""));
        Assert.Equal("good", Assert.Single(RewardInfoManager.i.RewardTablesList).name);
        Assert.Equal("20:coins", StoreManager.i.ItemForRewardTable("bad").ToString());
    }

    /// <summary>
    /// Bands are five levels wide, so 0 to 4 use table 0 and 15 to 19 use table 3. Levels outside 0
    /// to 19 fall back to table 0. The second assertion makes sure that the name chosen belongs to
    /// a table that exists.
    /// </summary>
    [Theory]
    [InlineData(-1, "playerChallenge0"), InlineData(4, "playerChallenge0"), InlineData(5, "playerChallenge1")]
    [InlineData(9, "playerChallenge1"), InlineData(14, "playerChallenge2"), InlineData(15, "playerChallenge3")]
    [InlineData(19, "playerChallenge3"), InlineData(20, "playerChallenge0")]
    public void A_race_pays_from_the_table_of_the_players_band_of_levels(int level, string table)
    {
        Launch.Save.SetCareerLevel(level, 0);
        Assert.Equal(table, RewardManager.i.GetPvPRewardTable());
        Assert.NotNull(RewardInfoManager.i.GetRewardTable(table));
    }

    /// <summary>
    /// While the display is held back, the visible amount stays at 0 and the manager keeps
    /// reporting a change. The timing starts only on release, and counting up 2000 coins should
    /// then take about 1.7 seconds of game time.
    /// </summary>
    [Fact]
    public void A_held_back_gain_counts_up_later_and_slows_toward_its_end()
    {
        CurrencyManager currency = CurrencyManager.i;
        currency.ShouldUpdateDisplay = false;
        currency.GiveCoins(2000);
        launch.RunFor(1f);
        Assert.Equal((0, true), (currency.VisibleCoins, currency.HasChanged()));

        currency.ShouldUpdateDisplay = true;
        float began = Clock.Time;
        launch.WaitFor(() => !currency.HasChanged());
        Assert.Equal(1.7f, Clock.Time - began, 0.15f);
    }

    [Fact]
    public void One_large_gain_passes_several_levels_and_carries_the_rest()
    {
        PlayerLevelManager career = PlayerLevelManager.i;
        var told = new List<int>();
        PlayerLevelManager.experienceEarnedEvent += told.Add;
        Launch.Save.SetCareerLevel(0, 50);

        Assert.True(career.WillLevelUp(50) && !career.WillLevelUp(49));
        career.IncreaseXP(300);
        // The event is static and would otherwise keep calling this list after the test has ended.
        PlayerLevelManager.experienceEarnedEvent -= told.Add;

        // 50 + 300 - 100 leaves 250 at the second level, and 250 - 150 leaves 100 at the third.
        Assert.Equal((2, 100, false), (Launch.Save.CareerLevel, Launch.Save.EarnedCareerPoints, Launch.Save.IsDirty));
        Assert.Equal([300], told);
        // Half progress at 100 points means the third level asks for 200. Too many points are
        // capped at 1, the top level answers -1, and a level number out of range gets the first
        // level.
        Assert.Equal(0.5f, career.GetLevelProgress(2, 100));
        Assert.Equal((1f, -1f), (career.GetLevelProgress(0, 150), career.GetLevelProgress(career.MaxLevel(), 5)));
        Assert.Equal((0, 0), (career.GetLevelForNum(-1).Number, career.GetLevelForNum(career.levels.Count).Number));
        Assert.Equal((19, 0), (career.ClampLevel(1000), career.ClampLevel(-5)));
    }

    /// <summary>
    /// The first gain fills the last step and leaves 7 points over. The much larger second gain
    /// changes nothing, so those 7 stay as they are at the top level.
    /// </summary>
    [Fact]
    public void Experience_stops_at_the_top_level_and_only_there_is_no_next()
    {
        PlayerLevelManager career = PlayerLevelManager.i;
        Launch.Save.SetCareerLevel(career.MaxLevel() - 1, 0);
        Assert.Equal(career.MaxLevel(), career.GetNextLevelNum());

        career.IncreaseXP(career.GetLevel().pointsUntilNextLevel + 7);
        career.IncreaseXP(100_000);

        Assert.Equal((19, 7, -1), (Launch.Save.CareerLevel, Launch.Save.EarnedCareerPoints, career.GetNextLevelNum()));
    }

    /// <summary>
    /// A run counts as a high score only if it beats the best so far, so the second 900 does not.
    /// That repeat is not stored twice either: the table ends with six different scores, 400 having
    /// been pushed out and 300 never getting in.
    /// </summary>
    [Fact]
    public void The_score_table_keeps_its_six_best_and_their_names()
    {
        const string Board = LocalHighScoreManager.ArcadeBoard;
        (int Score, bool Best)[] runs =
            [(500, true), (900, true), (900, false), (400, false), (600, false), (700, false), (800, false), (950, true), (300, false)];
        foreach (var (score, best) in runs)
        {
            LocalHighScoreManager.i.ReportScore("Me", score, null, Board);
            Assert.Equal(best, LocalHighScoreManager.i.LastScoreWasHighScore());
        }
        LocalHighScoreManager.i.UpdateScoreName("Ace", 950, Board);
        // Renaming on an unknown board must neither throw nor change the default name, which is
        // still "Ace" at the end.
        LocalHighScoreManager.i.UpdateScoreName("Nobody", 1, "UNKNOWN");

        Restart();

        Assert.Equal([950, 900, 800, 700, 600, 500], LocalHighScoreManager.i.LocalScoresDict[Board].Select(entry => entry.score));
        Assert.Equal(("Ace", "Ace"), (LocalHighScoreManager.i.GetScoreName(Board), LocalHighScoreManager.i.defaultName));
    }

    /// <summary>The scoreboard, the race and its results, and the ghost a rival races, go by one name: the account's, until the player types their own.</summary>
    [Fact]
    public void The_player_goes_by_one_name_on_the_scoreboard_and_in_the_race_until_typing_another()
    {
        const string Board = LocalHighScoreManager.ArcadeBoard;
        LocalHighScoreManager scores = LocalHighScoreManager.i;
        PlayerDataManager.i.GetPlayer().SetName("Bold Yak");
        scores.ReportScore(scores.PlayerName, 700, null, Board);
        Assert.Equal(("Bold Yak", "Bold Yak"), (scores.GetScoreName(Board), scores.PlayerName));

        scores.UpdateScoreName("Ace", 700, Board);
        Restart();
        // The account gets its name again in the new launch, so the typed "Ace" has to win against
        // a name that is present.
        PlayerDataManager.i.GetPlayer().SetName("Bold Yak");

        Assert.Equal("Ace", LocalHighScoreManager.i.PlayerName);
    }

    /// <summary>
    /// The wait must be exceeded, not just reached: at exactly four hours the box is still away,
    /// and one second later it may show.
    /// </summary>
    [Fact]
    public void The_map_box_returns_after_four_hours_across_a_restart()
    {
        RewardManager.i.ShowMapBox();
        RewardManager.i.RedeemMapBox();
        Restart();

        calendar.Advance(TimeSpan.FromHours(4));
        Assert.False(RewardManager.i.CanShowMapBox() || RewardManager.i.HasMapBox());
        calendar.Advance(TimeSpan.FromSeconds(1));
        Assert.True(RewardManager.i.CanShowMapBox());
    }

    /// <summary>
    /// Without settings the waits are 60 minutes after showing and 15 after redeeming. Text that is
    /// no number falls back to the default, and a negative number counts as 0.
    /// </summary>
    [Theory]
    [InlineData(null, null, 60, 15), InlineData("30", "5", 30, 5), InlineData("soon", "-4", 60, 0)]
    public void The_video_box_returns_after_the_minutes_that_the_back_end_sets(
        string? afterShowing, string? afterRedeeming, int showingMinutes, int redeemingMinutes)
    {
        var fetched = new Dictionary<string, string>();
        if (afterShowing is not null)
            (fetched["RewardedMapVideoRespawnMinutes"], fetched["RewardedMapVideoAcceleratedRespawnMinutes"]) = (afterShowing, afterRedeeming!);
        Cloud.i.ActivateRemoteConfig(fetched);
        RewardManager boxes = RewardManager.i;

        boxes.ShowRewardedMapBox();
        Assert.True(boxes.HasRewardedMapBox());
        AssertReturnsAfter(showingMinutes);

        boxes.ShowRewardedMapBox();
        boxes.RedeemRewardedMapBox();
        Assert.False(boxes.HasRewardedMapBox());
        AssertReturnsAfter(redeemingMinutes);

        void AssertReturnsAfter(int minutes)
        {
            calendar.Advance(TimeSpan.FromMinutes(minutes) - TimeSpan.FromSeconds(1));
            // With a wait of 0 the calendar has just gone back by one second and there is no time
            // before the return to check, so the condition on minutes turns this assertion off.
            Assert.False(boxes.CanShowRewardedMapBox() && minutes > 0);
            calendar.Advance(TimeSpan.FromSeconds(2));
            Assert.True(boxes.CanShowRewardedMapBox());
        }
    }

    /// <summary>
    /// Halves go to the even neighbour, so 1.5 and 2.5 both give 2. A calendar set back by two
    /// hours gives a negative count, not 0. A cleared stamp answers -1, and its stored parts are
    /// gone too.
    /// </summary>
    [Theory]
    [InlineData(0, 0), InlineData(1.5, 2), InlineData(2.5, 2), InlineData(-7200, -7200)]
    public void Seconds_since_a_stamp_round_to_the_even_second(double secondsLater, int told)
    {
        TimestampManager.i.StampTime("Box");
        calendar.Advance(TimeSpan.FromSeconds(secondsLater));
        Assert.Equal(told, TimestampManager.i.SecondsSinceStamp("Box"));

        TimestampManager.i.ClearStamp("Box");
        Restart();
        Assert.Equal((null, -1), (TimestampManager.i.DateTimeForTimeStamp("Box"), TimestampManager.i.SecondsSinceStamp("Box")));
        Assert.False(Preferences.Has("LastSecondBox"));
    }

    /// <summary>
    /// The rows build on each other: a later 50 cannot lower Rider's finished 100. Flyer's 99.6 is
    /// stored as "100" through rounding but is not complete, since completion looks at the
    /// unrounded value.
    /// </summary>
    [Fact]
    public void An_achievement_is_complete_at_a_hundred_and_then_stays_as_it_is()
    {
        AchievementManager.i.achievements = [new("Rider", "a1", "m1"), new("Flyer", "a2", "m2")];
        (string Name, float Completion, string Stored, bool Completed)[] reports =
            [("Rider", 40, "40", false), ("Rider", 100, "100", true), ("Rider", 50, "100", true), ("Flyer", 99.6f, "100", false)];

        foreach (var (name, completion, stored, completed) in reports)
        {
            AchievementManager.ReportAchievement(name, completion);
            Assert.Equal(stored, PlayerPrefsx.GetString("Achievement-" + name));
            Assert.Equal(completed, AchievementManager.i.GetAchievement(name)!.completed);
        }
        AchievementManager.ReportAchievement("Nobody", 100);

        Restart();
        Assert.Equal((1, 0), (Preferences.GetInt("Rider"), Preferences.GetInt("Flyer")));
    }

    [Fact]
    public void A_stamp_that_is_no_real_date_counts_as_now()
    {
        TimestampManager.i.StampTime("Box", new DateTime(2020, 1, 31));
        // A stamp is stored in separate parts, so changing the month alone turns 31 January into
        // 31 February, a date that does not exist. After the restart it reads as now, 0 seconds
        // ago, unlike a name never stamped, which gives -1.
        PlayerPrefsx.SetInt("LastMonthBox", 2);
        Restart();

        Assert.Equal((0, -1), (TimestampManager.i.SecondsSinceStamp("Box"), TimestampManager.i.SecondsSinceStamp("Other")));
    }

    private void Restart()
    {
        launch.Dispose();
        launch = new Launch(data, calendar);
    }
}
