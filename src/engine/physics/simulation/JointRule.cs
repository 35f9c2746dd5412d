namespace Talvora.Engine.Physics.Simulation;

/// <summary>Holds a joint together and within its limits.</summary>
internal readonly struct JointRule(Joint joint, Motion limb, Motion trunk)
{
    /// <summary>Radians that one pass may turn a joint back toward its limit.</summary>
    private const float LargestTurn = 0.15f;

    /// <summary>
    /// Radians beyond a stop that are mended only gently. A limb that the snow holds just past its stop would
    /// otherwise be turned back hard every step, be pushed out again, and walk the whole body across the ground.
    /// </summary>
    private const float LimitSlop = 0.08f;

    /// <summary>The share of an error within the slop that one pass mends, so that a hanging limb still finds its stop.</summary>
    private const float SlopMending = 0.02f;

    private Vector3 LimbArm => limb.rotation * limb.Pivot;

    private Vector3 TrunkArm => trunk.rotation * (trunk.Pivot + joint.Anchor);

    /// <summary>Applies the spring and the damper, implicitly, so that no stiffness can overshoot.</summary>
    public void Drive(float seconds)
    {
        var toTarget = (trunk.rotation * joint.Target * limb.rotation.Inverted).SmallTurn;
        float resistance = (joint.damper + joint.spring * seconds) * seconds;
        Spin((toTarget * joint.spring * seconds - (limb.spin - trunk.spin) * resistance) / (1 + resistance));
    }

    public void SolveVelocity(float seconds)
    {
        if (joint.useLimits)
        {
            var (swing, bend) = Limits();
            Brake(swing, seconds);
            Brake(bend, seconds);
        }

        Vector3 limbArm = LimbArm, trunkArm = TrunkArm;
        var impulse = ImpulseFor(trunk.VelocityAt(trunkArm) - limb.VelocityAt(limbArm), limbArm, trunkArm);
        limb.Strike(limbArm, impulse);
        trunk.Strike(trunkArm, -impulse);
    }

    public void SolvePosition()
    {
        if (joint.useLimits)
        {
            var (swing, bend) = Limits();
            TurnBack(swing);
            TurnBack(bend);
        }

        Vector3 limbArm = LimbArm, trunkArm = TrunkArm;
        var apart = trunk.center + trunkArm - limb.center - limbArm;
        var push = ImpulseFor(Vector3.MoveTowards(Vector3.Zero, apart, TumbleSolver.LargestShove), limbArm, trunkArm);
        limb.Shove(limbArm, push);
        trunk.Shove(trunkArm, -push);
    }

    /// <summary>
    /// The impulse at the pivot that changes the limb's velocity there, against the trunk's, as wanted.
    /// </summary>
    private Vector3 ImpulseFor(Vector3 change, Vector3 limbArm, Vector3 trunkArm)
    {
        var x = limb.Response(limbArm, Vector3.UnitX) + trunk.Response(trunkArm, Vector3.UnitX);
        var y = limb.Response(limbArm, Vector3.UnitY) + trunk.Response(trunkArm, Vector3.UnitY);
        var z = limb.Response(limbArm, Vector3.UnitZ) + trunk.Response(trunkArm, Vector3.UnitZ);
        var inverse = Vector3.Cross(y, z) * change.X + Vector3.Cross(z, x) * change.Y + Vector3.Cross(x, y) * change.Z;
        return inverse / Vector3.Dot(x, Vector3.Cross(y, z));
    }

    private (Limit Swing, Limit Bend) Limits()
    {
        var rest = trunk.rotation * joint.Rest;
        Vector3 restAxis = rest * joint.axis, axis = limb.rotation * joint.axis;
        var tipping = Vector3.Cross(restAxis, axis);
        float swing = MathF.Atan2(tipping.Length(), Vector3.Dot(restAxis, axis));

        // Measured from the middle of the range, so that the nearer stop is always the one that answers.
        var turn = rest.Inverted * limb.rotation;
        float bend = 2 * MathF.Atan2(Vector3.Dot(new Vector3(turn.X, turn.Y, turn.Z), joint.axis), turn.W);
        float middle = (joint.maxBend + joint.minBend) / 2 * Maths.Deg2Rad;
        float fromMiddle = MathF.IEEERemainder(bend - middle, MathF.Tau);
        float halfRange = (joint.maxBend - joint.minBend) / 2 * Maths.Deg2Rad;

        return (
            new Limit(tipping.Normalized, joint.maxSwing * Maths.Deg2Rad - swing),
            new Limit((restAxis + axis).Normalized * Maths.Sign(fromMiddle), halfRange - MathF.Abs(fromMiddle)));
    }

    private void Brake(Limit limit, float seconds)
    {
        float excess = Vector3.Dot(limb.spin - trunk.spin, limit.Outward) - MathF.Max(limit.Room, 0) / seconds;
        if (excess > 0)
        {
            Spin(limit.Outward * -excess);
        }
    }

    private void TurnBack(Limit limit)
    {
        if (limit.Room < 0)
        {
            // Beyond the slop the excess goes at once, and the rest as gently as within it.
            float gentle = MathF.Max(limit.Room, -LimitSlop) * SlopMending;
            float back = MathF.Max(MathF.Min(limit.Room + LimitSlop, 0) + gentle, -LargestTurn);
            var turn = limit.Outward * back / (limb.inverseInertia + trunk.inverseInertia);
            limb.Turn(turn * limb.inverseInertia);
            trunk.Turn(-turn * trunk.inverseInertia);
        }
    }

    /// <summary>Changes the limb's spin against the trunk's, each giving way by its inertia.</summary>
    private void Spin(Vector3 change)
    {
        var impulse = change / (limb.inverseInertia + trunk.inverseInertia);
        limb.spin += impulse * limb.inverseInertia;
        trunk.spin -= impulse * trunk.inverseInertia;
    }

    /// <param name="Outward">The axis about which the limb turns toward the stop.</param>
    /// <param name="Room">Radians left before the stop; negative beyond it.</param>
    private readonly record struct Limit(Vector3 Outward, float Room);
}
