namespace Talvora.Game.Run.Pause;

/// <summary>A marker without behaviour.</summary>
public sealed class QuickPause : Component;
