/*
 * Checks the world map's pin list through a tutorial played over several launches, and through
 * paying, merging and expiring pins afterwards. A test opens one or more MapLaunch objects on the
 * same folder and clock, so a later launch goes on from what an earlier one saved. It changes the
 * save or the managers, lets the model pay or update, then compares the pins, the coins and
 * diamonds, or both. Pins, Model, Save and the manager singletons are reached statically, so a
 * launch has to be open before they are used and disposed before the next one opens.
 */
using Talvora.Game.Challenges.Catalogues;
using Talvora.Game.Challenges.Map;
using Talvora.Game.Challenges.Saves;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Store;
using Talvora.Game.Run.Tutorial;
using static Talvora.Game.Tests.Challenges.Map.MapLaunch;

namespace Talvora.Game.Tests.Challenges.Map;

/// <summary>The pins of a new player's map, and what they pay, over launches at each stage of the tutorial.</summary>
public sealed class PinModelTests : IDisposable
{
    /// <summary>
    /// The folder and the clock outlive each launch within a test. xUnit builds a new instance of
    /// the class for every test case, so nothing is carried from one case to another.
    /// </summary>
    private readonly TempFolder data = new();
    private readonly TestCalendar calendar = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_new_player_sees_the_tutorial_path_and_is_paid_each_step_once_across_relaunches()
    {
        // The braces end this launch before the second begins; a using declaration would keep it
        // open until the method returns.
        using (var first = new MapLaunch(data, calendar))
        {
            // An entry reads as pin type, number on the path and state. The tutorial path has
            // steps 0 and 1, and its reward box takes the number after the last step, 2.
            Assert.Equal("Challenge 0 New, ChallengePathUpcoming 1 New, ChallengePathReward 2 New", Shown);
            Assert.Equal("Tutorial-Basic", Pins[0].challengeInfo!.key);

            // The tutorial run is won, and the map then pays its step.
            Save.CompleteChallengePathChallenge("Challenge Path 2-3", PlayerSave.CurrentStep);
            JudgeCompletes(Pins[0].challengeInfo!);
            // The pin is held in a variable because paying it rebuilds part of the list, after
            // which index 0 is another pin.
            WorldMapPinItem won = Pins[0];
            Assert.Equal(WorldMapPinState.Completed, won.state);

            int coins = CurrencyManager.i.Coins;
            // The first call pays and returns true, the second finds the step already paid and
            // returns false, so the coins rise by 10 and not by 20.
            Assert.True(Model.GiveReward(won));
            Assert.False(Model.GiveReward(won));
            Assert.Equal(coins + 10, CurrencyManager.i.Coins);
            // The paid step and the one it unlocks come back as new pins at the end of the list,
            // which is why the box now stands first.
            Assert.Equal("ChallengePathReward 2 New, ChallengePathCompleted 0 New, Challenge 1 New", Shown);
            // The next launch is given no stage, so it resumes at the one set here.
            TutorialState.i.SetSection(TutorialState.State.PlayerMatch);
        }

        // Coming back at the race: the map is not empty, and "Score1" can be played and paid.
        using (var second = new MapLaunch(data, calendar))
        {
            // A relaunch builds the pins afresh in path order, 0, 1, 2, unlike the order the
            // payment left behind.
            Assert.Equal("ChallengePathCompleted 0 New, Challenge 1 New, ChallengePathReward 2 New", Shown);
            WorldMapPinItem race = Pins[1];
            Assert.Equal("Score1", race.challengeInfo!.key);

            int coins = CurrencyManager.i.Coins;
            Save.CompleteChallengePathChallenge("Challenge Path 2-3", PlayerSave.CurrentStep);
            JudgeCompletes(race.challengeInfo);
            // Both results are ignored here; the coin count below shows that only one of the two
            // calls paid.
            Model.GiveReward(race);
            Model.GiveReward(race);
            Assert.Equal(coins + 10, CurrencyManager.i.Coins);
            // With both steps done the path counts as completed but is still held, because its box
            // has not been opened.
            Assert.True(PlayerDataManager.i.GetActiveChallengePath("Challenge Path 2-3")!.IsCompleted());
        }
    }

    /// <summary>
    /// The second value is the number of tutorial steps finished by that stage. The two later
    /// stages have both behind them, so the path itself is taken away as well.
    /// </summary>
    [Theory]
    [InlineData(TutorialState.State.BasicGameplay, 0), InlineData(TutorialState.State.PlayerMatch, 1)]
    [InlineData(TutorialState.State.ShowFullMap, 2), InlineData(TutorialState.State.Completed, 2)]
    public void A_relaunch_at_any_stage_finds_the_held_pins_on_the_map(TutorialState.State stage, int stepsDone)
    {
        // This launch only writes the save that a player at that stage would have; the pins are
        // looked at two launches later.
        using (new MapLaunch(data, calendar))
        {
            for (int step = 0; step < stepsDone; step++)
                Save.CompleteChallengePathChallenge("Challenge Path 2-3", step);
            if (stepsDone == 2)
                Save.RemoveChallengePath("Challenge Path 2-3");
            PlayerDataManager.i.SavePlayer(false);
        }

        // Opens the prepared save at the wanted stage and lets the ordinary checks hand out
        // whatever that stage allows.
        using (new MapLaunch(data, calendar, stage))
        {
            PlayerDataManager.i.CheckForChallengePathUpdates(false);
            PlayerDataManager.i.CheckForChallengeUpdates(false);
        }

        using var relaunch = new MapLaunch(data, calendar);
        // A path shows one pin for each step and one for its box, so the two-step tutorial path
        // gives 2 + 1 = 3.
        int pathPins = PlayerDataManager.i.GetCurrentChallengePaths().Sum(path => path.challenges.Length + 1);
        // The open map adds the free ride and one pin for each current challenge. The comparison
        // relies on the order of the State values, with ShowFullMap and Completed last.
        int openMap = stage >= TutorialState.State.ShowFullMap ? 1 + PlayerDataManager.i.GetCurrentChallenges().Count : 0;
        // Guards the next check, which an empty map with no paths would otherwise pass early in
        // the tutorial.
        Assert.True(pathPins >= 3);
        Assert.Equal(pathPins + openMap, Pins.Count);
        // The one playable step is the first unfinished one: number 0 with nothing done, number 1
        // after the first step.
        if (stage < TutorialState.State.ShowFullMap)
            Assert.Equal(stepsDone, Pins.Single(pin => pin.type == WorldMapPinItemType.Challenge).challengePathPinNum);
    }

    [Fact]
    public void Finishing_the_tutorial_path_opens_the_full_map_with_paths_of_its_own()
    {
        using var launch = new MapLaunch(data, calendar, TutorialState.State.PlayerMatch);
        // Steps count from 0, so 1 is the second and last. The map is then rebuilt from the save,
        // which makes the box ready to open.
        Save.CompleteChallengePathChallenge("Challenge Path 2-3", 1);
        Model.UpdateMap(true);
        WorldMapPinItem box = Pins.Single(pin => pin.type == WorldMapPinItemType.ChallengePathReward);

        // Opening the box does more than pay: it moves the tutorial on and exchanges the finished
        // path for new ones. The second call must therefore be refused.
        Assert.True(Model.RedeemPathReward(box));
        Assert.False(Model.RedeemPathReward(box));

        Assert.Equal(TutorialState.State.ShowFullMap, TutorialState.i.CurrentState);
        List<ChallengePathSave> paths = PlayerDataManager.i.GetCurrentChallengePaths();
        Assert.Equal(2, paths.Count);
        Assert.DoesNotContain(paths, path => path.challengePathName == "Challenge Path 2-3");
        Assert.True(PlayerDataManager.i.HasMultiRunChallenge());

        // ShowFullMap comes before Completed, so the whole map is open although the tutorial is
        // not yet over.
        Assert.False(TutorialState.i.IsCompleted());
        Assert.Contains(Pins, pin => pin.type == WorldMapPinItemType.FreeRide);
        Assert.Contains(Pins, pin => pin.type == WorldMapPinItemType.MultiRunChallenge);
        // Equal counts show that no pin of the removed tutorial path is left among those of the
        // two new paths.
        Assert.Equal(paths.Sum(path => path.challenges.Length + 1), Pins.Count(pin => pin.HasPath));
    }

    [Fact]
    public void A_claimed_multi_run_challenge_pays_once_and_leaves_the_map()
    {
        using var launch = new MapLaunch(data, calendar, TutorialState.State.Completed);
        PlayerDataManager.i.CheckForChallengeUpdates(false);
        WorldMapPinItem long_ = Pins.Single(pin => pin.type == WorldMapPinItemType.MultiRunChallenge);
        // Progress equal to the challenge's score is enough to finish it; it need not be exceeded.
        PlayerDataManager.i.SetMultiRunChallengeProgress(long_.challengeInfo!.key, long_.challengeInfo.score);

        // The reward may be in either currency, so the changes in both are added up and compared
        // with its amount.
        int coins = CurrencyManager.i.Coins, diamonds = CurrencyManager.i.Diamonds;
        Assert.True(Model.GiveReward(long_));
        Model.GiveReward(long_);
        // Updating the map and asking for challenges again are the two ways the claimed one could
        // return, so both are tried before looking.
        Model.UpdateMap(false);
        PlayerDataManager.i.CheckForChallengeUpdates(false);

        Assert.DoesNotContain(Pins, pin => pin.type == WorldMapPinItemType.MultiRunChallenge);
        Assert.Equal(long_.reward!.currencyAmount, CurrencyManager.i.Coins - coins + CurrencyManager.i.Diamonds - diamonds);
        Assert.True(Save.CompletedChallenge(long_.challengeInfo.key));
    }

    [Fact]
    public void A_beaten_opponent_pays_once_however_often_the_map_plays_its_pin_and_a_new_one_waits_beside_it()
    {
        using var launch = new MapLaunch(data, calendar, TutorialState.State.Completed);
        var opponent = Opponent(900, "ghost-1", "Ida");
        PlayerChallengeInfoManager.i.SetNextPlayerChallenge(opponent);
        WorldMapPinItem race = Pins.Single(pin => pin.type == WorldMapPinItemType.PlayerChallenge);

        // The flag says whether the race was won: true leaves the pin Completed, false leaves it
        // Failed.
        Model.FinishPlayerChallenge(opponent, true);
        // The next opponent arrives before the finished pin has been paid, so two opponent pins
        // stand side by side, the older first.
        PlayerChallengeInfoManager.i.SetNextPlayerChallenge(Opponent(1200, "ghost-2", "Bo"));
        Assert.Equal([WorldMapPinState.Completed, WorldMapPinState.New], Pins.Where(pin => pin.playerChallengeInfo is not null).Select(pin => pin.state));

        int coins = CurrencyManager.i.Coins, diamonds = CurrencyManager.i.Diamonds;
        Assert.True(Model.GiveReward(race));
        Assert.False(Model.GiveReward(race));
        Assert.Equal(race.reward!.currencyAmount, CurrencyManager.i.Coins - coins + CurrencyManager.i.Diamonds - diamonds);

        // Once the pins have been seen, the finished one is dropped and only the waiting opponent
        // stays.
        Model.SeenLatestMapPins();
        Assert.Equal("ghost-2", Pins.Single(pin => pin.type == WorldMapPinItemType.PlayerChallenge).playerChallengeInfo!.ghostKey);
    }

    [Fact]
    public void An_opponent_drawn_again_right_after_its_race_gets_a_fresh_pin_once_the_finished_one_has_played()
    {
        using var launch = new MapLaunch(data, calendar, TutorialState.State.Completed);
        var opponent = Opponent(900, "ghost-1", "Ida");
        PlayerChallengeInfoManager.i.SetNextPlayerChallenge(opponent);

        Model.FinishPlayerChallenge(opponent, false);
        // A separate object with the same rider, score and course, which would normally count as
        // the same pin. It still gets its own, because the existing pin is already finished.
        PlayerChallengeInfoManager.i.SetNextPlayerChallenge(Opponent(900, "ghost-1", "Ida"));
        Assert.Equal([WorldMapPinState.Failed, WorldMapPinState.New], Pins.Where(pin => pin.playerChallengeInfo is not null).Select(pin => pin.state));

        Model.SeenLatestMapPins();
        // Seeing the pins removes the failed one and also turns the fresh one from New to Idle.
        Assert.Equal(WorldMapPinState.Idle, Pins.Single(pin => pin.type == WorldMapPinItemType.PlayerChallenge).state);
    }

    /// <summary>
    /// Measured against score 900, ghost-1 and no environment: another ghost alone still matches,
    /// while another environment or a score of 901 does not.
    /// </summary>
    [Theory]
    [InlineData(900, "ghost-2", "", true), InlineData(900, "ghost-1", "Forest", false), InlineData(901, "ghost-1", "", false)]
    public void An_opponents_pin_is_known_by_the_rider_the_score_and_the_course_not_by_the_ghost(
        int score, string ghostKey, string environment, bool samePin)
    {
        var shown = new WorldMapPinItem(Opponent(900, "ghost-1", "Ida"));
        PlayerChallengeInfo drawn = Opponent(score, ghostKey, "Ida");
        drawn.environment = environment;

        Assert.Equal(samePin, WorldMapManager.ListContains(new WorldMapPinItem(drawn), [shown]));
    }

    [Fact]
    public void A_path_moves_on_by_step_numbers_even_when_a_step_has_no_pin()
    {
        using var launch = new MapLaunch(data, calendar, TutorialState.State.Completed);
        // Semicolons part the fields: path name, a number, an empty end time, the challenge keys
        // and one reward for each key. "Gone" is in no catalogue, so step 1 gets no pin.
        Save.SetChallengePaths(["Challenge Path 1-5;1;;Trees1,Gone,Trees2,Trees3;10:coins,10:coins,10:coins,10:coins"]);
        Model.UpdateMap(true);
        // Four steps and a box take numbers 0 to 4, and the missing pin leaves a gap at 1 instead
        // of shifting the others down.
        Assert.Equal([0, 2, 3, 4], Pins.Where(pin => pin.HasPath).Select(pin => pin.challengePathPinNum));

        // Step 1's challenge has left the catalogue; "Trees2" at step 2 is won and paid.
        Model.AdvanceChallengePath("Challenge Path 1-5", 2);
        // The paid step 2 and the step after it, 3, are taken off by number. Pin 2 stands at index
        // 1, so going by list position would have removed the wrong ones.
        Assert.Equal([0, 4], Pins.Where(pin => pin.HasPath).Select(pin => pin.challengePathPinNum));

        // Number 4 is the box, with no step behind it, so advancing from there removes nothing.
        Model.AdvanceChallengePath("Challenge Path 1-5", 4);
        Assert.Equal([0, 4], Pins.Where(pin => pin.HasPath).Select(pin => pin.challengePathPinNum));
    }

    [Fact]
    public void Merging_again_adds_nothing_and_a_dirty_pin_goes()
    {
        using var launch = new MapLaunch(data, calendar, TutorialState.State.Completed);
        AtLevel(3);
        Model.UpdateMap(true);
        // The ids are copied so that the check covers the very same pins in the same order, not
        // merely equal types.
        int[] before = [.. Pins.Select(pin => pin.id)];

        Model.UpdateMap(false);
        Assert.Equal(before, Pins.Select(pin => pin.id));

        Model.RemoveItems(WorldMapPinItemType.FreeRide);
        Model.UpdateMap(false);
        Assert.Single(Pins, pin => pin.type == WorldMapPinItemType.FreeRide);
        // The free ride is last in the list, so before[^1] is the id of the removed pin; the
        // replacement must have a new one.
        Assert.DoesNotContain(before[^1], Pins.Select(pin => pin.id));
    }

    [Theory]
    [InlineData(0, "FreeRide"), InlineData(1, "FreeRide")]
    [InlineData(2, "Event Reward FreeRide"), InlineData(3, "Event Reward SilverReward FreeRide")]
    public void Events_and_boxes_open_with_the_career_level(int level, string expected)
    {
        using var launch = new MapLaunch(data, calendar, TutorialState.State.Completed);
        // Without paths and challenges, only the event, the boxes and the free ride can appear in
        // the expected text.
        Save.SetChallengePaths([]);
        Save.SetChallenges([]);
        // The event ends an hour ahead of the test clock, so it is running at every level. Levels
        // 0 and 1 therefore show that the map hides it, not that it is missing.
        Save.SetEvents([$"GoldRush;0;{calendar.GetUtcNow().UtcDateTime.AddHours(1).ToStoredText()}"]);
        PlayerDataManager.i.CheckForEventUpdates();
        AtLevel(level);

        Model.UpdateMap(true);
        Assert.Equal(expected, string.Join(' ', Pins.Select(pin => pin.type)));
    }

    [Fact]
    public void The_map_box_comes_back_four_hours_after_it_was_opened()
    {
        using var launch = new MapLaunch(data, calendar, TutorialState.State.Completed);
        AtLevel(2);
        Model.UpdateMap(true);
        WorldMapPinItem box = Pins.Single(pin => pin.type == WorldMapPinItemType.Reward);

        int coins = CurrencyManager.i.Coins;
        Assert.True(Model.RedeemMapBox(box));
        Assert.False(Model.RedeemMapBox(box));
        // Coins need only rise when the reward is a currency; any other kind passes without a
        // change.
        Assert.True(CurrencyManager.i.Coins > coins || !box.reward!.IsCurrencyReward());

        // The steps add up to 1, 3.9 and 4.1 hours, so the box is looked for just before and just
        // after the four hours.
        foreach ((double hours, bool back) in (ReadOnlySpan<(double, bool)>)[(1, false), (2.9, false), (0.2, true)])
        {
            calendar.Advance(TimeSpan.FromHours(hours));
            Model.UpdateMap(false);
            Assert.Equal(back, Pins.Exists(pin => pin.type == WorldMapPinItemType.Reward));
        }
    }

    /// <summary>
    /// 1000 - 750 leaves 250, progress of 1300 is held at 0 instead of giving -300, and thousands
    /// are parted by a comma.
    /// </summary>
    [Theory]
    [InlineData(1000, 750, "250"), InlineData(1000, 1300, "0"), InlineData(12000, 0, "12,000")]
    public void The_points_to_go_are_never_below_nothing(int target, int progress, string shown)
    {
        using var launch = new MapLaunch(data, calendar, TutorialState.State.Completed);
        // Three dollar signs make {{{target}}} the inserted value and leave the single and double
        // braces as plain JSON.
        EventInfoManager.i.LoadFromJson($$$"""{"version": 100, "E": {"duration": 60, "target": {{{target}}}, "challengeType": "multirun"}}""");
        // Held events are cleared first, so that "E" is the one found at index 0 below.
        Save.SetEvents([]);
        PlayerDataManager.i.CheckForEventUpdates();
        PlayerDataManager.i.SetEventProgress("E", progress);
        var pin = new WorldMapPinItem(PlayerDataManager.i.GetCurrentEvents()[0]);

        Assert.Equal($"\n<color=orange><size=50>{shown}</size></color> to go!", WorldMapManager.ToGoText(WorldMapManager.PointsToGo(pin)));
    }

    /// <summary>A ghost that the back end could have offered: one with every part a race needs.</summary>
    private static PlayerChallengeInfo Opponent(int score, string ghostKey, string name) =>
        new("Male1:", "BasicGreenSnowboard") { score = score, ghostKey = ghostKey, playerName = name, playerId = name, careerLevel = 2, bucket = 0 };
}
