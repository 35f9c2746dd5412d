namespace Talvora.Game.Run.Pause;

/// <summary>Marks the pause button. It does nothing itself.</summary>
public sealed class PauseButton : SingletonScript<PauseButton>;
