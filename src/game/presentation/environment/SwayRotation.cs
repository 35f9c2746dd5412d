namespace Talvora.Game.Presentation.Environment;

/// <summary>Swings its object to and fro about one axis.</summary>
public sealed class SwayRotation : Component
{
    /// <summary>Radians of the swing's cycle a second.</summary>
    public float speed = 1f;

    public float maxAngle = 10f;
    public Axis axis = Axis.YAxis;

    private Vector3 eulerAngles;

    protected override void OnEnable() => eulerAngles = Transform.LocalEuler;

    protected override void OnFrame()
    {
        var angles = eulerAngles;
        angles[(int)axis] += MathF.Sin(Clock.Time * speed) * maxAngle;
        Transform.LocalEuler = angles;
    }

    protected override void OnDisable() => Transform.LocalEuler = eulerAngles;
}
