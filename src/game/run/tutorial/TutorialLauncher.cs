namespace Talvora.Game.Run.Tutorial;

/// <summary>The tutorial stage that a scene was meant to open at. Nothing reads it: the stored stage decides.</summary>
public sealed class TutorialLauncher : Component
{
    public TutorialState.State startState;
}
