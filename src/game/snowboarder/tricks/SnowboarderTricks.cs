/*
 * Follows one snowboarder from take-off to landing with two endless routines, one paying for grabs
 * and one counting turns. A jump event sets doingTrick, which lets both routines begin a flight;
 * each then samples the body once a frame until InAir ends. Grab points leave in chunks through
 * Measure and Add to TrickManager, while half turns are gathered locally and reported to
 * ChallengeManager once the flight is over. A landing while alive clears doingTrick, has
 * TrickManager bank the jump and empties the list of tricks.
 */
using System.Runtime.InteropServices;
using Talvora.Game.Challenges;

namespace Talvora.Game.Snowboarder.Tricks;

/// <summary>Watches every jump: turns held grabs into points, and counts half spins and half flips.</summary>
public sealed class SnowboarderTricks : Component
{
    private const float OpeningPoints = 100f;
    private const float HighSpeedOpeningPoints = 150f;
    private const float PointsPerSecond = 30f;
    private const int TricksWorthABigCheer = 3;
    private const int PointsWorthABigCheer = 1000;

    // The jump so far, one entry for each pair of rotation and grab.
    private readonly List<Trick> tricks = [];
    private Player snowboarder = null!;
    private bool doingTrick;
    /// <summary>
    /// Seconds that space out the cheers. timeSinceLastTrick restarts at a cheer from Add or at a
    /// landing, not at each trick.
    /// </summary>
    private float timeSinceLastTrick, timeSinceLastLand;
    /// <summary>
    /// totalFlips and totalSpins count half turns. The totals run on from jump to jump, and Report
    /// hands over the new total, not the increase.
    /// </summary>
    private int totalFlips, totalSpins, total360s, total720s, total1080s;

    /// <summary>
    /// Tested only to begin a flight; once under way, both routines look at InAir alone. As it
    /// includes InAir, a flight that begins runs its inner loop at least once, so the outer loops
    /// cannot spin without yielding a frame.
    /// </summary>
    private bool IsFlying =>
        doingTrick && snowboarder.IsAlive && snowboarder.InAir && !snowboarder.Rigidbody.IsKinematic;

    private SnowboarderTrick? HeldGrab =>
        snowboarder.SnowboarderAutoTricks.IsDoingTrick ? snowboarder.CurrentGrabTrick : null;

    protected override void OnCreate() => snowboarder = Require<Player>();

    protected override void OnEnable()
    {
        // These events are static and shared by the players, so the handlers compare the player,
        // and OnDisable must take the same handlers off again.
        Player.snowboarderJumpedEvent += OnJumped;
        Player.snowboarderLandedEvent += OnLanded;
        StartRoutine(CheckForPoints());
        StartRoutine(CheckForRotations());
    }

    protected override void OnDisable()
    {
        Player.snowboarderJumpedEvent -= OnJumped;
        Player.snowboarderLandedEvent -= OnLanded;
    }

    protected override void OnFrame()
    {
        timeSinceLastTrick += Clock.DeltaTime;
        timeSinceLastLand += Clock.DeltaTime;
    }

    /// <summary>How many whole chunks fit into a value.</summary>
    public static int CountNumber(int value, int chunkSize) => TrickManager.CountNumber(value, chunkSize);

    private static float DegreesOf(RotationType? rotation, Vector2 turned) => rotation switch
    {
        RotationType.FlipFront or RotationType.FlipBack => MathF.Abs(turned.X),
        RotationType.SpinClockwise or RotationType.SpinCounterClockwise => MathF.Abs(turned.Y),
        _ => 0f,
    };

    private static void Report(string stat, int total) => ChallengeManager.i.LogEvent(stat, total, false);

    private IEnumerator<Wait> CheckForPoints()
    {
        while (true)
        {
            while (!IsFlying)
                yield return Wait.Frame;

            var meter = new GrabMeter();
            while (snowboarder.InAir)
            {
                // Without a grab the award goes back to 100, so letting go and taking the same
                // grab again earns opening points anew.
                if (HeldGrab is { } grab)
                    Measure(grab, ref meter);
                else
                    meter.Points = OpeningPoints;
                yield return Wait.Frame;
            }
        }
    }

    private void Measure(SnowboarderTrick grab, ref GrabMeter meter)
    {
        // The meter's grab starts as null, so the first grab of a flight comes through here too.
        if (grab != meter.Grab)
            (meter.Grab, meter.Points) = (grab, snowboarder.HighSpeed ? HighSpeedOpeningPoints : OpeningPoints);

        // The first measured frame is told by having no angles yet, not by an angle near 0: a body upright in the
        // frame before would otherwise lose the turn it made since.
        var angles = BodyAngles();
        // Atan2 jumps from 180 to -180 degrees, so a plain subtraction would take a turn from 179
        // to -179 for 358 degrees instead of 2.
        if (meter.LastAngles is { } last)
            meter.Turned += new Vector2(Maths.DeltaAngle(last.X, angles.X), Maths.DeltaAngle(last.Y, angles.Y));
        meter.LastAngles = angles;

        // Whole points are paid and the fraction is kept. With a trickSpeed of 1 and frames of
        // 0.02 s, the first frame pays 100, then 0.6 gathers per frame: 0.6 pays nothing, 1.2 pays
        // 1 and leaves 0.2.
        if (meter.Points > 1f)
        {
            var rotation = snowboarder.CurrentRotationTrick;
            Add(new Trick(rotation, grab, DegreesOf(rotation, meter.Turned), meter.Time), (int)meter.Points);
            // Each chunk carries only the turn made since the one before, because Accumulate sums
            // them.
            meter.Turned = Vector2.Zero;
            meter.Points %= 1f;
        }
        meter.Points += Clock.DeltaTime * PointsPerSecond * snowboarder.snowboardSettings.trickSpeed;
        meter.Time += Clock.DeltaTime;
    }

    /// <summary>How far the hips are flipped (x) and spun (y), in degrees.</summary>
    private Vector2 BodyAngles()
    {
        var hips = snowboarder.RotationRoot.Rotation;
        var up = hips * Transform.Up;
        var right = hips * Transform.Right;
        // An up vector of (0, 1, 0) gives 0 and (0, 0, 1) gives 90, but a right vector of (1, 0,
        // 0) already gives 90, so only differences between frames mean anything.
        return new Vector2(MathF.Atan2(up.Z, up.Y), MathF.Atan2(right.X, right.Z)) / Maths.Deg2Rad;
    }

    private void Add(Trick trickScore, int scoreWorth)
    {
        TrickManager.i.PerformTrick(snowboarder, Accumulate(trickScore), scoreWorth);
        if (timeSinceLastTrick > 3f && snowboarder.TimeInAir > 1f && !snowboarder.VoiceAudioSource.IsPlaying)
        {
            snowboarder.Cheer(force: false);
            timeSinceLastTrick = 0f;
        }
    }

    /// <summary>Adds a chunk to the jump and returns the running total of its rotation and grab.</summary>
    private Trick Accumulate(Trick chunk)
    {
        // Trick is a struct, so the entry is changed by reference inside the list, which must not
        // grow while the span is in use. Null rotations match each other, so a grab without a turn
        // also keeps one entry, with the time of its first chunk.
        foreach (ref var trick in CollectionsMarshal.AsSpan(tricks))
        {
            if (trick.rotationType == chunk.rotationType && trick.grabType == chunk.grabType)
            {
                trick.degrees += chunk.degrees;
                return trick;
            }
        }
        tricks.Add(chunk);
        return chunk;
    }

    private IEnumerator<Wait> CheckForRotations()
    {
        while (true)
        {
            while (!IsFlying)
                yield return Wait.Frame;

            var body = snowboarder.Animator.animator.Transform;
            // Axes at the start of the flight, against which every later frame is compared.
            var (jumpUp, startForward) = (body.Up, body.Forward);
            var (wasUpright, wasFacingForwards) = (true, true);
            var (halfFlips, halfSpins) = (0, 0);
            while (snowboarder.InAir)
            {
                var upright = Vector3.Dot(jumpUp, body.Up) > 0f;
                var facingForwards = Vector3.Dot(startForward, body.Forward) > 0f;
                // A half turn counts when an axis passes 90 degrees from its start, so a full
                // spin, crossing at 90 and 270, counts two. A flip turns the forward axis over as
                // well; the else keeps that from counting as a spin in the same frame.
                if (upright != wasUpright)
                    halfFlips++;
                else if (facingForwards != wasFacingForwards)
                    halfSpins++;
                (wasUpright, wasFacingForwards) = (upright, facingForwards);
                yield return Wait.Frame;
            }

            if (snowboarder is { IsMainPlayer: true, IsAlive: true, AliveTime: > Player.SettledAliveTime })
                ReportRotations(halfSpins, halfFlips);
        }
    }

    private void ReportRotations(int halfSpins, int halfFlips)
    {
        // Spins are divided jump by jump: five half spins add 5, 2, 1 and 0 to the four totals,
        // and the remainders are dropped.
        if (halfSpins > 0)
        {
            Report(Stats.Spin180, totalSpins += halfSpins);
            Report(Stats.Spin360, total360s += halfSpins / 2);
            Report(Stats.Spin720, total720s += halfSpins / 4);
            Report(Stats.Spin1080, total1080s += halfSpins / 6);
        }
        // Half flips are divided only after summing, so two jumps with one each report 0 and then
        // 1.
        if (halfFlips > 0)
            Report(Stats.Flip, (totalFlips += halfFlips) / 2);
    }

    private void OnJumped(Player player, bool bigJump)
    {
        if (player == snowboarder)
            doingTrick = true;
    }

    private void OnLanded(Player player)
    {
        if (player != snowboarder || !player.IsAlive)
            return;

        doingTrick = false;
        // Judged before Land banks the score and before the timer and the list are reset below.
        // Both limits must be exceeded, so three tricks or exactly 1000 points are not enough.
        var wasBig = tricks.Count > TricksWorthABigCheer || ScoreManager.i.InAirScore > PointsWorthABigCheer;
        if (wasBig && timeSinceLastLand > 2f && !player.VoiceAudioSource.IsPlaying)
            player.CheerBig(force: false);
        timeSinceLastLand = timeSinceLastTrick = 0f;
        TrickManager.i.Land(player);
        // Otherwise the next jump's chunks would add to this jump's degrees.
        tricks.Clear();
    }

    /// <summary>What a jump's grabs have earned and turned since the last chunk was scored.</summary>
    private struct GrabMeter
    {
        public SnowboarderTrick? Grab;
        public float Points;
        public float Time;
        public Vector2 Turned;
        public Vector2? LastAngles;
    }
}
