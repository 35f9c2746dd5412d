using System.Globalization;
using Talvora.Engine.Animation;
using Talvora.Engine.Audio;
using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;
using Talvora.Engine.Physics;
using Talvora.Engine.Storage;
using Talvora.Engine.UI;

namespace Talvora.Engine.Hosting;

/// <summary>
/// Runs the engine on a clock that the caller steps. It needs no window: the desktop program draws after each step,
/// and tests and tools just step. The engine's state is static, so there is one host at a time.
/// </summary>
public class Host : IDisposable
{
    public const float FrameLength = 1f / 60f;

    /// <param name="dataFolder">Where the player's files go.</param>
    /// <param name="seed">Of the random source; none gives a different game every time.</param>
    public Host(string dataFolder, int? seed = null)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Reset();
        Dice.Seed(seed ?? Random.Shared.Next());
        Folders.Data = Path.GetFullPath(dataFolder);
        AppSettings.Load();
        Preferences.Load();
    }

    /// <summary>Loads a scene at once; its first frame is the next step.</summary>
    public void Open(string scene)
    {
        Clock.BeginOpening();
        try
        {
            Scenes.Load(scene);
            EndFrame();
        }
        finally
        {
            Clock.EndFrame();
        }
    }

    /// <summary>One frame, everything but drawing.</summary>
    public virtual void Step(float realSeconds = FrameLength)
    {
        Clock.BeginFrame(realSeconds);
        try
        {
            RunFrame(realSeconds);
        }
        finally
        {
            Clock.EndFrame();
        }
    }

    private static void RunFrame(float realSeconds)
    {
        Phases.Admit();

        while (Clock.NextPhysicsStep())
        {
            PhysicsWorld.BeginStep();
            Phases.Run(Call.Physics);
            PhysicsWorld.Simulate(Clock.DeltaTime);
        }
        PhysicsWorld.Interpolate(Clock.StepFraction);

        PlayerControls.BeginFrame();
        UIPointer.Step();
        MainThread.RunPosted();

        Phases.Run(Call.Frame);
        DelayedCalls.RunDue();
        Routine.ResumeDue();
        AnimationPlayer.StepAll();

        Phases.Run(Call.LateFrame);
        Mixer.Step(realSeconds);

        EndFrame();
    }

    /// <summary>Steps frames for that many real seconds.</summary>
    public void RunFor(float seconds)
    {
        for (int frames = Maths.RoundToInt(seconds / FrameLength); frames > 0; frames--)
            Step();
    }

    /// <summary>Steps frames until the condition holds; false when it still does not after that many seconds.</summary>
    public bool RunUntil(Func<bool> condition, float limitSeconds = 30f)
    {
        for (int frames = Maths.RoundToInt(limitSeconds / FrameLength); !condition(); frames--)
        {
            if (frames <= 0)
                return false;
            Step();
        }
        return true;
    }

    /// <summary>Tells the game that its window was minimised or is closing, or that it is back.</summary>
    public void SetAppPaused(bool paused)
    {
        foreach (Component component in Scenes.FindAll<Component>())
        {
            if (component.IsPresent())
                component.Run(paused ? Call.Pause : Call.Resume);
        }
        Preferences.Save();
    }

    /// <summary>
    /// Tells the game that the player is closing it, as the desktop does when its window closes or it is told to quit;
    /// the host is disposed afterwards.
    /// </summary>
    public void Close() => SetAppPaused(true);

    public virtual void Dispose()
    {
        Reset();
        Preferences.Save();
        GC.SuppressFinalize(this);
    }

    private static void EndFrame()
    {
        Lifecycle.FinishDestruction();
        Scenes.FinishLoading();
        Preferences.Save();
    }

    private static void Reset()
    {
        Scenes.Reset();
        Phases.Reset();
        Routine.Reset();
        AnimationPlayer.ResetAll();
        DelayedCalls.Reset();
        MainThread.Reset();
        Resources.Reset();
        Asset.ForgetShared();
        Mixer.Reset();
        PhysicsWorld.Reset();
        Screen.Reset();
        Clock.Reset();
        PlayerControls.Reset();
        UIPointer.Reset();
        Device.Reset();
    }
}
