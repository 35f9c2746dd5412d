/*
 * Gives Collider.Measure a box shape built from a centre and size.
 */
using Talvora.Engine.Physics.Shapes;

namespace Talvora.Engine.Physics;

/// <summary>A box along its object's axes.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    /// <summary>
    /// Axes hold only rotation and scale; Collider adds the pivot afterwards.
    /// </summary>
    private protected override Convex Fit(in Matrix4x4 axes) => Convex.Box(center, size, axes);
}
