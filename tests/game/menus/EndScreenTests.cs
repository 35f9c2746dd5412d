/*
 * Plays runs to their end and checks the results that follow: score pages, coins, race tally,
 * sharing, and the ways on to another ride, the map or the store. A test calls StartRiding, which
 * waits for the rider to stand on the snow, then usually EndWith, which crashes the rider and sets
 * score and coins while the run is still active. It then waits for the screen, or for
 * Playthrough.CanRideAgain before pressing on. The race tests skip the crash and call Screen.Show
 * themselves. Screens and run state are reached through shared instances, and hooks on static
 * events are taken off in finally blocks.
 */
using System.Globalization;
using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;
using Talvora.Engine.Storage;
using Talvora.Engine.UI;
using Talvora.Game.Challenges;
using Talvora.Game.Challenges.Map;
using Talvora.Game.Framework.Storage;
using Talvora.Game.Menus;
using Talvora.Game.Menus.Dialogs;
using Talvora.Game.Menus.Results;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Online.Auth;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Online.Screenshots;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Progression.Career;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Store;
using Talvora.Game.Run;
using Talvora.Game.Run.Tutorial;
using Talvora.Game.Snowboarder;
using Talvora.Tools.Playing;

namespace Talvora.Tests.Game.Menus;

/// <summary>The end of a run as a player who has finished the tutorial sees it, ridden by the scripted rider.</summary>
public sealed class EndScreenTests : IDisposable
{
    /// <summary>
    /// The screen writes this score as "12,345", which the text checks look for.
    /// </summary>
    private const int Score = 12_345, Coins = 30;

    /// <summary>What <see cref="Row"/> gives for the faint bars of a place that nobody holds.</summary>
    private const string Empty = "(empty)";

    private readonly TestHost host = new();
    private readonly Playthrough game;

    public EndScreenTests()
    {
        game = new Playthrough(host);
        TutorialState.i.Complete();
    }

    private static EndGameScreen Screen => EndGameScreen.i;

    private static GameState Run => GameState.i;

    public void Dispose() => host.Dispose();

    [Fact]
    public void An_arcade_run_shows_its_score_sends_its_coins_to_the_bar_and_enters_the_local_best()
    {
        int experience = 0;
        Action<int> earned = points => experience += points;
        // The event is static, so the handler must come off again in the finally block, or it
        // would go on counting in later tests.
        PlayerLevelManager.experienceEarnedEvent += earned;
        try
        {
            StartRiding(GameType.Arcade);
            int balance = CurrencyManager.i.Coins;
            EndWith(Score, Coins);
            host.WaitFor(() => Screen.IsVisible);
            // EndWith sets ExperienceEarned to 0, so these points come from the ending and not
            // from anything done while riding.
            Assert.Equal(49, experience);
            // The real balance is already paid when the screen appears; only the number in the bar
            // lags behind.
            Assert.Equal(balance + Coins, CurrencyManager.i.Coins);
            // The first set is the required part, so other texts on the screen do no harm.
            Assert.Superset(new HashSet<string> { "SUMMARY", "12,345", "LOCAL BEST", "30" }, new HashSet<string>(UIProbe.Texts()));

            // The bar holds the old balance until the coins have flown up to it.
            UIRect goal = CurrencyUI.i.coinTrans;
            float nearest = float.MaxValue;
            // Looks at each frame for 1.9 seconds and keeps the closest approach of a coin. One
            // must come within 30 units of the bar while the bar still shows the old balance; only
            // after that may the number rise.
            for (float waited = 0; waited < 1.9f; waited += TestHost.FrameLength)
            {
                host.Step();
                nearest = MathF.Min(nearest, NearestCoin(goal));
                Assert.Equal(balance, CurrencyUI.i.visibleCoins);
            }
            Assert.InRange(nearest, 0, 30);
            host.WaitFor(() => CurrencyUI.i.visibleCoins == balance + Coins, 5);
        }
        finally
        {
            PlayerLevelManager.experienceEarnedEvent -= earned;
        }
    }

    /// <summary>
    /// Pages are 0 summary, 1 local best and 2 weekly global. Right from 2 comes round to 0, and
    /// Left from 0 goes back to 2. The run fills first place of the local table but leaves the
    /// weekly one empty.
    /// </summary>
    [Fact]
    public void The_page_arrows_wrap_over_summary_local_best_and_weekly_global()
    {
        StartRiding(GameType.Arcade);
        EndWith(Score, Coins);
        host.WaitFor(Playthrough.CanRideAgain);

        Assert.Equal(0, LitPage());
        host.Click("Right");
        Assert.Contains("LOCAL BEST", UIProbe.Texts());
        Assert.Equal(["1", "Speed Junkie", "12,345"], Row(0));
        Assert.Equal(["2", Empty], Row(1));
        Assert.Equal(1, LitPage());

        host.Click("Right");
        Assert.Equal(["1", Empty], Row(0));
        Assert.Contains("WEEKLY GLOBAL", UIProbe.Texts());
        Assert.Equal(2, LitPage());
        host.Click("Right");
        Assert.Contains("12,345", UIProbe.Texts());
        Assert.Equal(0, LitPage());
        host.Click("Left");
        Assert.Contains("WEEKLY GLOBAL", UIProbe.Texts());
        Assert.Equal(2, LitPage());
    }

    /// <summary>The one page marker lit, which must be the page shown.</summary>
    private static int LitPage()
    {
        EndGameArcadeGroup group = Screen.arcadeGroup;
        // Collects each dot drawn in the page colour. Single fails on none as well as on two, so a
        // marker left lit by the previous page is caught.
        int[] lit = [.. Enumerable.Range(0, group.pageDots.Length).Where(page => group.pageDots[page].Color == group.pageColor)];
        Assert.Equal(EndGameArcadeGroup.Pages, group.pageDots.Length);
        return Assert.Single(lit);
    }

    [Fact]
    public void The_weekly_table_tints_the_signed_in_players_own_row()
    {
        StartRiding(GameType.Arcade);
        EndWith(Score, Coins);
        host.WaitFor(Playthrough.CanRideAgain);
        string me = AuthManager.i.UserId;
        // The player's row below is given this id, so it must not be blank for the tint to prove a
        // match.
        Assert.NotEqual("", me);

        Scoreboard board = Scenes.Find<Scoreboard>()!;
        // Scores are put straight into the table that page 2 reads. The signed-in player is
        // second, so tinting the top row by mistake would show.
        board.TopScorers[board.leaderboardNames[0]] =
            [new("A Very Long Rider Name", "someone-else", 20_000, ""), new("Me", me, 12_345, "")];
        Screen.arcadeGroup.SetCategory(2);
        // Names are cut to 15 characters: "A Very Long Rider Name" ends at "Rid".
        Assert.Equal(["1", "A Very Long Rid", "20,000"], Row(0));
        Assert.Equal((Color.White, board.playerColor),
            (board.scoreEntries[0].nameText.Color, board.scoreEntries[1].nameText.Color));
        // With two scorers the third place keeps its rank and shows the faint bars.
        Assert.Equal(["3", Empty], Row(2));
    }

    /// <summary>
    /// Left alone, the strap-in takes about 3.5 seconds. In the other row Enter comes after 0.5
    /// seconds and the game starts about 0.1 later. Both are held to 0.15 seconds either way.
    /// </summary>
    [Theory]
    [InlineData(false, 3.5f), InlineData(true, 0.6f)]
    public void Riding_again_straps_in_and_a_press_cuts_the_strap_in_short(bool press, float seconds)
    {
        StartRiding(GameType.Arcade);
        EndWith(Score, Coins);
        host.WaitFor(Playthrough.CanRideAgain);

        game.TapSpace();
        Assert.True(Screen.IsReplaying);
        float began = Clock.Time;
        if (press)
        {
            host.RunFor(0.5f);
            host.Tap(Key.Enter);
        }
        host.WaitFor(() => GameManager.i.StartingGame);
        Assert.Equal(seconds, Clock.Time - began, 0.15f);
        Assert.False(Screen.IsVisible || Screen.IsReplaying);
        host.WaitFor(() => Run.GameActive);
    }

    [Fact]
    public void Space_rides_again_only_when_newly_pressed_and_not_under_a_screen_that_covers_the_button()
    {
        StartRiding(GameType.Arcade);
        // Space goes down before the run ends and stays down for two seconds of results, as when a
        // player is still holding it from the ride. A held key must not count as a press.
        PlayerControls.SetKey(Key.Space, true);
        EndWith(Score, Coins);
        host.WaitFor(() => Screen.IsVisible);
        host.RunFor(2f);
        Assert.False(Screen.IsReplaying, "A Space held from the run rode again.");

        PlayerControls.SetKey(Key.Space, false);
        // An image stretched over the whole canvas by its anchors, sorted at 90 and blocking the
        // pointer. Space has to respect it just as a click would.
        var cover = Scenes.Place(new SceneObject("Cover").With(new Canvas { SortOrder = 90 }, new UIRect(),
            new Image { BlocksPointer = true }));
        cover.Require<UIRect>().AnchorMin = Vector2.Zero;
        cover.Require<UIRect>().AnchorMax = Vector2.One;
        game.TapSpace();
        Assert.False(Screen.IsReplaying, "Space reached a covered button.");

        cover.Destroy();
        // A step lets the destroyed cover leave the scene before Space is tried again, this time
        // with success.
        host.Step();
        game.TapSpace();
        Assert.True(Screen.IsReplaying);
    }

    [Fact]
    public void The_maps_store_button_after_a_run_loads_the_title_on_the_store()
    {
        StartRiding(GameType.Arcade);
        EndWith(Score, Coins);
        host.WaitFor(Playthrough.CanRideAgain);
        host.Click("MAP");
        // STORE is clicked only when the map has come to rest.
        host.WaitFor(() => WorldMapUI.i.IsVisible && !WorldMapUI.i.IsAnimating());
        host.Click("STORE");
        // The pattern is false for null, so the wait simply goes on while there is no store screen
        // yet.
        host.WaitFor(() => Scenes.Current == SceneNames.Title && Talvora.Game.Menus.Store.StoreScreen.Optional is { Visible: true }, 10);
        Assert.False(Talvora.Game.Menus.Title.MainMenuScreen.i.IsVisible);
    }

    /// <summary>After a race against a rival the one button is CONTINUE, which Space presses once the scores are told.</summary>
    [Fact]
    public void Space_after_a_race_against_a_rival_continues_to_the_map_once_the_tally_is_done()
    {
        // An arcade run only supplies a running game. The rival, the scores and the PvP results
        // are then put in by hand, so no race has to be ridden.
        StartRiding(GameType.Arcade);
        ChallengeManager.i.SetPlayerChallenge(new PlayerChallengeInfo { playerName = "Ravi", score = 4_000 });
        (Run.PlayerScore, Run.CoinsCollected) = (5_000, Coins);
        Screen.Show(GameType.PvP);
        EndGamePvPGroup race = Screen.pvpGroup;
        // CONTINUE is not yet active, so this first press must do nothing. Only when Tally has
        // finished and made the button interactable does the same key lead to the map.
        game.TapSpace();
        Assert.True(Screen.IsVisible, "Space left the race before its scores were told.");

        race.Tally();
        host.WaitFor(() => race.continueButton.Interactable, 10);
        game.TapSpace();
        Assert.False(Screen.IsVisible);
        Assert.True(WorldMapUI.i.IsVisible);
    }

    [Fact]
    public void After_an_event_without_a_save_the_progress_shows_and_riding_again_lays_the_run_first()
    {
        GameSetup.InitializeFromDefault(new GameSetup
        {
            EventChallenge = new EventInfo { key = "NoSave", levelName = "Glacier1", targetType = Stats.Score, score = 900 },
        });
        StartRiding(GameType.Event);
        // The score is set after the run has ended. Although 12,345 is far above the target, the
        // page must still read 0/900 and NOT YET, while the coins do appear.
        GameManager.i.EndGame(EndGameType.CourseFinished);
        (Run.PlayerScore, Run.CoinsCollected) = (Score, Coins);
        host.WaitFor(Playthrough.CanRideAgain);
        // No rider exists at this point, so riding again has to lay a new run first. The wait
        // below therefore asks for GameActive before it touches MainPlayer.
        Assert.Null(Run.MainPlayer);
        Assert.Superset(new HashSet<string> { "NOT YET", "0/900", "30" }, new HashSet<string>(UIProbe.Texts()));

        game.TapSpace();
        host.WaitFor(() => Run.GameActive && Run.MainPlayer!.OnGround);
        Assert.Equal(GameType.Event, Run.GameType);
    }

    /// <summary>
    /// Equal scores count as a win, shown by the 0 to 0 row; 3,000 against 4,000 loses. Exactly one
    /// of the two headers may be active.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true), InlineData(5_000, 4_000, true), InlineData(3_000, 4_000, false)]
    public void The_race_tally_counts_both_scores_and_a_tie_wins(int score, int opponent, bool won)
    {
        StartRiding(GameType.Arcade);
        ChallengeManager.i.SetChallenge(new ChallengeInfo { key = "Race", opponentName = "Twenty Letters Long!", score = opponent });
        (Run.PlayerScore, Run.CoinsCollected) = (score, Coins);
        // Without a name the player's column is headed "You". The 20-letter opponent is cut to 13
        // characters and three dots. Until the tally runs, the score reads "---" and the button is
        // locked.
        PlayerDataManager.i.GetPlayer().SetName("");
        Screen.Show(GameType.ChallengePlayer);
        EndGamePvPGroup race = Screen.pvpGroup;
        Assert.Equal(("---", "You", "Twenty Letter...", false), (race.scoreText.Text, race.nameHeaderText.Text,
            race.opponentHeaderText.Text, race.continueButton.Interactable));

        race.Tally();
        host.WaitFor(() => race.continueButton.Interactable, 10);
        Assert.Equal((score.ToString("n0", CultureInfo.InvariantCulture), opponent.ToString("n0", CultureInfo.InvariantCulture)),
            (race.scoreText.Text, race.scoreText2.Text));
        Assert.Equal((won, !won), (race.winHeader.ActiveSelf, race.loseHeader.ActiveSelf));
    }

    /// <summary>
    /// Reads a table row as the player sees it: the rank, then name and score if their labels are
    /// enabled, then Empty if the faint bars are active. A held place gives three entries and an
    /// empty one gives two, such as "2" and "(empty)".
    /// </summary>
    private static List<string> Row(int place)
    {
        ScoreGroup row = Scenes.Find<Scoreboard>()!.scoreEntries[place];
        string rank = row.SceneObject.GetInChildren<Label>()!.Text;
        string[] words = [.. new[] { row.nameText, row.scoreText }.Where(label => label.Enabled).Select(label => label.Text)];
        return [rank, .. words, .. row.emptyMarks!.ActiveInTree ? [Empty] : Array.Empty<string>()];
    }

    /// <summary>
    /// Measures from centre to centre in canvas units. With no coin in flight it gives
    /// float.MaxValue, which leaves the caller's running minimum unchanged.
    /// </summary>
    private static float NearestCoin(UIRect goal) => Screen.currencyParticles.particles.SceneObject.GetAllInChildren<Image>()
        .Select(coin => Vector2.Distance(coin.Rect.CanvasCentre, goal.CanvasCentre))
        .DefaultIfEmpty(float.MaxValue).Min();

    [Theory]
    [InlineData(true), InlineData(false)]
    public void A_score_picture_of_the_run_shows_beside_the_result_and_is_shared_as_a_file_only_with_capture_on(bool capture)
    {
        StartRiding(GameType.Arcade);

        // As a developer scene raises the quality, after the quality service has chosen the player's.
        Quality.Level = Quality.High;
        ScreenshotManager photos = ScreenshotManager.i;
        // Slots and the capture switch are set before the picture is taken, and the picture is
        // taken while the rider is still there, ahead of the crash.
        photos.PrepareSlots();
        photos.capture = capture;
        CameraViewTaker.i.TakeScoreScreenshot();
        EndWith(Score, Coins);
        host.WaitFor(Playthrough.CanRideAgain);

        // With capture off neither the picture nor the share button may show, so that row ends
        // here.
        Assert.Equal((capture, capture), (Screen.screenshotRect!.ActiveInTree, Screen.shareButton!.ActiveInTree));
        if (!capture)
            return;

        Assert.Same(photos.GetTexture(CameraViewTaker.PhotoName), Screen.screenshotImage!.Texture);
        host.Click("SHARE");
        // Sharing must leave a real file in the data folder, not just a texture in memory.
        Assert.True(File.Exists(Path.Combine(Folders.Data, "Talvora.png")));
    }

    /// <summary>
    /// A folder that stops taking saves in the middle of a run is told of over the run's results, whose saves it
    /// refuses. The state of the game says "playing" again from the moment the next run is laid behind them, so it
    /// cannot be what the notice waits on.
    /// </summary>
    [Fact]
    public void A_folder_that_refuses_saves_during_a_run_is_told_of_over_its_results()
    {
        StartRiding(GameType.Arcade);
        void Refuse(string path) => throw new UnauthorizedAccessException("Access to the path is denied.");
        // The hook makes a save throw when it is about to replace its file. Being static, it has
        // to be removed in the finally block, or saves in later tests would fail too.
        SafeFile.Replacing += Refuse;
        try
        {
            EndWith(Score, Coins);
            host.WaitFor(() => UIProbe.Texts().Contains(SaveTroubleNotice.RefusedTitle), 5f);
            host.WaitFor(() => Screen.IsVisible);
            // The notice is already up when the results arrive, so this checks that showing them
            // did not close it. It goes away only by OKAY, and riding again must then be possible.
            Assert.True(DialogManager.IsVisible, "The results put the notice away unread.");
            host.WaitFor(() => UIProbe.Find("OKAY") is not null, 5f);
            host.Click("OKAY");
            host.WaitFor(Playthrough.CanRideAgain);
        }
        finally
        {
            SafeFile.Replacing -= Refuse;
        }
    }

    private void StartRiding(GameType mode)
    {
        game.OpenRun(mode);
        // GameActive is tested first because MainPlayer may be null before the run is laid.
        // EndWith relies on this wait, since it crashes that player.
        host.WaitFor(() => Run.GameActive && Run.MainPlayer!.OnGround);
    }

    private void EndWith(int score, int coins)
    {
        // Set before the slow motion ends the run, since its end gives them to the record.
        Run.MainPlayer!.Crash(null, PhysicsManager.ObstacleLayer, Tags.Tree, launch: true);
        (Run.PlayerScore, Run.CoinsCollected, Run.ExperienceEarned) = (score, coins, 0);
        host.WaitFor(() => !Run.GameActive);
    }
}
