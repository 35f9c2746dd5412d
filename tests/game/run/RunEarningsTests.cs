using Talvora.Content;
using Talvora.Content.App;
using Talvora.Engine.UI;
using Talvora.Game.Challenges;
using Talvora.Game.Challenges.Catalogues;
using Talvora.Game.Challenges.Saves;
using Talvora.Game.Course.Pickups;
using Talvora.Game.Menus;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Menus.Title;
using Talvora.Game.Progression.Career;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Progression.Store;
using Talvora.Game.Run;
using Talvora.Game.Run.Tutorial;
using Talvora.Game.Snowboarder;
using Talvora.Tests.Game.Menus;
using Talvora.Tools.Playing;

namespace Talvora.Game.Tests.Run;

/// <summary>
/// What a run earns is in the record from the moment the run ends: the game closed by the player or killed at any
/// moment of the end sequence gives, at the next launch, what waiting for the end screen gives, and no more.
/// </summary>
public sealed class RunEarningsTests : IDisposable
{
    private const int Coins = 30;

    /// <summary>The tutorial's path, whose points the map has: a path of two steps.</summary>
    private const string PathName = "Challenge Path 2-3";

    /// <summary>Experience 49 at the first level, which needs 100; and 120, which takes the player a level up.</summary>
    private const int SmallScore = 12_345, LevelUpScore = 30_000;

    private readonly TempFolder data = new();

    /// <summary>The folder as a kill left it.</summary>
    private TempFolder? killed;

    public enum Ending
    {
        Crash,
        Finish,
    }

    public enum Stop
    {
        /// <summary>The player closes the window: the game is told, as the desktop tells it.</summary>
        Close,

        /// <summary>The process dies: the next launch finds only what was on the disk at that moment.</summary>
        Kill,
    }

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData(Ending.Crash, 0.1f, Stop.Kill, SmallScore, true, 0, 49)]
    [InlineData(Ending.Crash, 1f, Stop.Close, LevelUpScore, true, 1, 20)]
    [InlineData(Ending.Finish, 1f, Stop.Kill, LevelUpScore, true, 1, 20)] // sliding to a stop
    [InlineData(Ending.Finish, 1.7f, Stop.Close, SmallScore, true, 0, 49)] // the fade
    [InlineData(Ending.Crash, 5f, Stop.Kill, LevelUpScore, true, 1, 20)] // the level-up count
    [InlineData(Ending.Crash, 5f, Stop.Close, LevelUpScore, true, 1, 20)]
    [InlineData(Ending.Finish, 12f, Stop.Close, LevelUpScore, true, 1, 20)] // everything shown
    [InlineData(Ending.Crash, 0.1f, Stop.Kill, SmallScore, false, 0, 50)] // the tutorial's map
    [InlineData(Ending.Finish, 8f, Stop.Close, SmallScore, false, 0, 50)]
    public void A_run_ended_keeps_its_coins_and_experience_once_whenever_the_game_stops(
        Ending ending, float secondsAfter, Stop stop, int score, bool tutorialDone, int level, int points)
    {
        (int coins, _) = RideAndEnd(data, ending, score, tutorialDone, box: false, secondsAfter, stop, out _);

        PlayerSave relaunched = Relaunch(stop);
        Assert.Equal((coins + Coins, level, points), (relaunched.Currency1, relaunched.CareerLevel, relaunched.EarnedCareerPoints));
    }

    /// <summary>
    /// A challenge won on the map takes the player a level up: the level is in the run's own save, and its panel, when
    /// a close or a kill kept it from showing (the map shows the won pin first), comes at the next launch, counted from
    /// where the player stood, and only then.
    /// </summary>
    [Theory]
    [InlineData(0.1f, Stop.Kill, true), InlineData(0.8f, Stop.Close, true), InlineData(2.5f, Stop.Kill, true)]
    [InlineData(6f, Stop.Close, true), InlineData(15f, Stop.Close, false)]
    public void A_level_up_keeps_its_level_and_brings_its_panel_once_whenever_the_game_stops(float secondsAfter, Stop stop, bool panelOwed)
    {
        const int PointsBefore = 99;
        int levelAfter, pointsAfter;
        using (var host = new TestHost(data))
        {
            var game = new Playthrough(host);
            TutorialState.i.Complete();
            Scenes.PlaceTogether([.. Services.Roots()]);
            PlayerSave save = PlayerDataManager.i.GetPlayer();
            save.SetCareerLevel(0, PointsBefore);
            save.SetChallengePaths([$"{PathName};0;;Trees1,Score1;25:coins,10:coins"]);
            GameSetup.InitializeFromDefault(new GameSetup { Challenge = ChallengeInfoManager.i.GetChallenge("Trees1"), ChallengePath = PathName });
            game.OpenRun(GameType.Challenge);
            host.WaitFor(() => GameState.i.GameActive && GameState.i.MainPlayer!.OnGround);
            ChallengeManager.i.DebugCompleteChallenge();
            GameManager.i.EndGame(EndGameType.CourseFinished);
            (levelAfter, pointsAfter) = (save.CareerLevel, save.EarnedCareerPoints);
            Assert.Equal(1, levelAfter);
            host.RunFor(secondsAfter);
            Assert.Equal(panelOwed, LevelUpScreen.i.FlourishCount == 0 && !LevelUpScreen.i.IsVisible);
            if (stop == Stop.Kill)
                CopyAsKilled(data);
            else
                host.Close();
        }

        using TempFolder? copy = stop == Stop.Kill ? killed : null;
        for (int launch = 0; launch < 2; launch++)
        {
            using var visit = new TitleVisit(copy ?? data);
            visit.WaitFor(() => MainMenuScreen.i.IsVisible || LevelUpScreen.i.IsVisible);
            PlayerSave save = PlayerDataManager.i.GetPlayer();
            Assert.Equal((levelAfter, pointsAfter), (save.CareerLevel, save.EarnedCareerPoints));
            Assert.Equal((launch, panelOwed && launch == 0), (launch, LevelUpScreen.i.IsVisible));
            if (LevelUpScreen.i.IsVisible)
            {
                Assert.Equal("99 / 100", LevelUpScreen.i.pointsText.Text);
                visit.WaitFor(() => LevelUpScreen.i.doneButton.ActiveSelf, limitSeconds: 15);
                Assert.Equal(1, LevelUpScreen.i.FlourishCount);
                visit.Click("OKAY");
                visit.WaitFor(() => MainMenuScreen.i.IsVisible);
                Assert.Equal((levelAfter, pointsAfter), (save.CareerLevel, save.EarnedCareerPoints));
            }
            visit.SetAppPaused(true);
        }
    }

    [Theory]
    [InlineData(0.1f, Stop.Kill), InlineData(1f, Stop.Close), InlineData(4f, Stop.Kill), InlineData(12f, Stop.Close)]
    public void A_box_picked_up_gives_its_prize_once_whenever_the_game_stops(float secondsAfter, Stop stop)
    {
        (int coins, int diamonds) = RideAndEnd(
            data, Ending.Crash, SmallScore, tutorialDone: true, box: true, secondsAfter, stop, out StoreItemContainer? shown);
        StoreItemContainer prize = Assert.IsType<StoreItemContainer>(shown);

        PlayerSave relaunched = Relaunch(stop);
        bool diamondPrize = prize is { storeItem: null, currencyType: CurrencyType.Diamonds };
        int prizeAmount = prize is { storeItem: null } && prize.IsCurrencyReward() ? prize.currencyAmount : 0;
        Assert.Equal(coins + Coins + (diamondPrize ? 0 : prizeAmount), relaunched.Currency1);
        Assert.Equal(diamonds + (diamondPrize ? prizeAmount : 0), relaunched.Currency2);
        if (prize.storeItem is { } item)
            Assert.Contains(item.key, relaunched.UnlockedItems);
        Assert.Equal((0, 49), (relaunched.CareerLevel, relaunched.EarnedCareerPoints));
    }

    /// <summary>
    /// A won step of a path pays its reward in the save that marks the step won, so a window closed or a process
    /// killed before the map has shown the pin loses nothing; and the pin, when the map shows it, pays nothing more.
    /// </summary>
    [Theory]
    [InlineData(0.1f, Stop.Kill), InlineData(1f, Stop.Kill), InlineData(2.5f, Stop.Close), InlineData(12f, Stop.Close)]
    public void A_won_path_step_keeps_its_reward_once_whenever_the_game_stops(float secondsAfter, Stop stop)
    {
        const int StepReward = 25;
        int balance;
        using (var host = new TestHost(data))
        {
            var game = new Playthrough(host);
            TutorialState.i.Complete();
            Scenes.PlaceTogether([.. Services.Roots()]);
            PlayerSave save = PlayerDataManager.i.GetPlayer();
            save.SetChallengePaths([$"{PathName};0;;Trees1,Score1;{StepReward}:coins,10:coins"]);
            balance = save.Currency1;
            GameSetup.InitializeFromDefault(new GameSetup
            {
                Challenge = ChallengeInfoManager.i.GetChallenge("Trees1"),
                ChallengePath = PathName,
            });
            game.OpenRun(GameType.Challenge);
            host.WaitFor(() => GameState.i.GameActive && GameState.i.MainPlayer!.OnGround);
            ChallengeManager.i.DebugCompleteChallenge();
            GameManager.i.EndGame(EndGameType.CourseFinished);
            host.RunFor(secondsAfter);
            if (stop == Stop.Kill)
                CopyAsKilled(data);
            else
                host.Close();
        }

        PlayerSave relaunched = Relaunch(stop);
        Assert.Equal(balance + StepReward, relaunched.Currency1);
        Assert.Equal(1, relaunched.CurrentChallengePaths.Select(text => new ChallengePathSave(text))
            .Single(path => path.challengePathName == PathName).currentPos);
    }

    /// <summary>
    /// The tutorial's stage lives in the preferences. Damaged, or with a check value changed, they read as a new
    /// player's: a record that shows play past the tutorial must not be sent back into it, and its runs earn as before.
    /// </summary>
    [Theory]
    [InlineData("garbage"), InlineData("check changed")]
    public void A_record_past_the_tutorial_stays_past_it_when_the_preferences_are_lost(string damage)
    {
        const int Score1Experience = 50;
        using (var first = new TestHost(data))
        {
            TutorialState.i.SetSection(TutorialState.State.Completed);
            Scenes.PlaceTogether([.. Services.Roots()]);
            PlayerSave save = PlayerDataManager.i.GetPlayer();
            save.SetCareerLevel(1, 0);
            save.SetChallengePaths([$"{PathName};1;;Tutorial-Basic,Score1;10:coins,10:coins", "Challenge Path 3-3;0;;Trees1,Trees2;10:coins,10:coins"]);
            PlayerDataManager.i.SavePlayer(true);
            first.Close();
        }
        string preferences = Path.Combine(data.Path, "preferences.json");
        File.WriteAllText(preferences, damage == "garbage"
            ? "{\"TutorialStep\": {\"int\": 3"
            : File.ReadAllText(preferences).Replace("\"TutorialCompletedcheck\": {\n    \"text\": \"", "\"TutorialCompletedcheck\": {\n    \"text\": \"0", StringComparison.Ordinal));

        using var host = new TestHost(data);
        var game = new Playthrough(host);
        Scenes.PlaceTogether([.. Services.Roots()]);
        Assert.True(TutorialState.i.IsCompleted());
        GameSetup.InitializeFromDefault(new GameSetup { Challenge = ChallengeInfoManager.i.GetChallenge("Score1"), ChallengePath = PathName });
        game.OpenRun(GameType.ChallengeScore);
        host.WaitFor(() => GameState.i.GameActive && GameState.i.MainPlayer!.OnGround);
        ChallengeManager.i.DebugCompleteChallenge();
        GameManager.i.EndGame(EndGameType.CourseFinished);
        Assert.Equal((1, Score1Experience), (PlayerDataManager.i.GetPlayer().CareerLevel, PlayerDataManager.i.GetPlayer().EarnedCareerPoints));
    }

    [Theory]
    [InlineData(0, 0, 0, false, TutorialState.State.BasicGameplay)]
    [InlineData(0, 50, 0, false, TutorialState.State.PlayerMatch)]
    [InlineData(0, 0, 1, false, TutorialState.State.PlayerMatch)]
    [InlineData(1, 0, 1, false, TutorialState.State.ShowFullMap)]
    [InlineData(0, 80, 1, true, TutorialState.State.Completed)]
    [InlineData(2, 0, -1, false, TutorialState.State.Completed)]
    public void A_record_shows_how_far_into_the_tutorial_its_player_came(
        int level, int points, int tutorialStep, bool renewedPath, TutorialState.State shown)
    {
        var save = new PlayerSave();
        save.SetCareerLevel(level, points);
        save.SetChallengePaths([
            .. tutorialStep < 0 ? [] : (string[])[$"{PathName};{tutorialStep};;Tutorial-Basic,Score1;10:coins,10:coins"],
            .. renewedPath ? (string[])["Challenge Path 3-3;0;;Trees1,Trees2;10:coins,10:coins"] : []]);
        Assert.Equal(shown, PlayerDataManager.TutorialStageShown(save));
    }

    [Fact]
    public void The_screens_after_a_run_count_in_from_where_the_player_stood_what_the_record_holds_already()
    {
        using var host = new TestHost(data);
        var game = new Playthrough(host);
        TutorialState.i.Complete();
        game.OpenRun(GameType.Arcade);
        host.WaitFor(() => GameState.i.GameActive && GameState.i.MainPlayer!.OnGround);
        int balance = CurrencyManager.i.Coins;
        GameState.i.MainPlayer!.Crash(null, PhysicsManager.ObstacleLayer, Tags.Tree, launch: true);
        (GameState.i.PlayerScore, GameState.i.CoinsCollected) = (LevelUpScore, Coins);
        host.WaitFor(() => !GameState.i.GameActive);

        PlayerSave save = PlayerDataManager.i.GetPlayer();
        Assert.Equal((balance + Coins, 1, 20), (save.Currency1, save.CareerLevel, save.EarnedCareerPoints));
        LevelUpScreen levels = LevelUpScreen.i;
        host.WaitFor(() => levels.IsCounting);
        Assert.Equal((PlayerLevelManager.i.GetLevelForNum(0).name, "0 / 100"), (levels.levelNameText.Text, levels.pointsText.Text));
        Assert.Equal(balance, CurrencyUI.i.visibleCoins);

        host.WaitFor(() => !levels.IsCounting && CurrencyUI.i.visibleCoins == balance + Coins, 15);
        Assert.Equal((PlayerLevelManager.i.GetLevelForNum(1).name, "20 / 150", 1), (levels.levelNameText.Text, levels.pointsText.Text, levels.FlourishCount));
        host.RunFor(3);
        Assert.Equal((balance + Coins, 1, 20), (save.Currency1, save.CareerLevel, save.EarnedCareerPoints));
        Assert.Equal(balance + Coins, CurrencyUI.i.visibleCoins);
    }

    /// <summary>
    /// Rides until the rider is down the slope, picks up what the run is to earn, ends the run, plays on for that long
    /// and stops the game. Gives the balance from before the run; a kill leaves a copy of the folder as it was.
    /// </summary>
    private (int Coins, int Diamonds) RideAndEnd(TempFolder folder, Ending ending, int score, bool tutorialDone, bool box,
        float secondsAfter, Stop stop, out StoreItemContainer? prizeShown)
    {
        using var host = new TestHost(folder);
        var game = new Playthrough(host);
        if (tutorialDone)
            TutorialState.i.Complete();
        game.OpenRun(GameType.Arcade);
        host.WaitFor(() => GameState.i.GameActive && GameState.i.MainPlayer!.OnGround);

        PlayerSave save = PlayerDataManager.i.GetPlayer();
        (int, int) balance = (save.Currency1, save.Currency2);
        Player rider = GameState.i.MainPlayer!;
        for (int coin = 0; coin < Coins; coin++)
            CollectableManager.i.Collect(rider, CollectableType.Coin);
        if (box)
            CollectableManager.i.Collect(rider, CollectableType.MysteryBox);

        if (ending == Ending.Crash)
            rider.Crash(null, PhysicsManager.ObstacleLayer, Tags.Tree, launch: true);
        GameState.i.PlayerScore = score;
        if (ending == Ending.Finish)
            GameManager.i.EndGame(EndGameType.CourseFinished);
        host.WaitFor(() => !GameState.i.GameActive);
        Assert.Equal(Coins, GameState.i.CoinsCollected);

        host.RunFor(secondsAfter);
        prizeShown = MysteryBoxScreen.i.Reward;
        if (stop == Stop.Close)
        {
            host.Close();
            return balance;
        }

        CopyAsKilled(folder);
        return balance;
    }

    /// <summary>What the disk holds at this moment, for a launch after a kill.</summary>
    private void CopyAsKilled(TempFolder folder)
    {
        killed = new TempFolder();
        foreach (string file in Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(killed.Path, Path.GetRelativePath(folder.Path, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    private PlayerSave Relaunch(Stop stop)
    {
        using TempFolder? copy = stop == Stop.Kill ? killed : null;
        using var launch = new TestHost(copy ?? data);
        GameContent.Register();
        Scenes.PlaceTogether([.. Services.Roots()]);
        launch.Step();
        return PlayerDataManager.i.GetPlayer();
    }
}
