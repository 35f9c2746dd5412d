using Talvora.Engine.Audio;

namespace Talvora.Game.Run.Pause;

/// <summary>Pauses a run: time all but stops, the sound is muted and the pause menu shows.</summary>
public sealed class PauseManager : SingletonScript<PauseManager>
{
    private const float FrozenTimeScale = 0.001f;

    public static event Action<bool>? pauseEvent;

    private Routine? pause;

    public bool Paused { get; private set; }

    /// <summary>
    /// From the pause until the pause has given time back. A resume ends <see cref="Paused"/> at once, but the time
    /// scale comes back a frame later: whatever changes the time scale must wait for this, or be undone.
    /// </summary>
    public bool HoldsTime => Paused || pause is { IsDone: false };

    public bool CanPause() =>
        (GameState.i.GameActive || GameManager.i.StartingGame) && GameState.i.CurrentState != GameState.State.Crashing;

    /// <summary>Begins the pause, or ends it.</summary>
    public void Pause()
    {
        // A pause always ends, even where a new one would be refused: a crash that the last slow steps let through
        // would otherwise leave the game frozen, and every button of the pause menu dead.
        if (Paused)
        {
            UnPause();
        }
        else if (CanPause())
        {
            pause = StartRoutine(PauseHelper());
        }
    }

    public void UnPause() => Paused = false;

    /// <summary>Forgets a pause without restoring time or sound, which a new run sets for itself.</summary>
    public void Reset()
    {
        Paused = false;
        StopRoutine(nameof(PauseHelper));
    }

    private IEnumerator<Wait> PauseHelper()
    {
        float timeScale = Clock.TimeScale;
        Paused = true;
        AudioListener.Volume = 0;
        pauseEvent?.Invoke(true);
        Clock.TimeScale = FrozenTimeScale;
        yield return Wait.Frame;

        PauseScreen.i.Show();
        while (Paused)
        {
            yield return Wait.Frame;
        }

        Clock.TimeScale = timeScale;
        PauseScreen.i.Hide();
        pauseEvent?.Invoke(false);
    }
}
