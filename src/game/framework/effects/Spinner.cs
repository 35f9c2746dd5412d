namespace Talvora.Game.Framework.Effects;

/// <summary>Turns its object about one of its own axes, on game time.</summary>
public sealed class Spinner : Component
{
    /// <summary>Degrees a second.</summary>
    public float speed = 1f;

    public Vector3 spinAxis = Vector3.Up;

    protected override void OnFrame() => Transform.LocalRotation =
        Quaternion.Normalize(Transform.LocalRotation * Quaternion.AngleAxis(speed * Clock.DeltaTime, spinAxis));
}
