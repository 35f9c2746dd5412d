/*
 * Checks the goals that a player holds and the rules that hand them out, from the saved text of a
 * path and the wording of goals to the drawing of challenges and the turns of events. Each test
 * runs a Launch on its own temporary folder and calendar. Where the outcome depends on the
 * catalogue, the test first loads a few records written inline, then asks the managers or reads
 * the save.
 */
using Talvora.Engine.Storage;
using Talvora.Game.Challenges;
using Talvora.Game.Challenges.Catalogues;
using Talvora.Game.Challenges.Saves;
using Talvora.Game.Progression.Record;
using Talvora.Game.Tests.Progression;

namespace Talvora.Game.Tests.Challenges;

public sealed class HeldGoalTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly TestCalendar calendar = new();
    private readonly Launch launch;

    public HeldGoalTests() => launch = new Launch(data, calendar);

    public void Dispose()
    {
        // The launch works on the folder, so it ends before the folder is removed.
        launch.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// The second part may equal the number of keys in the fourth, as 2 does for a,b, but 3 is too
    /// many. The fifth needs one entry per key, the third may be empty and the first may not. Text
    /// that breaks a rule is written back as empty.
    /// </summary>
    [Theory]
    [InlineData("Path;2;2031-03-01 10:00:00;a,b;1:coins,2:coins", true), InlineData("Path;0;;a;x", true)]
    [InlineData("Path;3;;a,b;x,y", false), InlineData("Path;0;;a,b;x", false), InlineData(";0;;a;x", false)]
    [InlineData("Path;0;;a", false), InlineData(null, false)]
    public void A_valid_path_is_written_back_as_it_was_read(string? text, bool valid) =>
        Assert.Equal(valid ? text : "", new ChallengePathSave(text).ToString());

    /// <summary>
    /// Progress reads differently by statistic: speed shows the target alone, bushes show 7/20, and
    /// 12 seconds in the air against 10 reads 0s, not a negative number.
    /// </summary>
    [Theory]
    [InlineData("SPEED_TARGET", 50, 12, "Reach 50MPH Speed Target", "50MPH")]
    [InlineData("NEAR_MISS", 1, 0, "Get 1 Near Miss", "0/1"), InlineData("HIT_BUSH", 20, 7, "Hit 20 Bushes", "7/20")]
    [InlineData("AIR_TIME", 10, 12, "Fly for 10 Seconds", "0s")]
    [InlineData("DISTANCE_NO_SCORE", 2, 1, "Travel 2 Miles Without Scoring", "1")]
    public void Goals_are_put_into_words(string stat, int target, int score, string description, string progress)
    {
        string text = ChallengeManager.ChallengeMapDescription(stat, ChallengeType.Survivor, target);
        Assert.Equal(description + " without crashing", text.Replace("<color=orange><size=48>", "").Replace("</size></color>", ""));
        Assert.Equal(progress, ChallengeManager.ScoreFormat(stat, target, score));
    }

    /// <summary>
    /// With no levelName the key names the file. A name that holds a separator or a colon is
    /// dropped whole, not cut to its last part, which leaves just the extension.
    /// </summary>
    [Theory]
    [InlineData("../settings"), InlineData("/etc/passwd"), InlineData(@"..\x"), InlineData("C:x")]
    public void A_level_name_cannot_lead_out_of_its_folder(string name) =>
        Assert.Equal(Folders.InAssets(Path.Combine("Levels", ".tvl")), LevelFiles.PathOf(new ChallengeInfo { key = name }));

    [Fact]
    public void A_path_draws_only_what_the_level_may_play_and_nothing_twice()
    {
        // Levels in the text count from one, so at level 2, counted from zero, "b" is at its last
        // level and "later" is one short. With the held, inactive and multi-run records left out,
        // three remain, and asking for four gives null, not a shorter path.
        ChallengeInfoManager.i.LoadFromJson("""
            {"Version": 100, "a": {}, "b": {"challengeType": "Flags", "maxCareerLevel": 3}, "c": {"challengeType": "score"},
             "held": {}, "off": {"active": false}, "later": {"minCareerLevel": 4}, "long": {"challengeType": "multirun"}}
            """);

        Assert.Equal(["a", "b", "c"], ChallengeInfoManager.i.GetNewChallengePaths(2, ["held"], 3)!.Order());
        Assert.Null(ChallengeInfoManager.i.GetNewChallengePaths(2, ["held"], 4));
        Assert.Equal(["long"], ChallengeInfoManager.i.GetNewMultiRunChallenge(2, []));
    }

    [Fact]
    public void Undated_events_take_turns_beside_a_dated_one_however_often_they_are_shown()
    {
        EventInfoManager.i.LoadFromJson("""
            {"version": 100, "A": {"duration": 60}, "B": {"duration": 60}, "half": {"startTimeUTC": "2031-01-01"},
             "M": {"startTimeUTC": "2031-03-01 11:00", "endTimeUTC": "2031-03-01 12:00"}}
            """);
        Launch.Save.SetEvents([]);

        // Each step of 61 minutes outlasts the 60 of an undated event, so its turn passes on. Only
        // the second check falls within the hour of "M", and "half", which has a start but no end,
        // does not appear.
        foreach (string expected in (string[])["A", "M B", "A", "B"])
        {
            PlayerDataManager.i.CheckForEventUpdates();
            Assert.Equal(expected, string.Join(' ', PlayerDataManager.i.GetCurrentEvents().Select(held => held.key)));
            calendar.Advance(TimeSpan.FromMinutes(61));
        }
    }

    [Theory]
    [InlineData(-30), InlineData(int.MinValue)]
    public void An_undated_event_of_negative_length_ends_as_it_starts(int minutes)
    {
        // The smallest int is about four thousand years of minutes, which would carry the end
        // before the earliest DateTime. Both lengths must count as zero instead.
        EventInfoManager.i.LoadFromJson($$$"""{"version": 100, "A": {"duration": {{{minutes}}}}}""");
        Launch.Save.SetEvents([]);

        PlayerDataManager.i.CheckForEventUpdates();

        Assert.Equal(DateTimex.GetCurrentTimeUTC(), new EventSave(Assert.Single(Launch.Save.CurrentEvents)).EndDateTime());
    }

    [Fact]
    public void Storing_multi_run_progress_keeps_the_completed_keys()
    {
        Launch.Save.SetChallenges([new ChallengeSave("long", "5:coins", -3).ToString()]);
        Launch.Save.CompleteChallenge("other", ChallengeType.Regular);

        PlayerDataManager.i.SetMultiRunChallengeProgress("long", 4);

        Assert.Equal(["long;4;5:coins;-3"], Launch.Save.CurrentChallenges);
        Assert.True(Launch.Save.CompletedChallenge("other"));
    }
}
