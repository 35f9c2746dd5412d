namespace Talvora.Engine.Cameras;

/// <summary>When a <see cref="CameraBrain"/> moves its cameras.</summary>
public enum CameraUpdateMethod
{
    PhysicsStep,

    /// <summary>Once a frame, after everything else has moved.</summary>
    LateFrame,

    /// <summary>In step with each target. Bodies are drawn between their steps, so that too is once a frame.</summary>
    Smart,
}
