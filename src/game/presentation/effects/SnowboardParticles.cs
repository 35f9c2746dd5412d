using Talvora.Engine.Drawing.Effects;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Presentation.Effects;

/// <summary>The powder behind a board: bigger in a sharper turn, with a burst at take-off and at landing.</summary>
public sealed class SnowboardParticles : Component
{
    private const float SecondsBetweenParticles = 0.014f;
    private const float TakeOffBurstSeconds = 0.1f;
    private const float LandingBurstSeconds = 0.3f;

    private static readonly Rangef Lifetime = new(0.8f, 1f);
    private static readonly Rangef SizePerTurnSpeed = new(0.01f, 0.04f);
    private static readonly Rangef TurnSpeeds = new(10f, 100f);

    public ParticleSystem snowParticles = null!;

    private Player snowboarder = null!;
    private float timeSinceLastParticle;
    private float timeUntilStopParticles;

    protected override void OnCreate()
    {
        snowboarder = GetInParents<Player>()!;
        snowParticles.Stop();
    }

    protected override void OnEnable()
    {
        Player.snowboarderJumpedEvent += OnJumped;
        Player.snowboarderLandedEvent += OnLanded;
        Player.snowboarderSlideAndStopEvent += OnSlideAndStop;
    }

    protected override void OnDisable()
    {
        Player.snowboarderJumpedEvent -= OnJumped;
        Player.snowboarderLandedEvent -= OnLanded;
        Player.snowboarderSlideAndStopEvent -= OnSlideAndStop;
        snowParticles.Stop();
    }

    protected override void OnFrame()
    {
        if (snowboarder is { OnGround: true, IsAlive: true } && timeSinceLastParticle > SecondsBetweenParticles)
        {
            // Varied by the frame rather than by the dice, so that what is only seen cannot change a seeded run.
            var chance = Noise.Hash(Clock.FrameCount);
            var size = SizePerTurnSpeed.Lerp(chance) * TurnSpeeds.Clamp(MathF.Abs(snowboarder.TurnSpeed));
            snowParticles.Emit(1, startSize: size, life: Lifetime.Lerp(chance));
            timeSinceLastParticle = 0f;
        }

        if (timeUntilStopParticles < 0f || !snowboarder.IsAlive)
            snowParticles.Stop();
        else
            timeUntilStopParticles -= Clock.DeltaTime;
        timeSinceLastParticle += Clock.DeltaTime;
    }

    private void Burst(Player player, float seconds)
    {
        if (player != snowboarder)
            return;

        snowParticles.Play();
        timeUntilStopParticles = seconds;
    }

    private void OnJumped(Player player, bool bigJump) => Burst(player, TakeOffBurstSeconds);

    private void OnLanded(Player player) => Burst(player, LandingBurstSeconds);

    private void OnSlideAndStop(Player player)
    {
        if (player == snowboarder)
            Enabled = false;
    }
}
