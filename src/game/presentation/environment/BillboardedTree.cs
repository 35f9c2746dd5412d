namespace Talvora.Game.Presentation.Environment;

/// <summary>Marks a far tree drawn as a flat picture.</summary>
public sealed class BillboardedTree : Component
{
    /// <summary>The camera it was meant to face; nothing turns it.</summary>
    public Transform? cameraToLookAtTransform;
}
