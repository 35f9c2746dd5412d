using Talvora.Content;
using Talvora.Engine.Controls;
using Talvora.Engine.Hosting;
using Talvora.Engine.UI;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Run;
using Talvora.Tools.Riding;

namespace Talvora.Tools.Playing;

/// <summary>The whole game on a host, with the scripted rider at the controls during runs.</summary>
public sealed class Playthrough
{
    public Playthrough(Host host, int seed = 1)
    {
        Host = host;
        Rider = new ScriptedRider(seed);
        GameContent.Register();
    }

    public Host Host { get; }
    public ScriptedRider Rider { get; }

    /// <summary>What the rider chooses when the tutorial asks how to steer: dragging the mouse, or the keys.</summary>
    public bool DragSteering { get; set; }

    /// <summary>Whether the tutorial's choice of controls is answered as soon as it shows; a tour may look at it first.</summary>
    public bool AnswersControls { get; set; } = true;

    /// <summary>Opens the game scene for a mode, as the map does once it has filled in the set-up.</summary>
    public void OpenRun(GameType mode = GameType.Arcade)
    {
        GameSetup.i.GameType = mode;
        Host.Open(SceneNames.Game);
    }

    /// <summary>One frame, ridden if a run is active.</summary>
    public void Step()
    {
        if (AnswersControls && ControlsSelectScreen.Optional is { IsVisible: true })
        {
            ChooseControls();
            return;
        }

        Rider.Play();
        Host.Step();
    }

    /// <summary>Plays until the condition holds; false when it still does not after that many seconds.</summary>
    public bool PlayUntil(Func<bool> condition, float limitSeconds = 60f)
    {
        for (int frames = Maths.RoundToInt(limitSeconds / Host.FrameLength); frames > 0 && !condition(); frames--)
            Step();
        return condition();
    }

    /// <summary>
    /// Sees the end of a run through to its screen, rides again with the Space key as soon as that would work, and
    /// goes on until the next run is being ridden.
    /// </summary>
    public void RideAgain()
    {
        PlayUntil(() => !GameState.i.GameActive);
        if (PlayUntil(CanRideAgain))
            TapSpace();
        PlayUntil(() => GameState.i.GameActive && GameState.i.MainPlayer!.OnGround);
    }

    /// <summary>Picks a way of steering on the tutorial's screen, with the mouse.</summary>
    public void ChooseControls()
    {
        Rider.LetGo();
        Host.Click(DragSteering ? "MOUSE DRAG" : "KEYS OR STICK");
        Host.Click("DONE");
    }

    /// <summary>The end screen is up, and a press of its ride-again button would reach it.</summary>
    public static bool CanRideAgain() => EndGameScreen.Optional is { IsVisible: true, IsReplaying: false } screen
        && Array.Exists(screen.rideAgainButtons, UIPointer.Reaches);

    public void TapSpace()
    {
        PlayerControls.SetKey(Key.Space, true);
        Step();
        PlayerControls.SetKey(Key.Space, false);
        Step();
    }

    public void PlayFor(float seconds) => PlayUntil(() => false, seconds);
}
