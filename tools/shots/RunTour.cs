/*
 * Rides one Arcade run with the scripted rider and takes pictures as its moments come: a jump, a
 * landed trick, a near miss, high speed. Rider and the tally say when each has come. The run is
 * then paused, resumed, and left without steering until it ends in a crash.
 */
using Talvora.Engine.Controls;
using Talvora.Game.Run;
using Talvora.Game.Snowboarder;
using Talvora.Tools.Playing;

namespace Talvora.Tools.Shots;

/// <summary>The logo, and the moments of an Arcade run.</summary>
internal static class RunTour
{
    private static Player? Rider => GameState.i.MainPlayer;

    public static void Play(Album album)
    {
        Playthrough game = album.Game;
        // Made before the run opens, so that it counts from the start; disposed when the tour
        // ends.
        using var tally = new RunTally();
        game.Host.Open(SceneNames.Intro);
        album.TakeWhen("logo", () => true, after: 2f);

        game.OpenRun();
        game.PlayUntil(() => GameManager.i.StartingGame);
        album.TakeStrip("start", secondsBetween: 0.55f);
        album.TakeWhen("riding", () => true, after: 4f);
        // Asks for a jump as well as air, so that merely riding off an edge does not count.
        album.TakeWhen("trick", () => Rider is { InAir: true, DidJump: true }, after: 0.7f);
        album.TakeWhen("landing", () => tally.Tricks > 0, after: 0.4f);
        album.TakeWhen("near-miss", () => tally.NearMisses > 0, after: 0.2f);
        album.TakeWhen("high-speed", () => Rider is { HighSpeed: true, InAir: true }, after: 0.6f);

        PlayerControls.SetKey(Key.Escape, true);
        PlayerControls.SetKey(Key.Escape, false);
        album.TakeWhen("pause", () => true, after: 0.6f);
        // The game must run again before the wait for a crash below.
        GameManager.i.ResumeButtonPressed();

        // With no one at the controls a crash soon comes.
        game.Rider.LetGo();
        game.Host.RunUntil(() => Rider is { IsAlive: false }, limitSeconds: 300f);
        album.TakeStrip("crash", secondsBetween: 0.4f);
    }
}
