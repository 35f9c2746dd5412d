/*
 * Polls the Player above it every frame and turns changes in its state into effects. Landing and
 * take-off swap the ground trail with the air trails, and high speed starts or ends the hand
 * streaks. Remembered flags keep each switch to the moment a state changes. Creation and a crash
 * both go through DisableAll, which also ends the glow on the Player's SnowboarderGlow.
 */
using Talvora.Engine.Drawing;
using Talvora.Engine.Drawing.Effects;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Presentation.Effects;

/// <summary>Switches a snowboarder's track, air trails, hand streaks and speed streaks to follow the ride.</summary>
public sealed class SnowboarderTrails : Component
{
    private const float HandTrailSeconds = 0.1f;
    private const float HandFadeSeconds = 0.4f;

    public ParticleSystem[] powerupParticles = [];
    public TrailRenderer[] handTrails = [];

    /// <summary>Sprites that flash up at the hands when the streaks come or go.</summary>
    public Renderer[] handBillboards = [];

    public TrailRenderer[] boardTrails = [];
    public TrailRenderer? groundTrail;
    public SmartTrail[] airTrails2 = [];

    private Player snowboarder = null!;
    private SnowboarderGlow bodyGlow = null!;
    private bool cameraParticlesActive;
    private bool powerupParticlesActive;
    /// <summary>
    /// Starts true, so a first frame on the ground counts as a landing and turns the ground trail
    /// on.
    /// </summary>
    private bool inAir = true;

    public void DisableAll()
    {
        foreach (var particles in powerupParticles)
            particles.Stop();
        SetEmitting(ground: false, air: false);
        Show(handTrails, false);
        Show(handBillboards, false);
        StopBoardTrails();
        SetSpeedStreaks(false);
        bodyGlow.GlowEnd();
    }

    public void SetOnGround(bool onGround) => SetEmitting(ground: onGround, air: !onGround);

    public void StartHandTrails()
    {
        Show(handTrails, true);
        Show(handBillboards, true);
        StartRoutine(FadeTrails(0f, HandTrailSeconds, HandFadeSeconds));
    }

    /// <summary>
    /// The trails stay enabled and shrink to a duration of zero; only DisableAll hides them.
    /// </summary>
    public void StopHandTrails() => StartRoutine(FadeTrails(HandTrailSeconds, 0f, HandFadeSeconds));

    public void StartBoardTrails() { }

    public void StopBoardTrails() => Show(boardTrails, false);

    /// <summary>Takes the hand streaks from one duration to another while the sprites brighten or dim.</summary>
    public IEnumerator<Wait> FadeTrails(float start, float end, float length)
    {
        // A rising duration takes the sprites from clear to white, a falling one the other way.
        // Going from 0 to 0.1 over 0.4 seconds, the streaks last 0.05 seconds when 0.2 have
        // passed.
        var (from, to) = start <= end ? (Color.Clear, Color.White) : (Color.White, Color.Clear);
        for (var elapsed = 0f; elapsed < length; elapsed += Clock.DeltaTime)
        {
            foreach (var trail in handTrails)
                trail.time = Maths.Lerp(start, end, elapsed / length);
            foreach (var sprite in handBillboards)
                sprite.OwnMaterial.Tint = Color.Lerp(from, to, elapsed / length);
            yield return Wait.Frame;
        }

        // The loop ends before its blend reaches 1, so the final duration is set here. A length of
        // zero skips the loop, and with it the division.
        foreach (var trail in handTrails)
            trail.time = end;
        Show(handBillboards, false);
    }

    protected override void OnCreate()
    {
        snowboarder = GetInParents<Player>()!;
        bodyGlow = snowboarder.Require<SnowboarderGlow>();
        // Must come after bodyGlow is set, because DisableAll calls GlowEnd on it.
        DisableAll();
    }

    protected override void OnEnable() => Player.snowboarderCrashedEvent += OnCrashed;

    protected override void OnDisable() => Player.snowboarderCrashedEvent -= OnCrashed;

    protected override void OnFrame()
    {
        // A rider who is dead or held kinematic keeps the effects as they stand; a living ghost is
        // let through even when kinematic.
        if (!snowboarder.IsAlive || (snowboarder.Rigidbody.IsKinematic && !snowboarder.Ghost))
            return;

        SetSpeedStreaks(snowboarder.IsMainPlayer && (snowboarder.HighSpeed || snowboarder.IsBoosting));
        if (snowboarder.HighSpeed != powerupParticlesActive)
            SetHighSpeed(snowboarder.HighSpeed);
        if (snowboarder.InAir == inAir)
            return;

        inAir = snowboarder.InAir;
        if (!inAir)
            StopBoardTrails();
        SetOnGround(!inAir);
    }

    private static void Show(IEnumerable<Renderer> renderers, bool shown)
    {
        foreach (var renderer in renderers)
            renderer.Enabled = shown;
    }

    private void SetEmitting(bool ground, bool air)
    {
        groundTrail?.emitting = ground;
        foreach (var trail in airTrails2)
            trail.emit = air;
    }

    private void SetSpeedStreaks(bool active)
    {
        // Play and Stop are called only on a change. A rider who is never the main player stays at
        // false, and so never stops the streaks on the shared camera.
        if (active == cameraParticlesActive)
            return;

        cameraParticlesActive = active;
        if (active)
            CameraParticles.Optional?.flyingParticles.Play();
        else
            CameraParticles.Optional?.flyingParticles.Stop();
    }

    private void SetHighSpeed(bool active)
    {
        powerupParticlesActive = active;
        if (active)
        {
            StartHandTrails();
            return;
        }

        bodyGlow.GlowEnd();
        StopHandTrails();
    }

    private void OnCrashed(Player player)
    {
        // The event is static, so the crashes of other riders arrive here too.
        if (player != snowboarder)
            return;

        DisableAll();
        SetOnGround(false);
        // Agrees with the air state just set, so the next frame ridden on the ground counts as a
        // landing.
        inAir = true;
    }
}
