/*
 * Opens the launcher with a challenge's key and checks that the game starts in that challenge's
 * mode and on its course, or that the launcher stays open when the key is unknown.
 */
using Talvora.Content;
using Talvora.Content.Workshops;
using Talvora.Game.Online.Replay;
using Talvora.Game.Run;

namespace Talvora.Game.Tests.Challenges;

public sealed class LauncherTests
{
    [Theory]
    [InlineData("Rival1", GameType.ChallengePlayer, "Rival1"), InlineData("Flags1", GameType.ChallengeFlags, "Piste1")]
    [InlineData("SaveUp1", GameType.Arcade, "Piste1"), InlineData("Nobody", null, null)]
    public void The_launcher_starts_a_challenge_in_its_own_mode_on_its_own_course(
        string key, GameType? mode, string? level)
    {
        using var host = new TestHost();
        GameContent.Register();
        // The key is static and outlives the host, so each case sets its own before the launcher
        // opens.
        LauncherScene.Challenge = key;
        host.Open(LauncherScene.Name);
        host.RunFor(2f);

        Assert.Equal(mode is null ? LauncherScene.Name : SceneNames.Game, Scenes.Current);
        if (mode is null)
            return;
        Assert.Equal((mode, key, ""), (GameSetup.i.GameType, GameSetup.i.Challenge?.key, GameSetup.i.ChallengePath));
        // The course and the opponent are checked only once the run is active.
        host.WaitFor(() => GameState.i.GameActive);
        Assert.Equal(level, SavedLevelManager.i.LoadedLevelName);
        Assert.Equal(mode == GameType.ChallengePlayer, GameState.i.Opponent is not null);
    }
}
