using Talvora.Content;
using Talvora.Engine.Hosting;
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

    /// <summary>Opens the game scene for a mode, as the map does once it has filled in the set-up.</summary>
    public void OpenRun(GameType mode = GameType.Arcade)
    {
        GameSetup.i.GameType = mode;
        Host.Open(SceneNames.Game);
    }

    /// <summary>One frame, ridden if a run is active.</summary>
    public void Step()
    {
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

    /// <summary>Sees the end of a run through, and goes on until the next is being ridden.</summary>
    public void RideAgain()
    {
        PlayUntil(() => !GameState.i.GameActive);
        PlayUntil(() => GameState.i.GameActive && GameState.i.MainPlayer!.OnGround);
    }

    public void PlayFor(float seconds) => PlayUntil(() => false, seconds);
}
