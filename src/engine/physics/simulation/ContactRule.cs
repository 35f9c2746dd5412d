namespace Talvora.Engine.Physics.Simulation;

/// <summary>Keeps one ball of a tumbling body out of a surface for one slice of a step, with friction.</summary>
internal struct ContactRule
{
    /// <summary>Slower impacts do not bounce, so that things come to rest.</summary>
    private const float SlowestBounce = 2f;

    private const float Slop = 0.002f;

    /// <summary>A ball that parts more slowly than this still touches.</summary>
    private const float Creep = 0.5f;

    /// <summary>The arm of the torque that resists rolling: snow gives way under whatever lies on it.</summary>
    private const float RollingDrag = 0.02f;

    /// <summary>
    /// Adds to that arm for a long body on the move, whose even inertia would let it roll on like a log.
    /// </summary>
    private const float PloughingDrag = 0.12f;

    private readonly Motion own;
    private readonly Motion other;
    private readonly Vector3 normal;
    private readonly Vector3 ownArm;
    private readonly Vector3 otherArm;
    private readonly Vector3 localBall;
    private readonly Vector3 localSurface;
    private readonly float radius;
    private readonly float give;
    private readonly float friction;
    private readonly float leastSpeed;
    private float pressure;
    private Vector3 grip;

    public ContactRule(Motion own, Motion other, in Neighbour neighbour, in Gap gap, float seconds)
    {
        (this.own, this.other, normal, radius, friction) = (own, other, gap.Normal, gap.Radius, neighbour.Friction);
        ownArm = gap.Center - normal * radius - own.center;
        otherArm = gap.Point - other.center;
        localBall = own.rotation.Inverted * (gap.Center - own.center);
        localSurface = other.rotation.Inverted * otherArm;
        give = own.Give(ownArm, normal) + other.Give(otherArm, normal);

        // A gap that is still open may be closed in this slice but not crossed, so nothing tunnels.
        float closing = MathF.Max(gap.Width, 0) / seconds;
        float impact = -Vector3.Dot(Slip, normal);
        Touches = impact >= closing - Creep;
        bool bounces = Touches && impact > SlowestBounce && neighbour.Bounciness > 0;
        leastSpeed = bounces ? impact * neighbour.Bounciness : -closing;
    }

    public bool Touches { get; }

    private readonly Vector3 Slip => own.VelocityAt(ownArm) - other.VelocityAt(otherArm);

    public void SolveVelocity()
    {
        float pressed = MathF.Max(0, pressure + (leastSpeed - Vector3.Dot(Slip, normal)) / give);
        Strike(normal * (pressed - pressure));
        pressure = pressed;

        var sliding = Vector3.ProjectOnPlane(Slip, normal);
        var direction = sliding / (sliding.Length() + 1e-9f);
        var wanted = grip - sliding / (own.Give(ownArm, direction) + other.Give(otherArm, direction));
        var held = Vector3.MoveTowards(Vector3.Zero, wanted, friction * pressure);
        Strike(held - grip);
        grip = held;
    }

    public readonly void ResistRolling()
    {
        float arm = RollingDrag + PloughingDrag * own.Reach * own.Reach * MathF.Min(own.spin.Length(), 1);
        own.spin = Vector3.MoveTowards(own.spin, other.spin, arm * pressure * own.inverseInertia);
    }

    public readonly void SolvePosition()
    {
        Vector3 ball = own.rotation * localBall, surface = other.rotation * localSurface;
        float depth = radius - Slop - Vector3.Dot(own.center + ball - other.center - surface, normal);
        if (depth > 0)
        {
            float felt = own.Give(ball, normal) + other.Give(surface, normal);
            var push = normal * (MathF.Min(depth, TumbleSolver.LargestShove) / felt);
            own.Shove(ball, push);
            other.Shove(surface, -push);
        }
    }

    private readonly void Strike(Vector3 impulse)
    {
        own.Strike(ownArm, impulse);
        other.Strike(otherArm, -impulse);
    }
}
