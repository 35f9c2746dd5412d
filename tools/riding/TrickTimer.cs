using Talvora.Engine.Physics;
using Talvora.Game.Snowboarder;
using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Tools.Riding;

/// <summary>Judges in the air when to press for a trick and when to let go, as a practised player does.</summary>
internal static class TrickTimer
{
    private const float LongestFlight = 6f;
    private const float Tick = 1f / 60f;
    private const float Misjudgement = 0.07f;
    private const float ComfortableRisk = 0.8f;
    private const float SpecialMoveRecovery = 0.4f;

    // Time enough to start a trick and bring any rotation round again.
    private const float TimeForSpin = 0.8f, TimeForFlip = 1.45f;

    /// <param name="heldFor">Seconds for which the present trick has been held.</param>
    public static bool ShouldHold(Player rider, float heldFor)
    {
        var left = SecondsToLanding(rider);
        var needed = rider.DidJumpBigJump ? TimeForFlip : rider.HighSpeed ? 1.2f : TimeForSpin;
        if (!rider.SnowboarderAutoTricks.IsDoingTrick)
            return left > needed;

        var latest = left - rider.snowboardSettings.minTimeToLand - Misjudgement;
        if (rider.CurrentGrabTrick is { specialTrick: true })
            return latest > SpecialMoveRecovery;

        // Every new grab pays at once, so a long flight is worth several.
        if (heldFor > rider.snowboardSettings.minTrickLength + 0.1f && left > needed + 0.2f)
            return false;

        // A safe moment is passed up only for a later one that is safe with room to spare.
        var (acceptable, spare) = Risk(rider, 0f, left) < 1f ? (ComfortableRisk, Misjudgement) : (1f, 0f);
        for (var delay = latest - spare; delay > spare; delay -= Tick)
        {
            if (Risk(rider, delay, left - spare) < acceptable)
                return true;
        }
        return false;
    }

    /// <summary>Below 1 when letting go after a delay lands straight, even a frame or two late.</summary>
    private static float Risk(Player rider, float delay, float left) =>
        MathF.Max(Crookedness(rider, delay, left), Crookedness(rider, delay + 2 * Tick, left));

    private static float SecondsToLanding(Player rider)
    {
        const float stride = 0.1f;
        var position = rider.Transform.Position;
        var travel = rider.Transform.Forward * (rider.Speed * Player.TravelPerSpeed * rider.SpeedMultiplier);
        var velocity = rider.Rigidbody.Velocity + travel;
        var gravity = PhysicsWorld.Gravity + Vector3.Up * (rider.Gravity * rider.SpeedMultiplier);
        for (var time = 0f; time < LongestFlight; time += stride)
        {
            var way = (velocity + gravity * (stride / 2)) * stride;
            var feeler = position - Vector3.Up * (velocity.Y < travel.Y ? rider.groundedThreshold : 0f);
            if (PhysicsWorld.Raycast(feeler, way.Normalized, out var hit, way.Length(), Lookout.Rideable))
                return time + stride * hit.Distance / way.Length();
            if (PhysicsWorld.Raycast(position, Vector3.Down, out _, position.Y - feeler.Y, Lookout.Rideable))
                return time;
            position += way;
            velocity += gravity * stride;
        }
        return LongestFlight;
    }

    /// <summary>How far off the body will be at touch-down, as a share of what surely lands.</summary>
    private static float Crookedness(Player rider, float delay, float left)
    {
        var body = rider.Animator.animator.Transform;
        var flips = rider.CurrentRotationTrick is RotationType.FlipFront or RotationType.FlipBack;
        var (angle, speed, period, brakesWithin, landsWithin, coasting) = flips
            ? (Vector3.SignedAngle(Vector3.Up, body.Up, rider.Transform.Right), rider.FlipSpeed, 360f, 45f, 52f, 360f)
            : (body.LocalEuler.Y, -rider.SpinSpeed, 180f, 35f, 45f, 420f);

        var worst = 0f;
        angle += speed * delay;
        for (var time = delay; time < left + Misjudgement; time += Tick)
        {
            var off = MathF.Abs(MathF.IEEERemainder(angle, period));
            if (time > left - Misjudgement)
                worst = MathF.Max(worst, off);

            speed = off > brakesWithin
                ? Math.Clamp(speed, -coasting, coasting)
                : Maths.MoveTowards(speed, 0f, 1500f * Tick);
            angle += speed * Tick;
        }
        return worst / landsWithin;
    }
}
