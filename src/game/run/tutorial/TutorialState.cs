namespace Talvora.Game.Run.Tutorial;

/// <summary>How far a new player has come. It loads itself on first use and stores every change at once.</summary>
public sealed class TutorialState : Asset
{
    private const string StepKey = "TutorialStep";
    private const string CompletedKey = "TutorialCompleted";

    public TutorialState() => Reset();

    public enum State
    {
        BasicGameplay = 0,
        PlayerMatch = 1,
        ShowFullMap = 2,
        Completed = 3,
    }

    public static TutorialState i => Shared<TutorialState>();

    public State CurrentState { get; private set; }

    /// <summary>Stored apart from <see cref="CurrentState"/>, so the two can disagree.</summary>
    public bool Completed { get; private set; }

    /// <summary>The choice made in the tutorial run; it is not stored.</summary>
    public bool UseTouchControls { get; set; }

    public static void InitializeFromDefault(TutorialState s) =>
        (i.CurrentState, i.Completed, i.UseTouchControls) = (s.CurrentState, s.Completed, s.UseTouchControls);

    /// <summary>Loads the record from storage.</summary>
    public void Reset()
    {
        CurrentState = (State)PlayerPrefsx.GetInt(StepKey);
        if (!Enum.IsDefined(CurrentState))
        {
            Debugx.Log("tutorial step out of range!", CurrentState);
            CurrentState = State.Completed;
            PlayerPrefsx.SetInt(StepKey, (int)CurrentState);
        }
        Completed = PlayerPrefsx.GetInt(CompletedKey) == 1;
    }

    public void SetSection(State st)
    {
        CurrentState = st;
        PlayerPrefsx.SetInt(StepKey, (int)st);
        if (st == State.Completed)
            Complete();
    }

    public void Complete()
    {
        (CurrentState, Completed) = (State.Completed, true);
        PlayerPrefsx.SetInt(CompletedKey, 1);
    }

    /// <summary>
    /// Moves on to the stage that the player's record shows to have been reached, never back. The stage is kept in the
    /// preferences alone, and preferences that were damaged or edited read as a new player's, which sent a player far
    /// into a career back into the tutorial, where runs earn as a beginner's.
    /// </summary>
    public void CatchUp(State reached)
    {
        if (reached == State.Completed ? Completed : IsCompleted(reached) || reached <= CurrentState)
            return;

        Log.Info($"The tutorial's stage was lost with the preferences; the record shows {reached} reached.");
        SetSection(reached);
    }

    public bool IsCompleted() => Completed;

    public bool IsCompleted(State st) => Completed || st < CurrentState;
}
