namespace Talvora.Engine.Physics;

/// <summary>The first touch of two solid colliders, as one of them sees it.</summary>
/// <param name="Normal">Points out of the other collider.</param>
/// <param name="RelativeVelocity">The other's velocity less our own, before the impact.</param>
public readonly record struct Contact(
    Collider Own, Collider Other, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
{
    internal Contact Reversed => new(Other, Own, Point, -Normal, -RelativeVelocity);
}
