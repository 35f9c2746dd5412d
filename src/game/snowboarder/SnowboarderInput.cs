using Talvora.Engine.Controls;
using Talvora.Engine.Drawing.Effects;
using Talvora.Game.Run.Pause;
using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Game.Snowboarder;

/// <summary>Turns touches and tilt into steering, boost and tricks, and puts the board on edge.</summary>
public sealed partial class SnowboarderInput : Component
{
    /// <summary>The steering value stays within this to either side.</summary>
    public const float FullSteering = 0.75f;

    private const float DegreesPerTurnUnit = 10f;
    private const float AirTurnFactor = 0.4f;
    private const float BoostTurnFactor = 0.5f;
    private const float BoostAcceleration = 7.5f;
    private const float CruiseAcceleration = 4f;
    private const float SprayYaw = 25f;
    private const float LeanThatSprays = 0.3f;

    /// <summary>Snow thrown from the board: all three or none.</summary>
    public ParticleSystem? snowParticles, snowParticlesLeft, snowParticlesRight;

    private Player snowboarder = null!;
    private SnowboarderAutoTricks snowboarderAutoTricks = null!;
    private bool acceptsInput;

    // Steering, negative to the left; crouch, 0 or 1; and the lean that is shown, which trails the steering.
    private float h, v, leanRot;

    /// <summary>Riding regular rather than switch.</summary>
    public bool FacingForwards { get; set; } = true;

    public void StartInput() => acceptsInput = true;

    public void StopInput() => acceptsInput = false;

    /// <summary>Stops the spray if the snowboarder is in the air.</summary>
    public void StopParticles()
    {
        if (snowboarder.InAir)
            StopSpray();
    }

    public void StopSpray()
    {
        snowParticles?.Stop();
        snowParticlesLeft?.Stop();
        snowParticlesRight?.Stop();
    }

    protected override void OnCreate()
    {
        StopSpray();
        snowboarder = Require<Player>();
        snowboarderAutoTricks = Require<SnowboarderAutoTricks>();
    }

    protected override void OnEnable()
    {
        Player.snowboarderJumpedEvent += OnJumped;
        Player.snowboarderLandedEvent += OnLanded;
        Player.snowboarderCrashedEvent += OnCrashed;
        Player.snowboarderRespawnedEvent += OnRespawned;
    }

    protected override void OnDisable()
    {
        Player.snowboarderJumpedEvent -= OnJumped;
        Player.snowboarderLandedEvent -= OnLanded;
        Player.snowboarderCrashedEvent -= OnCrashed;
        Player.snowboarderRespawnedEvent -= OnRespawned;
    }

    protected override void OnFrame()
    {
        // A press on the pause menu, or one held while the game stands still, is not meant for the rider.
        if (!snowboarder.IsAlive || !acceptsInput || PauseManager.Optional?.Paused == true)
            return;

        if (Input.Touches.Length == 0)
            ReleaseAction();
        Steer(SettingsManager.i.UseAccelerometerInput ? ReadTiltControls() : ReadTouchControls());
        Spray();
        if (snowboarder.InAir)
            return;

        Lean();
        Accelerate();
    }

    private void Steer(float target)
    {
        var settings = snowboarder.snowboarderSettings;
        var control = (snowboarder.snowboardSettings.control + 1f) / 2f;
        h = Maths.MoveTowards(h, target, control * settings.tiltSmooth * Clock.DeltaTime);
        h = Math.Clamp(h, -FullSteering, FullSteering);
        if (snowboarder.IsGrinding)
            h = 0f;
        else if (snowboarder.InAir)
            v = 0f;

        var factor = snowboarder.InAir ? AirTurnFactor : snowboarder.IsBoosting ? BoostTurnFactor : 1f;
        var rate = Maths.Lerp(factor * settings.turnSpeed, settings.turnSpeedWhileCrouching, v);
        snowboarder.TurnSpeed = rate * h * DegreesPerTurnUnit;
        leanRot = Maths.MoveTowards(leanRot, h, settings.leanVisualSpeed * Clock.DeltaTime);
    }

    private void Lean()
    {
        var degrees = snowboarder.snowboarderSettings.leanVisualRange.Lerp(v) * leanRot;
        var board = snowboarder.Snowboard;
        board.Lean(FacingForwards ? board.TiltL : board.TiltR, FacingForwards ? -degrees : degrees);
        snowParticles?.Transform.LocalEuler = new Vector3(0f, leanRot * SprayYaw + 180f, 0f);
    }

    /// <summary>A carving edge throws its snow to the outside of the turn.</summary>
    private void Spray()
    {
        if (!snowboarder.InAir)
            snowParticles?.Play();
        SetPlaying(snowParticlesLeft, !snowboarder.InAir && leanRot > LeanThatSprays);
        SetPlaying(snowParticlesRight, !snowboarder.InAir && leanRot < -LeanThatSprays);

        static void SetPlaying(ParticleSystem? particles, bool playing)
        {
            if (playing)
                particles?.Play();
            else
                particles?.Stop();
        }
    }

    private void Accelerate()
    {
        var (target, rate) = snowboarder.IsBoosting
            ? (snowboarder.BoostingSpeed, BoostAcceleration)
            : (snowboarder.BaseSpeed, CruiseAcceleration);
        snowboarder.Speed = Maths.MoveTowards(snowboarder.Speed, target, rate * Clock.DeltaTime);
    }

    private void OnJumped(Player player, bool bigJump)
    {
        if (player == snowboarder)
            CallLater(StopParticles, 1f);
    }

    private void OnLanded(Player player)
    {
        if (player == snowboarder)
            snowboarderAutoTricks.StopTricks();
    }

    private void OnCrashed(Player player)
    {
        if (player != snowboarder)
            return;

        h = v = 0f;
        acceptsInput = false;
        StopSpray();
    }

    private void OnRespawned(Player player)
    {
        // A replay steers the opponent: taking input would hand it the player's fingers as well.
        if (player == snowboarder && !player.Ghost)
            acceptsInput = true;
    }
}
