using Talvora.Engine.Drawing;

namespace Talvora.Game.Devtools;

/// <summary>
/// Marks where a power-up stands with a yellow ball. An editor would show it only while the marker is selected; the
/// developer scenes have no selection, so it shows while the marker is active. It does nothing in the game.
/// </summary>
public sealed class PowerupVisualizer : Component
{
    private const float Radius = 1f;

    private static readonly Color Yellow = new(1f, 0.92f, 0.016f);

    protected override void OnFrame() => DebugDraw.Sphere(Transform.Position, Radius, Yellow);
}
