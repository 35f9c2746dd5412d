namespace Talvora.Game.Devtools;

/// <summary>Marks where a power-up stands; an editor shows it as a yellow ball while it is selected. It does nothing in the game.</summary>
public sealed class PowerupVisualizer : Component
{
}
