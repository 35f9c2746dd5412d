namespace Talvora.Engine.Physics;

/// <summary>What the simulation may not change about a body.</summary>
public enum BodyConstraints
{
    None,

    /// <summary>The body stays where its parent carries it.</summary>
    FreezePosition,

    /// <summary>The body slides over what it meets and is turned only by the game.</summary>
    FreezeRotation,
}
