/*
 * Photographs three end screens in turn. An Arcade run ends by a crash, its pages are turned and a
 * new ride is started; a challenge run is then ended by a direct call; the race's screen is shown
 * without a ride. End is shared by the two ridden runs and gives both the same score and coins, so
 * the pictures do not depend on how the ride went.
 */
using Talvora.Engine.UI;
using Talvora.Game.Challenges;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Run;
using Talvora.Game.Run.Tutorial;
using Talvora.Game.Snowboarder;
using Talvora.Tools.Playing;

namespace Talvora.Tools.Shots;

/// <summary>The end of an Arcade run, its pages and the ride again; then a challenge's end and a race's.</summary>
internal static class EndTour
{
    private const int Score = 12_345, Coins = 37;

    public static void Play(Album album)
    {
        Playthrough game = album.Game;
        TutorialState.i.Complete();
        game.OpenRun();
        // Nothing is called to end this run: the crash inside End does it, and the action only
        // steps the host.
        End(game, () => game.Host.Step());
        album.TakeWhen("coins-flying", () => EndGameScreen.i.IsVisible, after: 1.2f);
        album.TakeWhen("summary", Playthrough.CanRideAgain, after: 2.5f);
        game.Host.Click("Right");
        album.TakeWhen("local-best", () => true, after: 0.3f);
        game.Host.Click("Right");
        album.TakeWhen("weekly-global", () => true, after: 0.3f);
        game.Host.Click("Right");

        game.TapSpace();
        album.TakeWhen("strap-in", () => true, after: 1f);
        game.PlayUntil(() => GameState.i.GameActive);

        // The challenge is set up before its run is opened, so that the run starts with it.
        GameSetup.InitializeFromDefault(new GameSetup
        {
            Challenge = new ChallengeInfo
            {
                key = "Shots",
                challengeType = ChallengeType.Regular,
                targetType = Stats.NearMissTree,
                score = 10,
                levelName = "Glacier1",
            },
        });
        game.OpenRun(GameType.Challenge);
        // Here the run is ended as a finished course, though the rider has crashed as in the
        // first.
        End(game, () => GameManager.i.EndGame(EndGameType.CourseFinished));
        album.TakeWhen("challenge", Playthrough.CanRideAgain, after: 2.5f);

        ChallengeManager.i.SetChallenge(new ChallengeInfo { key = "Race", opponentName = "Marta Kowalczyk", score = 9_870 });
        // Shown straight over the last end screen with the race's challenge just set; the long
        // wait below gives the tally time to play.
        EndGameScreen.i.Show(GameType.ChallengePlayer);
        EndGameScreen.i.pvpGroup.Tally();
        album.TakeWhen("race", () => true, after: 19f);
    }

    /// <summary>Rides a little, ends the run, and gives it the numbers of the pictures.</summary>
    private static void End(Playthrough game, Action end)
    {
        // Needs a run that has been opened; it waits for play to begin and the rider to touch the
        // snow before counting the 2 seconds.
        game.PlayUntil(() => GameState.i.GameActive && GameState.i.MainPlayer!.OnGround);
        game.PlayFor(2f);
        if (GameState.i.MainPlayer is { } rider)
            rider.Crash(null, PhysicsManager.ObstacleLayer, Tags.Tree, launch: true);

        // Before the run ends, which gives its coins to the record.
        (GameState.i.PlayerScore, GameState.i.CoinsCollected) = (Score, Coins);
        end();
        // Returns only when the run is over, so callers can wait for the end screen next.
        game.PlayUntil(() => !GameState.i.GameActive);
    }
}
