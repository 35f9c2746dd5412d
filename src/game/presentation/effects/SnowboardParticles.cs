using Talvora.Engine.Drawing.Effects;
using Talvora.Game.Framework.Settings;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Presentation.Effects;

/// <summary>
/// The powder behind a board at high quality: bigger in a sharper turn, with a burst at take-off and at landing. It
/// ends with the rider's first crash or final stop: a ruined line sprays no more for the rest of the run.
/// </summary>
public sealed class SnowboardParticles : Component
{
    private const float SecondsBetweenParticles = 0.014f;
    private const float TakeOffBurstSeconds = 0.1f;
    private const float LandingBurstSeconds = 0.3f;

    private static readonly Rangef Lifetime = new(0.8f, 1f);
    private static readonly Rangef SizePerTurnSpeed = new(0.01f, 0.04f);

    /// <summary>Degrees a second.</summary>
    private static readonly Rangef TurnSpeeds = new(10f, 100f);

    public ParticleSystem? snowParticles;

    private Player? snowboarder;
    private float timeSinceLastParticle;
    private float timeUntilStopParticles;

    /// <summary>The size of one grain of spray in a turn, from 0..1 of the spread of sizes.</summary>
    public static float SizeFor(float turnSpeed, float chance) =>
        SizePerTurnSpeed.Lerp(chance) * TurnSpeeds.Clamp(MathF.Abs(turnSpeed));

    protected override void OnCreate()
    {
        snowboarder = GetInParents<Player>();
        if (!QualityManager.HighQuality && snowParticles.IsPresent())
        {
            // Below high quality the board's other sprays are enough.
            snowParticles.Destroy();
            snowParticles = null;
            return;
        }
        snowParticles?.Stop();
    }

    protected override void OnEnable()
    {
        Player.snowboarderJumpedEvent += OnJumped;
        Player.snowboarderLandedEvent += OnLanded;
        Player.snowboarderCrashedEvent += OnStopped;
        Player.snowboarderSlideAndStopEvent += OnStopped;
    }

    protected override void OnDisable()
    {
        Player.snowboarderJumpedEvent -= OnJumped;
        Player.snowboarderLandedEvent -= OnLanded;
        Player.snowboarderCrashedEvent -= OnStopped;
        Player.snowboarderSlideAndStopEvent -= OnStopped;
    }

    protected override void OnFrame()
    {
        if (!snowParticles.IsPresent() || snowboarder is null)
        {
            return;
        }

        if (snowboarder.OnGround && timeSinceLastParticle > SecondsBetweenParticles)
        {
            // Varied by the frame rather than by the dice, so that what is only seen cannot change a seeded run.
            float size = SizeFor(snowboarder.TurnSpeed, Noise.Hash(Clock.FrameCount, 1));
            snowParticles.Emit(1, startSize: size, life: Lifetime.Lerp(Noise.Hash(Clock.FrameCount, 2)));
            timeSinceLastParticle = 0f;
        }

        if (timeUntilStopParticles < 0f)
        {
            snowParticles.Stop();
        }
        else
        {
            timeUntilStopParticles -= Clock.DeltaTime;
        }
        timeSinceLastParticle += Clock.DeltaTime;
    }

    private void Burst(Player player, float seconds)
    {
        if (player != snowboarder || !snowParticles.IsPresent())
        {
            return;
        }

        snowParticles.Play();
        timeUntilStopParticles = seconds;
    }

    private void OnJumped(Player player, bool bigJump) => Burst(player, TakeOffBurstSeconds);

    private void OnLanded(Player player) => Burst(player, LandingBurstSeconds);

    private void OnStopped(Player player)
    {
        if (player != snowboarder || !snowParticles.IsPresent())
        {
            return;
        }

        snowParticles.Stop();
        Enabled = false;
    }
}
