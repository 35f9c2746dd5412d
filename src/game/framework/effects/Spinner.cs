namespace Talvora.Game.Framework.Effects;

/// <summary>Turns its object about one of its own axes, on game time.</summary>
public sealed class Spinner : Component
{
    /// <summary>Degrees a second.</summary>
    public float speed = 1f;

    public Vector3 spinAxis = Vector3.Up;

    /// <summary>Carried for the content; the spin follows game time either way.</summary>
    public bool scalesWithTime = true;

    protected override void OnFrame() => Transform.LocalRotation =
        Quaternion.Normalize(Transform.LocalRotation * Quaternion.AngleAxis(speed * Clock.DeltaTime, spinAxis));
}
