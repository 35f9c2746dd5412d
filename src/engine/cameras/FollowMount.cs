namespace Talvora.Engine.Cameras;

/// <summary>Keeps a camera at an offset from its follow target, trailing it softly.</summary>
public sealed class FollowMount : CameraMount
{
    /// <summary>
    /// A target that moves farther than this between updates was put there, and the camera jumps along.
    /// </summary>
    private const float Leap = 20f;

    public Vector3 offset = new(0, 2, -5);

    /// <summary>Whether the offset turns with the target's yaw; otherwise it is along the world's axes.</summary>
    public bool turnsWithTarget = true;

    /// <summary>Seconds by which the camera trails the target, along each axis of the offset.</summary>
    public Vector3 damping;

    /// <summary>The trailing eases off toward these distances, so that no speed loses the target.</summary>
    public Vector3 maxLag = new(3);

    /// <summary>Seconds by which the heading trails the target's.</summary>
    public float turnDamping = 0.2f;

    /// <summary>Degrees of lean into a turn for each degree that the heading trails.</summary>
    public float bank;

    private Transform? followed;
    private Vector3 lastPosition;
    private Vector3 lag;
    private float turnRate;

    internal override Vector3 Place(Transform? target, float seconds, bool snap)
    {
        if (target is null)
        {
            return Transform.Position;
        }

        var travel = target.Position - lastPosition;
        float yaw = turnsWithTarget ? target.Euler.Y : 0;
        if (snap || target != followed || travel.Length() > Leap)
        {
            (Heading, Roll, turnRate, lag) = (yaw, 0, 0, Vector3.Zero);
        }
        else if (seconds > 0)
        {
            Turn(yaw, seconds);
            Trail(Quaternion.Euler(0, -Heading, 0) * travel, seconds);
        }

        (followed, lastPosition) = (target, target.Position);
        var easedLag = lag / Vector3.SquareRoot(Vector3.One + lag * lag / (maxLag * maxLag));
        return lastPosition + Quaternion.Euler(0, Heading, 0) * (offset - easedLag);
    }

    private void Turn(float yaw, float seconds)
    {
        float goal = Heading + Maths.DeltaAngle(Heading, yaw);
        Heading = Maths.SmoothDamp(Heading, goal, ref turnRate, turnDamping, seconds);
        Roll = -bank * turnRate * turnDamping;
    }

    /// <summary>Exact for a target at constant speed, so that uneven frames do not make the distance flutter.</summary>
    private void Trail(Vector3 travel, float seconds)
    {
        var kept = Vector3.Exp(new Vector3(-seconds) / damping);
        lag = lag * kept + travel / seconds * damping * (Vector3.One - kept);
    }
}
