using Talvora.Engine.Physics;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Game.Snowboarder;

// Boost, the power bar, and the high speed that a full bar gives.
public sealed partial class Player
{
    private const float MostBoostTime = 2f;
    private const float BoostCrouchAngle = 20f;
    private const float FullPower = 0.98f;
    private const int NearMissPoints = 100;
    private const float HighSpeedVolume = 0.7f;
    private const float FloatingSpeedMultiplier = 0.8f;
    private const float FloatingEaseTime = 0.3f;

    // Seconds of boost charged for the next ramp.
    private float boostTime;

    public bool IsBoosting { get; private set; }

    /// <summary>The power bar, 0 to 1.</summary>
    public float Power { get; private set; }

    public float NearMissPower { get; set; } = 0.05f;
    public bool CanHighSpeed { get; set; } = true;

    /// <summary>While on, every trick is a special move; it ends after the next jump.</summary>
    public bool HighSpeed { get; private set; }

    public bool CanBoost() => true;

    public void BoostStart(bool force)
    {
        if (IsBoosting || !CanScore || !IsAlive)
            return;

        if (IsMainPlayer && !boostingSource.IsPlaying)
            boostingSource.Play();
        SetBoosting(true);
    }

    public void BoostEnd()
    {
        if (!CanScore || !IsBoosting)
            return;

        boostingSource.Stop();
        SetBoosting(false);
    }

    public void IncreasePower(float amount)
    {
        if (Power > FullPower || HighSpeed || !CanHighSpeed)
            return;

        Power = Maths.Clamp01(Power + amount);
        if (Power <= FullPower)
            return;

        Power = 1f;
        RestartHighSpeed();
    }

    public void NearMiss(Collider col, string tag)
    {
        if (!CanScore)
            return;

        IncreasePower(NearMissPower);

        // Points and multiplier are the player's: an opponent's close passes would lift the player's multiplier.
        if (!IsMainPlayer)
            return;

        if (col.SceneObject.Tag is Tags.Tree or Tags.Rock)
            AudioManager.i.PlayClipAtPosition(Shared.nearMissClips, Transform.Position, 0.75f, Dice.Range(1f, 1.2f));
        TrickManager.i.NearMiss(this, NearMissPoints * ScoreManager.i.CurrentMultiplier);
        ScoreManager.i.NearMiss();
    }

    private void SetBoosting(bool boosting)
    {
        IsBoosting = boosting;
        Animator.animator.SetFloat("Surface Angle Forward", boosting ? BoostCrouchAngle : 0f);
    }

    private void UpdateBoostTime()
    {
        if (IsBoosting)
            boostTime = MathF.Min(boostTime + Clock.DeltaTime, MostBoostTime);
        else if (!InAir && LastGroundLayer != PhysicsManager.JumpLayer)
            boostTime = MathF.Max(boostTime - Clock.DeltaTime, 0f);
    }

    private void RestartHighSpeed()
    {
        StopRoutine(nameof(StartHighSpeed));
        StartRoutine(StartHighSpeed());
    }

    private IEnumerator<Wait> StartHighSpeed()
    {
        while (!OnGround)
            yield return Wait.Frame;
        yield return Wait.Seconds(0.5f);

        HighSpeed = true;
        snowboarderHighSpeedStartEvent?.Invoke(this);
        PlayHighSpeedSounds(Shared.powerbarFullClip, Shared.powerbarFullLoopClip);

        // A skip over a bump or up a steep ramp is no take-off, and must not spend the bar.
        while (OnGround || !InAir)
        {
            // A bar that has lost its fill before the jump ends high speed quietly, without the jump.
            if (OnGround && Power < FullPower)
            {
                HighSpeed = false;
                specialTrickAudioSource.Stop();
                yield break;
            }
            yield return Wait.Frame;
        }

        snowboarderHighSpeedJumpEvent?.Invoke(this);
        PlayHighSpeedSounds(Shared.specialTrickStartClip, Shared.specialTrickLoopClip);
        StartRoutine(HighSpeedHelper());
        while (!OnGround)
            yield return Wait.Frame;

        PlayHighSpeedSounds(Shared.specialTrickEndClip, loop: null);
        yield return Wait.Seconds(0.3f);

        EndHighSpeed();
        Power = 0f;
        snowboarderHighSpeedEndEvent?.Invoke(this);
    }

    /// <summary>Eases into the slow, floating flight that leaves time for special moves.</summary>
    private IEnumerator<Wait> HighSpeedHelper()
    {
        yield return Wait.Seconds(0.2f);
        for (var time = 0f; time < FloatingEaseTime; time += Clock.DeltaTime)
        {
            Gravity = Maths.Lerp(WorldGravity, Shared.highSpeedGravity, time / FloatingEaseTime);
            SpeedMultiplier = Maths.Lerp(1f, FloatingSpeedMultiplier, time / FloatingEaseTime);
            yield return Wait.Frame;
        }
    }

    private void EndHighSpeed()
    {
        // The easing stops with high speed: after the shortest hop it would go on lowering gravity and slowing the
        // snowboarder on the ground until the next landing.
        StopRoutine(nameof(HighSpeedHelper));
        HighSpeed = false;
        RestoreGravity();
    }
}
