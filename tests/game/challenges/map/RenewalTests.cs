/*
 * Moves a test clock forward and checks which challenge paths, multi-run challenges and events are
 * kept, replaced or held back. Each test opens a MapLaunch on a shared folder and clock, calls the
 * PlayerDataManager checks and reads the result from Save or the manager. Passing true to a check
 * asks for a reset, while false renews only what is due. The clock moves only when a test advances
 * it, so expiry can be tested to the second.
 */
using Talvora.Content.WorldMaps.Mountain;
using Talvora.Game.Challenges.Catalogues;
using Talvora.Game.Challenges.Map;
using Talvora.Game.Challenges.Saves;
using Talvora.Game.Progression.Record;
using Talvora.Game.Run.Tutorial;
using static Talvora.Game.Tests.Challenges.Map.MapLaunch;

namespace Talvora.Game.Tests.Challenges.Map;

/// <summary>Fresh paths, multi-run challenges and events as the clock moves on, also across launches.</summary>
public sealed class RenewalTests : IDisposable
{
    private const string TutorialPath = "Challenge Path 2-3";

    private readonly TempFolder data = new();
    private readonly TestCalendar calendar = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Read from the clock at each use, so it follows every Advance; a stored value would go stale
    /// within a test.
    /// </summary>
    private DateTime Now => calendar.GetUtcNow().UtcDateTime;

    [Fact]
    public void Paths_expire_after_six_or_twelve_hours_and_are_replaced_in_other_regions()
    {
        using var launch = new MapLaunch(data, calendar, TutorialState.State.Completed);
        var seen = new HashSet<int>();
        // A round ends more than 13 hours after it began, so each one starts with two newly drawn
        // paths.
        for (int day = 0; day < 12; day++)
        {
            PlayerDataManager.i.CheckForChallengePathUpdates(false);
            List<ChallengePathSave> paths = PlayerDataManager.i.GetCurrentChallengePaths();
            Assert.Equal(2, paths.Count);
            Assert.Equal(2, paths.Select(path => MountainPoints.Info.GetRegionForChallengePath(path.challengePathName)).Distinct().Count());
            foreach (ChallengePathSave path in paths)
            {
                // The mountain needs a point for every step and one more for the box.
                Assert.Equal(path.challenges.Length + 1, MountainPoints.Info.GetChallengePathPoints(path.challengePathName).Length);
                Assert.NotEqual(MapPointsInfo.ClosedRegion, MountainPoints.Info.GetRegionForChallengePath(path.challengePathName));
                double hours = (path.EndDateTime() - Now).TotalHours;
                // Four steps last 12 hours, two or three last 6. The tolerance of 0.01 hours is 36
                // seconds.
                Assert.Equal(path.challenges.Length == 4 ? 12 : 6, hours, 0.01);
                seen.Add(path.challenges.Length);
            }

            // Nothing changes before the first of them expires; a second after, it is replaced and the other kept.
            string[] held = [.. Save.CurrentChallengePaths];
            ChallengePathSave first = paths.MinBy(path => path.EndDateTime())!;
            calendar.Advance(first.EndDateTime() - Now - TimeSpan.FromSeconds(1));
            PlayerDataManager.i.CheckForChallengePathUpdates(false);
            Assert.Equal(held, Save.CurrentChallengePaths);

            // Two seconds from one second before the end lands one second past it.
            calendar.Advance(TimeSpan.FromSeconds(2));
            PlayerDataManager.i.CheckForChallengePathUpdates(false);
            Assert.DoesNotContain(first.ToString(), Save.CurrentChallengePaths);
            Assert.Equal(2, Save.CurrentChallengePaths.Count);
            // Two paths of equal length end together, so only those still running after the step
            // are expected to be kept.
            Assert.All(held.Where(text => new ChallengePathSave(text).EndDateTime() > Now), text => Assert.Contains(text, Save.CurrentChallengePaths));
            // Longer than the longest path, so the kept one has expired too when the next round
            // begins.
            calendar.Advance(TimeSpan.FromHours(13));
        }
        // Shows that the rounds met every length, and so both durations; sorted because a set
        // promises no order.
        Assert.Equal([2, 3, 4], seen.Order());
    }

    [Fact]
    public void Nothing_is_renewed_before_the_tutorial_race_is_done()
    {
        using var launch = new MapLaunch(data, calendar);
        int updates = 0;
        // The event is static, so a handler left on it would go on counting in later tests. Hence
        // the finally block.
        PlayerDataManager.challengesUpdatedEvent += Count;
        try
        {
            calendar.Advance(TimeSpan.FromDays(3));
            // Even a reset, the stronger request, must leave the tutorial path alone, although
            // three days have passed.
            PlayerDataManager.i.CheckForChallengePathUpdates(true);
            PlayerDataManager.i.CheckForChallengeUpdates(true);

            Assert.Equal([TutorialPath], PlayerDataManager.i.GetCurrentChallengePaths().Select(path => path.challengePathName));
            Assert.Empty(Save.CurrentChallenges);
            Assert.Equal(0, updates);
        }
        finally
        {
            PlayerDataManager.challengesUpdatedEvent -= Count;
        }

        void Count() => updates++;
    }

    [Fact]
    public void Without_a_map_the_renewal_waits_for_the_title()
    {
        // The stage alone would allow renewal; only the missing map holds it back.
        using (var intro = new MapLaunch(data, calendar, TutorialState.State.Completed, withMap: false))
        {
            PlayerDataManager.i.CheckForChallengePathUpdates(false);
            PlayerDataManager.i.CheckForChallengeUpdates(false);
            Assert.Empty(Save.CurrentChallengePaths);
            Assert.Empty(Save.CurrentChallenges);
            // Nothing was renewed because the checks declined, not because they failed on the way.
            Assert.Empty(intro.Errors);
        }

        using var title = new MapLaunch(data, calendar);
        // One call fills in paths, events and the multi-run challenge that the launch without a
        // map could not place.
        PlayerDataManager.i.RenewMapChallenges();
        Assert.Equal(2, Save.CurrentChallengePaths.Count);
        Assert.NotEmpty(Save.CurrentEvents);
        ChallengeSave multiRun = Assert.Single(PlayerDataManager.i.GetCurrentChallenges());
        // The challenge is tied to a point by its hash, which has to exist on this mountain for
        // its pin to have a place.
        Assert.Contains(MountainPoints.Info.mapPoints, point => point.hashName == multiRun.mapPointHash);
    }

    [Fact]
    public void A_reset_replaces_every_path_and_the_multi_run_challenge()
    {
        using var launch = new MapLaunch(data, calendar, TutorialState.State.Completed);
        // Neither text has an end time, so these paths never fall due and only a reset can replace
        // them.
        Save.SetChallengePaths(["Challenge Path 1-3;0;;Trees1,Trees2;1:coins,1:coins", "Challenge Path 3-3;1;;Trees3,Trees4;1:coins,1:coins"]);
        PlayerDataManager.i.CheckForChallengeUpdates(false);
        string[] multiRun = [.. Save.CurrentChallenges];

        PlayerDataManager.i.CheckForChallengePathUpdates(false);
        Assert.Equal(["Challenge Path 1-3", "Challenge Path 3-3"], Save.CurrentChallengePaths.Select(text => new ChallengePathSave(text).challengePathName));

        PlayerDataManager.i.CheckForChallengePathUpdates(true);
        // An end time tells the new paths from the two put in by hand, even if a name is drawn
        // again.
        Assert.All(PlayerDataManager.i.GetCurrentChallengePaths(), path => Assert.True(path.HasEndDateTime()));
        Assert.Equal(2, Save.CurrentChallengePaths.Count);

        // Finishing the challenge first gives the reset a completed entry to clear, so the empty
        // list below proves something.
        Save.CompleteChallenge(new ChallengeSave(multiRun[0]).key, Talvora.Game.Challenges.ChallengeType.MultiRun);
        PlayerDataManager.i.CheckForChallengeUpdates(true);
        Assert.Single(Save.CurrentChallenges);
        Assert.Empty(Save.CompletedChallenges);
    }

    [Fact]
    public void Automatic_events_take_turns_across_launches()
    {
        // Durations are in minutes, so the 61 that pass at the end of a round are enough to end an
        // event of 60.
        const string Rotation = """{"version": 100, "A": {"duration": 60}, "B": {"duration": 60}, "C": {"duration": 60}}""";
        var held = new List<string>();
        for (int launchCount = 0; launchCount < 4; launchCount++)
        {
            // Declared inside the loop, so it is disposed after each round and the next one has to
            // learn the last event from the save.
            using var launch = new MapLaunch(data, calendar, TutorialState.State.Completed);
            EventInfoManager.i.LoadFromJson(Rotation);
            PlayerDataManager.i.CheckForEventUpdates();

            // The map shows them, which must not take them out of the rotation.
            held.Add(string.Join(' ', PlayerDataManager.i.GetCurrentEvents().Select(info => info.key)));
            // Events appear on the map from career level 2, so a lower level would leave nothing
            // to check.
            AtLevel(2);
            Model.UpdateMap(true);
            Assert.Contains(Pins, pin => pin.eventInfo?.key == held[^1]);
            PlayerDataManager.i.SavePlayer(false);
            calendar.Advance(TimeSpan.FromMinutes(61));
        }
        // The fourth launch wraps round to the first event.
        Assert.Equal(["A", "B", "C", "A"], held);
    }
}
