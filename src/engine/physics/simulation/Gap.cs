namespace Talvora.Engine.Physics.Simulation;

/// <summary>The space between one ball of a moving shape and a surface; negative when they overlap.</summary>
/// <param name="Normal">Points out of the surface.</param>
internal readonly record struct Gap(Vector3 Center, float Radius, Vector3 Normal, float Width)
{
    public Vector3 Point => Center - Normal * (Radius + Width);
}
