/*
 * Holds one run as parallel lists indexed by step: a state for each step and, for each tracked
 * transform, a list of local poses. Snapshot samples a step into buffers made in advance, and Trim
 * cuts off the tail. LerpSnowboarderAtPlaybackPos drives a ghost: Act applies the state, then the
 * opponent's score is set, then each track is posed if the ghost is alive. Points are stored in 16
 * bits, so whole scores are rebuilt on demand and kept until the next sample.
 */
using Talvora.Game.Run;
using Talvora.Game.Snowboarder;
using Talvora.Game.Snowboarder.Tricks;
using Talvora.Recordings;

namespace Talvora.Game.Online.Replay;

/// <summary>A snowboarder's recorded run: samples it from one snowboarder, and drives another with it.</summary>
public sealed class SnowboarderSnapshots
{
    public const int TrackCount = RecordingFormat.TrackCount;

    /// <summary>
    /// SavedLevelManager plays a recorded step over two physics steps: the first asks for steps 40
    /// and 40, the second for 40 and 41, which this weight turns into the pose midway.
    /// </summary>
    private const float Halfway = 0.5f;

    /// <summary>In track order; the empty name is the snowboarder's own transform.</summary>
    private static readonly string[] snowboarderTransformRecordNames =
        ["", "Root", "RotationRoot", "Snowboard", "Tilt_Left", "Tilt_Right"];

    public readonly List<SavedSnowboarderState> snapshots;
    public readonly List<TransformSnapshot> transformSnapshots;

    /// <summary>
    /// Built by ScoreAt on first use and dropped by Snapshot, since a changed step can alter the
    /// scores of later ones too.
    /// </summary>
    private int[]? scores;
    /// <summary>
    /// The alive flag of the step last played, so that a crash is announced on the change from
    /// alive to dead and not again on each dead step.
    /// </summary>
    private bool lastAlive = true;

    /// <summary>Empty buffers for that many steps, so that sampling allocates nothing.</summary>
    public SnowboarderSnapshots(int bufferSize)
        : this(
            [.. new SavedSnowboarderState[bufferSize]],
            [.. snowboarderTransformRecordNames.Select(_ => new TransformSnapshot([.. new SavedState[bufferSize]]))])
    {
    }

    public SnowboarderSnapshots(List<SavedSnowboarderState> states, List<TransformSnapshot> tracks) =>
        (snapshots, transformSnapshots) = (states, tracks);

    /// <summary>The score of the last stored step.</summary>
    public int FinalScore => snapshots.Count > 0 ? ScoreAt(snapshots.Count - 1) : 0;

    /// <summary>
    /// The index of the track with that name, ignoring case, or -1 after a log entry when no track
    /// has it.
    /// </summary>
    public static int GetIntForTransformName(string name)
    {
        int track = Array.FindIndex(
            snowboarderTransformRecordNames, known => known.Equals(name, StringComparison.OrdinalIgnoreCase));
        if (track < 0)
            Debugx.Log("Couldn't find transform for name", name);
        return track;
    }

    public void Snapshot(int step, Player snowboarder)
    {
        // The buffers do not grow: a run longer than they are keeps its earlier steps and loses
        // the rest.
        if (step >= snapshots.Count)
        {
            Debugx.Log("can't snapshot, recording pos is greater than buffer size");
            return;
        }

        scores = null;
        snapshots[step] = StateOf(snowboarder);
        for (int track = 0; track < TrackCount; track++)
            transformSnapshots[track].snapshots[step] = SavedStateTransforms.Of(PartOf(snowboarder, track));
    }

    /// <summary>Puts the snowboarder halfway between two steps; give one step twice for that step itself.</summary>
    public void LerpSnowboarderAtPlaybackPos(int step1, int step2, Player snowboarder)
    {
        // Only the lower bound of step1 and the upper bound of step2 are tested, so callers must
        // pass a step1 no greater than step2.
        if (step1 < 0 || step2 >= snapshots.Count)
        {
            Debugx.Log("time is greater than recording length! ", step2, snapshots.Count);
            return;
        }

        var (from, to) = (snapshots[step1], snapshots[step2]);
        Act(snowboarder, from, to);
        ScoreManager.i.SetOpponentScore(ScoreAt(step1));
        if (!from.IsAlive || !to.IsAlive)
            return;

        // A blend across a take-off or a landing would show a pose that the snowboarder never had.
        bool snap = from.OnGround != to.OnGround;
        for (int track = 0; track < TrackCount; track++)
        {
            // A track can be missing or shorter than the list of states, so each is tested by
            // itself and the others still move.
            if (track < transformSnapshots.Count && transformSnapshots[track].snapshots is var poses && step2 < poses.Count)
                Pose(PartOf(snowboarder, track), poses[step1], poses[step2], snap);
            else
                Debugx.Log("playback pos is greater then snapshots");
        }
    }

    /// <summary>The whole score at a step, although the file keeps only its low 16 bits.</summary>
    public int ScoreAt(int step) => (scores ??= UnwrapPoints())[step];

    public Vector3 GetSnowboarderPosAtPlaybackPos(int step)
    {
        if (transformSnapshots is [var own, ..] && step < own.snapshots.Count)
            return own.snapshots[step].localPosition?.getVector3() ?? Vector3.Zero;

        Debugx.Log("Get pos too big");
        return Vector3.Zero;
    }

    /// <summary>
    /// Lists already short enough are left alone. Cached scores stay valid, because each depends
    /// only on its own step and those before it.
    /// </summary>
    public void Trim(int length)
    {
        Cut(snapshots);
        transformSnapshots.ForEach(track => Cut(track.snapshots));

        void Cut<T>(List<T> list)
        {
            if (list.Count > length)
                list.RemoveRange(length, list.Count - length);
        }
    }

    private static Transform PartOf(Player snowboarder, int track) =>
        snowboarder.TransformForStr(snowboarderTransformRecordNames[track])!;

    private static ushort Flag(bool value) => value ? (ushort)1 : (ushort)0;

    private static SavedSnowboarderState StateOf(Player snowboarder) => new(
        onGround: Flag(snowboarder.OnGround),
        turnSpeed: snowboarder.TurnSpeed,
        velocity: new SerVector3(snowboarder.Rigidbody.Velocity),
        doingTrick: Flag(snowboarder.SnowboarderAutoTricks.IsDoingTrick),
        grabTrick: snowboarder.SnowboarderAutoTricks.GrabbingTrick?.GetHash() ?? SavedSnowboarderState.NoGrab,
        points: unchecked((ushort)GameState.i.PlayerScore),
        multiplier: (ushort)ScoreManager.i.CurrentMultiplier,
        isAlive: Flag(snowboarder.IsAlive),
        isBoosting: Flag(snowboarder.IsBoosting));

    private static void Pose(Transform part, SavedState from, SavedState to, bool snap)
    {
        // Position and rotation are handled apart: a half missing at either step is logged, and
        // that half of the part stays as it was.
        if (from.localPosition?.getVector3() is { } start && to.localPosition?.getVector3() is { } end)
            part.LocalPosition = snap ? end : Vector3.Lerp(start, end, Halfway);
        else
            Debugx.Log("recording pos is null!");

        if (from.localRotation?.getQuaternion() is { } first && to.localRotation?.getQuaternion() is { } second)
            part.LocalRotation = snap ? second : Maths.Slerp(first, second, Halfway);
        else
            Debugx.Log("recording rot is null!");
    }

    /// <summary>Everything but the poses: ground contact, the crash, motion, boost and tricks.</summary>
    private void Act(Player ghost, SavedSnowboarderState from, SavedSnowboarderState to)
    {
        // Grounding follows the later step, as a snapped pose does, so contact and pose agree
        // across a landing.
        ghost.ForceGrounding(to.OnGround);
        if (lastAlive && !from.IsAlive)
            ghost.GhostCrashing(alive: false);
        lastAlive = from.IsAlive;

        ghost.ReplayUpdate(Vector3.Lerp(from.velocity.getVector3(), to.velocity.getVector3(), Halfway));
        ghost.TurnSpeed = Maths.Lerp(from.turnSpeed, to.turnSpeed, Halfway);
        if (from.IsBoosting)
            ghost.BoostStart(force: false);
        else
            ghost.BoostEnd();

        if (from.DoingTrick)
            ghost.SnowboarderAutoTricks.RunTricks(from.grabTrick, RotationType.None);
        else
            ghost.SnowboarderAutoTricks.StopTricks();
    }

    /// <summary>A score only grows, so stored points that fall have wrapped round.</summary>
    private int[] UnwrapPoints()
    {
        var unwrapped = new int[snapshots.Count];
        long score = 0;
        for (int step = 0; step < unwrapped.Length; step++)
        {
            // The 16-bit difference is the gain since the step before: stored points of 65530 and
            // then 4 give 4 - 65530 = -65526, which wraps to 10, so the score becomes 65540. This
            // holds while a single step gains less than 65536.
            score += unchecked((ushort)(snapshots[step].points - score));
            unwrapped[step] = int.CreateSaturating(score);
        }
        return unwrapped;
    }
}
