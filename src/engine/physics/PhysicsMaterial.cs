namespace Talvora.Engine.Physics;

/// <summary>How a surface grips and rebounds. Two surfaces that meet use the mean of their values.</summary>
public sealed class PhysicsMaterial : Asset
{
    public float friction = 0.6f;

    /// <summary>The share of the impact speed that comes back, 0 to 1.</summary>
    public float bounciness;

    internal static PhysicsMaterial Plain { get; } = new();
}
