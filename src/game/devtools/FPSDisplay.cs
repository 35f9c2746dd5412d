namespace Talvora.Game.Devtools;

/// <summary>Marks where a developer scene would show its frame rate. Nothing in the game updates or reads it.</summary>
public sealed class FPSDisplay : Component
{
    public float deltaTime;
}
