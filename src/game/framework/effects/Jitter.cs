namespace Talvora.Game.Framework.Effects;

/// <summary>Rocks its object to one side and back, on real time.</summary>
public sealed class Jitter : Component
{
    /// <summary>Degrees a second.</summary>
    public float speed = 10f;

    public float maxAngle = 5f;

    private Quaternion startRotation;

    protected override void OnEnable() => startRotation = Transform.Rotation;

    protected override void OnDisable() => Transform.Rotation = startRotation;

    protected override void OnFrame()
    {
        float angle = maxAngle > 0f ? Maths.PingPong(Clock.RealTime * speed, maxAngle) : 0f;
        Transform.Rotation = Quaternion.AngleAxis(angle, Vector3.Forward) * startRotation;
    }
}
