namespace Talvora.Game.Run.Tutorial;

/// <summary>Marks an arrow of the tutorial's course dressing, so that it can be told apart in the scene.</summary>
public sealed class TutorialArrow : Component;
