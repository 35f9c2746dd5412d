using System.Runtime.InteropServices;
using Talvora.Engine.Physics;
using Talvora.Game.Snowboarder;

namespace Talvora.Tools.Riding;

/// <summary>Chooses a line by riding many in the mind and keeping the one that turns out best.</summary>
internal sealed class LinePlanner(Lookout lookout, int seed)
{
    /// <summary>How far ahead a line is imagined.</summary>
    public const float Seconds = 3f;

    private const int LinesTried = 42;
    private const float Tick = 1f / 15f;
    private const float SteeringLag = 0.1f;
    private const float Clearance = 0.6f;
    private const float Comfort = 1.5f;
    private const float NearMissGap = 2.3f;
    private const float RiderHeight = 2f;
    private const float CrashCost = 300f;
    private const float FenceCost = 25f;
    private const float RampEdgeCost = 4f;
    private const float FlankPerHeight = 1.5f;
    private const float SteeringCost = 1f;
    private const float ChangeOfMindCost = 0.15f;

    // Its own source: the game's dice must fall the same whoever is riding.
    private readonly Random random = new(seed);
    private readonly List<int> nearby = [];
    private Line line;

    public Line Plan(Player rider, float speed)
    {
        var start = Imagined.From(rider, speed);
        var least = Cost(line, start) - ChangeOfMindCost;
        for (var tried = 0; tried < LinesTried; tried++)
        {
            var candidate = tried % 3 == 0 ? Vary(line) : Invent(start);
            var cost = Cost(candidate, start);
            if (cost < least)
                (line, least) = (candidate, cost);
        }
        return line;
    }

    private float Spread(float most) => (random.NextSingle() * 2f - 1f) * random.NextSingle() * most;

    private Line Vary(Line old) => new(old.FirstX + Spread(2f), old.SwitchZ + Spread(15f), old.SecondX + Spread(6f));

    private Line Invent(in Imagined start)
    {
        var first = SomewhereNear(start.Position.X);
        var switchZ = start.Position.Z + start.Speed * random.NextSingle() * Seconds * 0.6f;
        return new Line(first, switchZ, SomewhereNear(first));
    }

    private float SomewhereNear(float x)
    {
        var lures = lookout.Lures;
        return lures.Count > 0 && random.Next(3) == 0 ? lures[random.Next(lures.Count)] : x + Spread(30f);
    }

    private float Cost(Line candidate, Imagined rider)
    {
        var sightings = CollectionsMarshal.AsSpan(lookout.Sightings);
        var (cost, unreached) = (0f, 0);
        nearby.Clear();
        for (var time = 0f; time < Seconds; time += Tick)
        {
            var from = rider.Position;
            var steering = candidate.Steering(from, rider.Heading, rider.Speed);
            rider.Advance(steering, lookout);
            while (unreached < sightings.Length && sightings[unreached].Box.Min.Z - Clearance < rider.Position.Z)
                nearby.Add(unreached++);

            // What is far off is uncertain, and leaves time to think again.
            var weight = 1f / (1f + time * time);
            cost += weight * SteeringCost * steering * steering * Tick;

            // Nearest first, so that a take-off is settled before whatever lies beyond its lip is met.
            var kept = 0;
            for (var each = 0; each < nearby.Count; each++)
            {
                var index = nearby[each];
                ref readonly var sighting = ref sightings[index];
                var outcome = Meet(sighting, from, ref rider);
                cost += outcome > 0f ? outcome * weight : outcome * MathF.Sqrt(weight);
                if (sighting.Box.Max.Z + Clearance >= rider.Position.Z)
                    nearby[kept++] = index;
            }
            nearby.RemoveRange(kept, nearby.Count - kept);
        }
        return cost;
    }

    /// <summary>The cost of one tick's stretch of the line beside, over or through something.</summary>
    private static float Meet(in Sighting sighting, Vector3 from, ref Imagined rider)
    {
        var (box, to) = (sighting.Box, rider.Position);
        var enterX = Maths.Lerp(from.X, to.X, Maths.InverseLerp(from.Z, to.Z, box.Min.Z - Clearance));
        var leaveX = Maths.Lerp(from.X, to.X, Maths.InverseLerp(from.Z, to.Z, box.Max.Z + Clearance));
        var gap = MathF.Max(box.Min.X - MathF.Max(enterX, leaveX), MathF.Min(enterX, leaveX) - box.Max.X);
        if (gap > NearMissGap || (rider.Aloft && (to.Y > box.Max.Y + 1f || to.Y + RiderHeight < box.Min.Y - 1f)))
            return 0f;

        var passed = box.Max.Z + Clearance < to.Z;
        switch (sighting.Kind)
        {
            case SightingKind.Hazard when !rider.Flying && box.Min.Y > to.Y + RiderHeight + 1f:
                return 0f;
            case SightingKind.Hazard when gap < Clearance:
                return CrashCost * (1f + Maths.Clamp01((Clearance - gap) / 3f));
            case SightingKind.Hazard:
                var unease = Maths.InverseLerp(Comfort, Clearance, gap);
                return 12f * unease * unease - (passed ? sighting.Worth : 0f);
            case SightingKind.Fence:
                return FenceCost * Maths.InverseLerp(NearMissGap, -NearMissGap, gap);
            case SightingKind.Prize when sighting.Flown:
                // Skirting the far end of a pit's box on the snow is not flying over it.
                var over = from.Z < box.Center.Z && box.Center.Z <= to.Z;
                return over && rider.Flying && gap < -0.15f ? -sighting.Worth * 2f : 0f;
            case SightingKind.Prize:
                return passed && gap < -0.15f ? -sighting.Worth * 2f : 0f;
            case SightingKind.Ramp when gap < 0.5f:
                // Only the deck is sure to launch; its flanks may or may not.
                var deck = MathF.Max(box.Extents.X - FlankPerHeight * box.Size.Y - 0.5f, 1.5f);
                var onDeck = MathF.Abs(leaveX - box.Center.X) <= deck;
                if (!passed)
                {
                    // Riding up it, the rider is carried over what lies low beyond the lip.
                    if (onDeck && box.Min.Z <= to.Z && to.Z <= box.Max.Z)
                        rider.Climb(sighting);
                    return 0f;
                }

                if (!onDeck)
                    return RampEdgeCost;
                rider.TakeOff(sighting);
                return -sighting.Worth * 2f;
            default:
                return 0f;
        }
    }

    /// <summary>The rider as it pictures itself a moment from now.</summary>
    private struct Imagined
    {
        public Vector3 Position;
        public float Heading, Speed;
        public bool Flying;

        /// <summary>On a ramp's deck, above the snow.</summary>
        private bool onDeck;

        private float turnSpeed, groundTurnSpeed, climb, jumpPower, gravity;
        private bool jumped;

        public static Imagined From(Player rider, float speed) => new()
        {
            Position = rider.Transform.Position,
            Heading = Maths.DeltaAngle(0f, rider.Transform.Euler.Y),
            Speed = speed,
            Flying = rider.InAir,
            jumped = rider.InAir,
            turnSpeed = rider.TurnSpeed,
            groundTurnSpeed = rider.snowboarderSettings.turnSpeed * SnowboarderInput.FullSteering * 10f,
            climb = rider.CurrentVelocity.Y,
            jumpPower = rider.snowboardSettings.jumpPower * (rider.IsBoosting ? 1.5f : 1f),
            gravity = PhysicsWorld.Gravity.Y + rider.Gravity * rider.SpeedMultiplier,
        };

        /// <summary>Clear of the snow, and of whatever lies low on it.</summary>
        public readonly bool Aloft => Flying || onDeck;

        public void Advance(float steering, Lookout lookout)
        {
            onDeck = false;
            var wanted = steering * groundTurnSpeed * (jumped ? 0.4f : 1f);
            turnSpeed += (wanted - turnSpeed) * Tick / (Tick + SteeringLag);
            Heading += turnSpeed * Tick;
            var (sin, cos) = MathF.SinCos(Heading * Maths.Deg2Rad);
            climb += gravity * Tick;
            Position += new Vector3(sin * Speed, climb, cos * Speed) * Tick;

            var ground = lookout.GroundAt(Position.Z);
            Flying = Position.Y > ground + (Flying ? 0f : 0.8f);
            if (!Flying)
                (Position.Y, climb, jumped) = (ground, -0.09f * Speed, false);
        }

        /// <summary>Holds the rider to a ramp's deck; only the lip throws it up.</summary>
        public void Climb(in Sighting ramp)
        {
            var (box, rise) = (ramp.Box, ramp.Box.Size.Y / MathF.Max(ramp.Box.Size.Z, 1f));
            Position.Y = MathF.Max(Position.Y, box.Min.Y + rise * (Position.Z - box.Min.Z));
            climb = 0f;
            (Flying, onDeck) = (false, true);
        }

        public void TakeOff(in Sighting ramp)
        {
            Position.Y = MathF.Max(Position.Y, ramp.Box.Max.Y);
            climb = 10f * Math.Clamp(ramp.Launch * jumpPower, 1.2f, 4.5f) - 0.09f * Speed;
            Flying = jumped = true;
        }
    }
}
