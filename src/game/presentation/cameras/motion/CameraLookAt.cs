namespace Talvora.Game.Presentation.Cameras.Motion;

/// <summary>Keeps to one side of a target, at a fixed distance and height in world axes, and looks at it.</summary>
public sealed class CameraLookAt : Component
{
    public Transform? target;
    public float distance = 2f;
    public float height = 1.5f;

    protected override void OnPhysicsStep()
    {
        if (!target.IsPresent())
            return;

        Transform.Position = target.Position + new Vector3(-distance, height, 0f);
        Transform.LookAt(target.Position);
    }
}
