namespace Talvora.Engine.Physics.Simulation;

/// <summary>
/// A body's pose at the last two steps. Between steps its transform shows a blend of them, so that everything which
/// follows the body is smooth too. Poses are local: a carried body stays with its parent and limbs keep their length.
/// </summary>
internal sealed class PoseTrack
{
    /// <summary>
    /// A frame that moves the body less than this adds to its motion; a longer move puts it somewhere new.
    /// </summary>
    private const float LongestNudge = 0.5f;

    /// <summary>A physics step that moves the body farther than this is not swept or blended either.</summary>
    private const float LongestTravel = 10f;

    private Transform transform = null!;
    private Transform? parent;
    private Pose previous;
    private Pose current;
    private Pose shown;
    private Vector3? stepStart;

    /// <summary>The game, not the simulation, chose the pose: it may lie inside something.</summary>
    public bool WasPlaced { get; set; }

    /// <summary>How far the body has come in this step.</summary>
    public Vector3 Travel =>
        transform.Position - stepStart is { } travel && travel.Length() <= LongestTravel ? travel : Vector3.Zero;

    private Pose Actual => new(transform.LocalPosition, transform.LocalRotation);

    public void Start(Transform of)
    {
        transform = of;
        stepStart = null;
        Snap();
    }

    public void Restore()
    {
        Adopt();
        Put(current);
    }

    public void BeginStep() => stepStart = transform.Position;

    public void EndStep()
    {
        previous = current;
        shown = current = Actual;
        bool jumped = Vector3.Distance(previous.Position, current.Position) > LongestTravel;
        if (jumped || stepStart is null || parent != transform.Parent)
        {
            Snap();
        }
    }

    public void Show(float share)
    {
        Adopt();
        Put(previous == current
            ? current
            : new Pose(
                previous.Position + (current.Position - previous.Position) * share,
                Quaternion.Slerp(previous.Rotation, current.Rotation, share)));
    }

    /// <summary>Takes over whatever the game has written to the transform since we last did.</summary>
    private void Adopt()
    {
        var actual = Actual;
        if (parent != transform.Parent || Vector3.Distance(actual.Position, shown.Position) > LongestNudge)
        {
            Snap();
        }
        else if (actual != shown)
        {
            previous = Amend(previous, actual);
            current = Amend(current, actual);
            shown = actual;
            WasPlaced = true;
        }
    }

    private Pose Amend(Pose pose, Pose actual) =>
        new(
            actual.Position + (pose.Position - shown.Position),
            actual.Rotation == shown.Rotation ? pose.Rotation : actual.Rotation);

    private void Snap()
    {
        parent = transform.Parent;
        previous = current = shown = Actual;
        WasPlaced = true;
    }

    private void Put(Pose pose)
    {
        if (pose != shown)
        {
            (transform.LocalPosition, transform.LocalRotation) = pose;
            shown = Actual;
        }
    }

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation);
}
