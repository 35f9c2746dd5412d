/*
 * Turns the ride into events for the ChallengeManager. TrackStats starts two routines that sample
 * the rider once a frame, one for distance and one for air and grab time, while CountRockFlyOver
 * looks below the rider for rocks. Each call of TrackStats starts both routines again, so a second
 * call would report twice.
 */
using Talvora.Engine.Physics;
using Talvora.Game.Challenges;

namespace Talvora.Game.Snowboarder;

// What the snowboarder reports to the challenge judge while riding.
public sealed partial class Player
{
    /// <summary>A flight that ends sooner than this after a respawn is the drop onto the course.</summary>
    public const float SettledAliveTime = 1f;

    private const float RockSearchDepth = 20f;
    private const float ShortestCountedTime = 0.01f;

    private bool trackRockFlyovers;
    private Collider? lastRockFlyOver;

    /// <summary>Units covered down the course, up to the first crash.</summary>
    public float DistanceTraveled { get; private set; }

    public void TrackStats()
    {
        StartRoutine(DistanceTraveledHelper());
        StartRoutine(TrickMissionHelper());
        trackRockFlyovers = ChallengeManager.i.HasChallengeTarget(Stats.RockJump);
    }

    private static void ReportTime(float seconds, ref float total, string stat, string totalStat)
    {
        if (seconds <= ShortestCountedTime)
            return;

        // The total keeps its fractions and only the logged value is cut: flights of 0.6 and 0.7
        // seconds log totals of 0 and 1.
        total += seconds;
        ChallengeManager.i.LogEvent(totalStat, (int)total, false);
        ChallengeManager.i.LogEvent(stat, (int)seconds, false);
    }

    private IEnumerator<Wait> DistanceTraveledHelper()
    {
        var startZ = Transform.Position.Z;
        var reported = DistanceTraveled = 0f;
        while (IsAlive)
        {
            DistanceTraveled = Transform.Position.Z - startZ;
            // Reports after at least one more unit down the course, so moving back up lowers the
            // distance but logs nothing.
            if (DistanceTraveled - reported >= 1f)
            {
                reported = DistanceTraveled;
                ChallengeManager.i.LogEvent(Stats.DistanceTraveled, (int)DistanceTraveled, false);
            }
            yield return Wait.Frame;
        }
    }

    private IEnumerator<Wait> TrickMissionHelper()
    {
        // Held outside the loop, so the totals carry on from flight to flight, even across a
        // crash.
        float airTotal = 0f, grabTotal = 0f;
        while (true)
        {
            while (!DidJump)
                yield return Wait.Frame;

            float airTime = 0f, grabTime = 0f;
            // If the jump flag is set but the rider is not in the air, both times stay zero and
            // ReportTime drops them.
            while (InAir)
            {
                airTime += Clock.DeltaTime;
                if (CurrentGrabTrick?.IsGrab() == true)
                    grabTime += Clock.DeltaTime;
                yield return Wait.Frame;
            }

            // Checked once the flight is over, so one that ends in a crash adds nothing to the
            // totals.
            if (IsAlive && AliveTime > SettledAliveTime)
            {
                ReportTime(grabTime, ref grabTotal, Stats.GrabTime, Stats.GrabTimeTotal);
                ReportTime(airTime, ref airTotal, Stats.AirTime, Stats.AirTimeTotal);
            }
            yield return Wait.Frame;
        }
    }

    /// <summary>A rock counts once, in the step in which the snowboarder stops being above it.</summary>
    private void CountRockFlyOver()
    {
        const int obstacles = 1 << PhysicsManager.ObstacleLayer;
        var found = Cast(Transform.Position, Vector3.Down, RockSearchDepth, obstacles, out var hit);
        var rock = found && hit.Collider.SceneObject.Tag == Tags.Rock ? hit.Collider : null;
        // Going straight from one rock to another also counts the first; an obstacle without the
        // rock tag ends a flyover just as open snow does.
        if (lastRockFlyOver is not null && lastRockFlyOver != rock)
            ChallengeManager.i.LogEvent(Stats.RockJump, 1, true);
        lastRockFlyOver = rock;
    }
}
