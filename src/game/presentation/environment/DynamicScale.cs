namespace Talvora.Game.Presentation.Environment;

/// <summary>Points its object along its travel and stretches it with speed, keeping its volume.</summary>
public sealed class DynamicScale : Component
{
    /// <summary>Keeps the direction defined at rest.</summary>
    private const float ForwardBias = 0.001f;

    private Vector3 lastPosition;

    protected override void OnFirstFrame() => lastPosition = Transform.Position;

    protected override void OnLateFrame()
    {
        var delta = Transform.Position - lastPosition;
        var stretch = 1f + delta.Length();
        var squash = 1f / MathF.Sqrt(stretch);
        Transform.LocalRotation = Quaternion.LookRotation(delta + Vector3.Forward * ForwardBias);
        Transform.LocalScale = new Vector3(squash, squash, stretch);
        lastPosition = Transform.Position;
    }
}
