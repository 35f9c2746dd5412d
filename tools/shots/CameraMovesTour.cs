/*
 * Opens the camera workshop, then presses each key of a table and takes a strip of what the camera
 * does. Every press waits for a rider that is up and on the ground, because the strip before may
 * have left it in the air or fallen. A score picture taken in mid-air follows, and EndWithPicture
 * rides a real run to show such a picture on the end screen. A wait that runs out is logged and
 * the tour goes on, so its later pictures are still taken.
 */
using Talvora.Content.Workshops;
using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;
using Talvora.Game.Devtools;
using Talvora.Game.Online.Screenshots;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Run;
using Talvora.Game.Run.Tutorial;
using Talvora.Game.Snowboarder;
using Talvora.Tools.Playing;

namespace Talvora.Tools.Shots;

/// <summary>The camera workshop: each view and each motion utility in a strip, then the score picture on screen.</summary>
internal static class CameraMovesTour
{
    /// <summary>Pixels a frame of the orbit's drag, along the top of the window where the rider takes no touch.</summary>
    private const float DragSpeed = 2f;

    /// <summary>
    /// The key to press, the strip's name and the seconds between its pictures. Play also singles
    /// out Digit2, which waits for a jump, and O, which drags the pointer, so changing either key
    /// here means changing it there.
    /// </summary>
    private static readonly (Key Key, string Name, float SecondsBetween)[] Strips =
    [
        (Key.Digit1, "third-person", 0.4f),
        (Key.Digit2, "trick", 0.25f),
        (Key.Digit3, "grind", 0.4f),
        (Key.Digit4, "store", 0.3f),
        (Key.Digit5, "title", 0.35f),
        (Key.Digit6, "pan", 0.5f),
        (Key.Digit7, "zoom", 0.7f),
        (Key.Digit8, "sweep", 0.9f),
        (Key.Digit9, "sway", 0.6f),
        (Key.T, "tilt", 0.5f),
        (Key.O, "orbit", 0.3f),
        (Key.L, "look-at", 0.4f),
    ];

    /// <summary>
    /// Looked up in the scene at each read, so it is null while no rider exists; the patterns that
    /// test it then simply fail and the wait goes on.
    /// </summary>
    private static Player? Rider => Scenes.Find<Player>();

    public static void Play(Album album)
    {
        Playthrough game = album.Game;
        game.Host.Open(CameraScene.SceneName);
        // Set before the first press, since the workshop is driven by keys from here on.
        Input.DeveloperKeys = true;
        if (!game.PlayUntil(() => Rider is { IsAlive: true, OnGround: true }, 20f))
            Log.Error("The camera workshop's rider never rode.");
        foreach (var (key, name, secondsBetween) in Strips)
        {
            if (!game.PlayUntil(() => Rider is { IsAlive: true, OnGround: true, IsInvincible: false }, 20f))
                Log.Error("The camera workshop's rider never rode again.");
            Press(game, key);
            // The trick view is worth a strip only in the air, so its key is pressed on the ground
            // and the strip held back until the rider leaves it.
            if (key == Key.Digit2 && !game.PlayUntil(() => Rider is { InAir: true }, 30f))
                Log.Error("The camera workshop's rider never jumped.");
            game.PlayFor(0.3f);
            // Drag runs before the strip starts, so the pointer is already down at its first
            // picture.
            album.TakeStrip(name, secondsBetween, key == Key.O ? Drag() : null);
        }

        // Mid-air, where the trick code would take it while a grab is held.
        PlayerControls.SetPointerButton(false);
        if (!game.PlayUntil(() => Rider is { IsAlive: true, OnGround: true, IsInvincible: false }, 20f))
            Log.Error("The camera workshop's rider never rode again.");
        Press(game, Key.Digit2);
        if (!game.PlayUntil(() => Rider is { InAir: true }, 30f))
            Log.Error("The camera workshop's rider never jumped.");
        game.PlayFor(0.4f);
        Press(game, Key.P);
        // The workshop's photo card turning active is the sign that the picture has come.
        album.TakeWhen("score-picture", () => Scenes.Find<CameraWorkshop>()!.photoCard.ActiveSelf, after: 0.3f);
        EndWithPicture(album);
    }

    /// <summary>A run at high quality with capture on, whose end screen shows the picture taken in a jump.</summary>
    private static void EndWithPicture(Album album)
    {
        Playthrough game = album.Game;
        TutorialState.i.Complete();
        game.OpenRun();
        game.PlayUntil(() => GameState.i.GameActive && Rider is { OnGround: true });
        Quality.Level = Quality.High;
        // The slots and the capture flag are set before the wait for a jump, so that they are
        // ready when the picture is asked for 0.4 seconds into it.
        ScreenshotManager.i.PrepareSlots();
        ScreenshotManager.i.capture = true;
        if (!game.PlayUntil(() => Rider is { InAir: true, IsAlive: true }, 90f))
            Log.Error("The run for the end screen's picture met no jump.");
        game.PlayFor(0.4f);
        CameraViewTaker.i.TakeScoreScreenshot();
        game.PlayFor(1f);
        GameManager.i.EndGame(EndGameType.CourseFinished);
        album.TakeWhen("end-with-picture", Playthrough.CanRideAgain, after: 2.5f);
    }

    /// <summary>
    /// Holds the key through one step and lets it go through another, so the game has run with it
    /// down and with it up before the caller goes on.
    /// </summary>
    private static void Press(Playthrough game, Key key)
    {
        PlayerControls.SetKey(key, true);
        game.Step();
        PlayerControls.SetKey(key, false);
        game.Step();
    }

    /// <summary>
    /// Puts the pointer down and returns the action that moves it. The action keeps x between
    /// calls: on a window 1920 wide it starts at 384 and moves to 386, 388 and so on. The button
    /// stays down until Play lets it go after the last strip.
    /// </summary>
    private static Action Drag()
    {
        float x = 0.2f * Screen.Width, y = 0.9f * Screen.Height;
        PlayerControls.MovePointer(new(x, y));
        PlayerControls.SetPointerButton(true);
        return () => PlayerControls.MovePointer(new(x += DragSpeed, y));
    }
}
