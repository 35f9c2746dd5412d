using Talvora.Engine.Physics;

namespace Talvora.Game.Snowboarder;

// Back on the course after a crash, with a moment of blinking protection.
public sealed partial class Player
{
    private const float RespawnSpeedShare = 0.5f;
    private const float RespawnSearchHeight = 50f;

    /// <summary>Seconds shown and hidden in each blink.</summary>
    public float onTime = 0.3f, offTime = 0.2f;

    private bool flashing;
    private bool flashShown;
    private float flashTime;

    /// <summary>Obstacles are passed through; a bad landing still crashes.</summary>
    public bool IsInvincible => !obstacleCollider.Enabled;

    /// <summary>Puts the snowboarder on the ground at <paramref name="pos"/>, protected for a little longer than
    /// <paramref name="cooldownTime"/>.</summary>
    public void Respawn(Vector3 pos, Quaternion rot, float cooldownTime)
    {
        var overGround =
            Cast(pos + RespawnSearchHeight * Vector3.Up, Vector3.Down, WorldDepth, GroundOrJumpOrWallMask, out var hit);
        Transform.Position = overGround ? hit.Point + 0.1f * Vector3.Up : pos + 3f * Vector3.Up;
        Transform.Rotation = rot;
        RememberPose();
        ResetGlow();
        Snowboard.Transform.LocalRotation = root.LocalRotation = RotationRoot.LocalRotation = Quaternion.Identity;

        JoinSimulation();
        ResetRidingState();
        TakeBodyBack();
        snowboarderRespawnedEvent?.Invoke(this);
        StopRoutine(nameof(RespawnHelper));
        StartRoutine(RespawnHelper(cooldownTime));
    }

    public void MakeInvincible(bool i) => obstacleCollider.Enabled = !i;

    public void SetVisibility(bool visible)
    {
        MultipartCharacter.SetVisibility(visible);
        Snowboard.configuredSnowboard.SetVisibility(visible);
    }

    public void StartFlashing()
    {
        flashing = true;
        Flash(shown: false);
    }

    public void StopFlashing()
    {
        flashing = false;
        SetVisibility(true);
    }

    private void JoinSimulation()
    {
        if (!Ghost)
            Rigidbody.IsKinematic = false;
        Rigidbody.DetectCollisions = true;
        Rigidbody.Constraints = BodyConstraints.FreezeRotation;
        movementCollider.Enabled = true;
        obstacleCollider.Enabled = true;
    }

    private void ResetRidingState()
    {
        groundState = lastGhostForcedGroundState = GroundState.Near;

        // A ramp remembered from before the crash would launch the snowboarder from here, and a jump remembered
        // would turn a held boost into a trick in the instant before touch-down.
        LastGroundLayer = NoLayer;
        DidJump = false;
        InAir = true;
        TimeInAir = 0f;
        timeSinceLastTrick = LongSinceTrick;
        IsAlive = true;
        Speed = RespawnSpeedShare * snowboardSettings.baseSpeed;
        SnowboarderInput.FacingForwards = true;
        Animator.animator.SetBool("Facing", true);
    }

    private void TakeBodyBack()
    {
        if (SnowboarderPuppet is { } puppet)
        {
            puppet.ToggleRagdoll(false, false, false);
            puppet.DisablePuppet(false);
            return;
        }

        Animator.Respawn();
        RiderRagdoll?.Reset();
        RiderRagdoll?.SceneObject.SetActive(false);
        root.SceneObject.SetActive(true);
    }

    private IEnumerator<Wait> RespawnHelper(float cooldownTime)
    {
        StartFlashing();
        MakeInvincible(true);
        yield return Wait.Seconds(0.2f);

        SetBoosting(true);
        yield return Wait.Seconds(0.75f);

        SetBoosting(false);
        yield return Wait.Seconds(cooldownTime - 0.7f);

        MakeInvincible(false);
        CanScore = true;
        StopFlashing();
        FitPuppetToQuality();
        if (Power > FullPower)
            RestartHighSpeed();
    }

    private void UpdateFlashing(float step)
    {
        if (!flashing)
            return;

        if (flashTime > (flashShown ? onTime : offTime))
            Flash(!flashShown);
        flashTime += step;
    }

    private void Flash(bool shown)
    {
        flashShown = shown;
        flashTime = 0f;
        SetVisibility(shown);
    }
}
