using Talvora.Engine.Physics;
using Talvora.Game.Presentation.Character;

namespace Talvora.Game.Snowboarder;

/// <summary>The board under a snowboarder: its tilt pivots, the places to hold it, and its flight in a crash.</summary>
public sealed class Snowboard : Component
{
    public ConfiguredSnowboard configuredSnowboard = null!;

    /// <summary>Moves the board only while it is thrown off.</summary>
    public Body rigidbody = null!;

    /// <summary>The share of the crash speed that a thrown board leaves with.</summary>
    public float crashLaunch = 0.2f;

    public Transform? boardRef;

    /// <summary>Half the board's width, in units: the edge that tilts down is lifted back onto the snow.</summary>
    public float halfWidth = 0.13f;

    private readonly Dictionary<string, Transform?> goals = [];
    private Vector3 startVel;

    /// <summary>The pivot that puts the board on edge when riding regular.</summary>
    public Transform TiltL { get; private set; } = null!;

    /// <summary>The pivot that puts the board on edge when riding switch.</summary>
    public Transform TiltR { get; private set; } = null!;

    public Transform? IKFootL => Goal("IKGoal_FootL_OLD");
    public Transform? IKFootR => Goal("IKGoal_FootR_OLD");
    public Transform? IKBoardFrontL => Goal("IKGoal_BoardFrontL");
    public Transform? IKBoardBackL => Goal("IKGoal_BoardBackL");
    public Transform? IKBoardLeftL => Goal("IKGoal_BoardLeftL");
    public Transform? IKBoardRightL => Goal("IKGoal_BoardRightL");
    public Transform? IKBoardFrontR => Goal("IKGoal_BoardFrontR");
    public Transform? IKBoardBackR => Goal("IKGoal_BoardBackR");
    public Transform? IKBoardLeftR => Goal("IKGoal_BoardLeftR");
    public Transform? IKBoardRightR => Goal("IKGoal_BoardRightR");
    public Transform? BoardRef => boardRef;

    /// <summary>Leaves the board on the crashing body, or throws it off down the course a moment later.</summary>
    public void Crash(Vector3 velocity, float crashSpeed, bool detachBoard)
    {
        startVel = (Vector3.Up + Vector3.Forward) * crashLaunch * crashSpeed * Dice.Range(1.2f, 2f);
        rigidbody.Constraints = BodyConstraints.None;
        rigidbody.IsKinematic = true;

        // Solid on the foot even while it waits to be thrown: with collisions off for those few steps the board
        // went on through the rock or tree that the body hit, and in slow motion that lasted long enough to see.
        rigidbody.DetectCollisions = true;
        if (detachBoard)
            CallLater(DetachBoard, Dice.Range(0.01f, 0.05f));
    }

    public void Respawn()
    {
        // A throw still pending from the crash would tear the board off the feet of the snowboarder riding again.
        CancelCall(DetachBoard);
        Level();
        Fasten();
    }

    /// <summary>
    /// Puts the board on edge by rolling one of its pivots, which turn about the middle of the board. Lifting the
    /// pivot by as much as the lower edge sinks keeps that edge in the snow, instead of under it.
    /// </summary>
    public void Lean(Transform pivot, float degrees)
    {
        pivot.LocalEuler = pivot.LocalEuler with { Z = degrees };
        pivot.LocalPosition = Vector3.Up * (halfWidth * MathF.Sin(MathF.Abs(degrees) * Maths.Deg2Rad));
    }

    /// <summary>Lays the board flat on both pivots.</summary>
    public void Level()
    {
        foreach (var pivot in (Transform[])[TiltL, TiltR])
        {
            pivot.LocalRotation = Quaternion.Identity;
            pivot.LocalPosition = Vector3.Zero;
        }
    }

    protected override void OnCreate()
    {
        TiltL = Transform.Find("Tilt_Left")!;
        TiltR = TiltL?.Find("Tilt_Right")!;
        if (TiltR is null)
            Debugx.Log("Snowboard is missing a tilt transform");
        Fasten();
    }

    private void Fasten()
    {
        rigidbody.Constraints = BodyConstraints.FreezePosition;
        rigidbody.DetectCollisions = false;
        rigidbody.IsKinematic = true;
    }

    private void DetachBoard()
    {
        Transform.SetParent(null);
        rigidbody.DetectCollisions = true;
        rigidbody.IsKinematic = false;
        rigidbody.Velocity = startVel;
    }

    // Looked up on demand, because the body asks for its goals before this component has been created.
    private Transform? Goal(string name)
    {
        if (!goals.TryGetValue(name, out var goal))
            goals[name] = goal = LastNamed(name);
        return goal;
    }

    private Transform? LastNamed(string name) => Transform.Tree().LastOrDefault(part => part.Name == name);
}
