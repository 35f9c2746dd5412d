namespace Talvora.Game.Snowboarder;

// The hooks through which a recording samples a snowboarder and a replay drives a ghost.
public sealed partial class Player
{
    private GroundState lastGhostForcedGroundState = GroundState.Near;

    /// <summary>The part that a replay file means by a name.</summary>
    public Transform? TransformForStr(string s)
    {
        var part = s switch
        {
            "" => Transform,
            "Root" => root,
            "RotationRoot" => RotationRoot,
            "Tilt_Left" => Snowboard.TiltL,
            "Tilt_Right" => Snowboard.TiltR,
            "Snowboard" => Snowboard.Transform,
            _ => null,
        };
        if (part is null)
            Log.Info("No transform for: " + s);
        return part;
    }

    public void ReplayUpdate(Vector3 vel)
    {
        Rigidbody.Velocity = CurrentVelocity = vel;
        RememberPose();
    }

    /// <summary>Lands or launches a ghost when its recorded contact changes.</summary>
    public void ForceGrounding(bool forceOnGround)
    {
        var target = forceOnGround ? GroundState.On : GroundState.Off;
        if (target == lastGhostForcedGroundState)
            return;

        if (forceOnGround)
        {
            SetLandState(0f, landOnGrind: false);
        }
        else
        {
            SetJumpState(bigJump: false);
            Animator.Jump();
        }
        groundState = lastGhostForcedGroundState = target;
    }

    public void GhostCrashing(bool alive)
    {
        if (!IsAlive || alive)
            return;

        Debugx.Log("opponent crashed");
        Crash(null, NoLayer, "", launch: true);
    }
}
