using Talvora.Game.Presentation.Cameras.Views;

namespace Talvora.Game.Presentation.Character;

/// <summary>Keeps a reference to the riding view that belongs with a snowboarder. Nothing in the game reads it.</summary>
public sealed class SnowboarderViews : Component
{
    public ThirdPersonCamera? thirdPersonView;
}
