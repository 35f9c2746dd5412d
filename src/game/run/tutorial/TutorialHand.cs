namespace Talvora.Game.Run.Tutorial;

/// <summary>Marks a hand hint of the tutorial's banner, so that it can be told apart in the scene.</summary>
public sealed class TutorialHand : Component;
