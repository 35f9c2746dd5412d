namespace Talvora.Engine.Physics;

/// <summary>Where a ray first meets one collider.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
