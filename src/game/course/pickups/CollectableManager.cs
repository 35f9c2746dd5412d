using System.Globalization;
using Talvora.Engine.Audio;
using Talvora.Game.Challenges;
using Talvora.Game.Framework;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Hud;
using Talvora.Game.Progression.Record;
using Talvora.Game.Run;
using Talvora.Game.Snowboarder;
using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Game.Course.Pickups;

/// <summary>Turns a collected pick-up into its effect, and keeps what the coin layers share within a run.</summary>
public sealed class CollectableManager : SingletonScript<CollectableManager>
{
    private const float MultiplierSeconds = 12f;
    private const float CoinTurn = 45f;

    // Coins taken in quick succession ring a rising scale.
    private const float CoinChainSeconds = 0.3f;
    private const float FirstCoinPitch = 0.7f;
    private const float CoinPitchStep = 0.05f;

    /// <summary>The named moment of the last box put on the course.</summary>
    public const string LastMysteryBoxStamp = "LastMysteryBox";

    public AudioClip? coinCollectClip;
    public AudioClip? collect2XPowerUpClip;
    public AudioClip? collectMysteryBoxClip;
    public AudioClip? collectPowerClip;
    public List<CoinSpawnShape> spawnShapes = [];
    public float spawnCooldownSeconds = 20f;

    private AudioSource audioSource = null!;
    private float secondsSinceLastCoin;
    private float secondsSinceLastPU;
    private float currentCoinPitch;

    public static event Action<Player, CollectableType>? collectItemEvent;

    public static event Action<Player, CollectableType>? powerUpStartEvent;

    /// <summary>For the end of a timed power-up; none of the present ones is timed.</summary>
    public static event Action<Player, CollectableType>? powerUpEndEvent;

    /// <summary>Always 1: a multiplier pick-up raises the trick multiplier instead.</summary>
    public int CurrentMultiplier => 1;

    /// <summary>The yaw, in degrees, of the next coin placed.</summary>
    public float CurrentCoinRot { get; private set; }

    /// <summary>A box was collected and has not been granted yet.</summary>
    public bool EarnedMysteryBox { get; private set; }

    /// <summary>
    /// The run may still be given a mystery box: more than the box cooldown has passed since the last one stood on a
    /// course, or none ever has. The box it lets in spends it.
    /// </summary>
    public bool CanSpawnMysteryBox { get; private set; }

    /// <summary>
    /// Twelve seconds from the first multiplier pick-up on, as the pick-up sets it, and not 0 throughout, as the HUD
    /// may suppose: nothing counts it down.
    /// </summary>
    public float MultiplierTimeLeft { get; private set; }

    public bool Invincible { get; private set; }

    public float InvincibleTimeLeft { get; private set; }

    public float SecondsUntilNextPU => 0f;

    public void Collect(Player s, CollectableType type)
    {
        if (s != GameState.i.MainPlayer)
        {
            return;
        }

        switch (type)
        {
            case CollectableType.Coin:
                CollectCoin(s);
                break;
            case CollectableType.Multiplier2X or CollectableType.Multiplier3X or CollectableType.Multiplier4X:
                ScoreManager.i.IncreaseMultiplier(2 + (type - CollectableType.Multiplier2X));
                MultiplierTimeLeft = MultiplierSeconds;
                AudioManager.i.PlayClip(collect2XPowerUpClip, 1f, 1f);
                break;
            case CollectableType.Power:
                s.IncreasePower(1f);
                AudioManager.i.PlayClip(collectPowerClip, 1f, 1f);
                break;
            case CollectableType.MysteryBox:
                EarnedMysteryBox = true;
                AudioManager.i.PlayClip(collectMysteryBoxClip, 1f, 1f);
                break;
        }

        collectItemEvent?.Invoke(s, type);
        powerUpStartEvent?.Invoke(s, type);
    }

    public float GetTimeLerp() => MathF.Min(MultiplierTimeLeft / MultiplierSeconds, 1f);

    public void ShowCoin() => CurrentCoinRot += CoinTurn;

    public CoinSpawnShape GetStraightShape() => spawnShapes[0];

    public CoinSpawnShape GetShape() => spawnShapes[Dice.Range(0, spawnShapes.Count)];

    public bool CanSpawnPowerUp() => GameState.i.GameActive && secondsSinceLastPU > spawnCooldownSeconds;

    public CollectableType GetRandomCollectable(GameType gameType) => CollectableType.Coin;

    public void ShowPowerUp(CollectableType type)
    {
        secondsSinceLastPU = 0f;
        if (type == CollectableType.MysteryBox)
        {
            TimestampManager.i.StampTime(LastMysteryBoxStamp);

            // The run's first sections are laid before its preparation is announced, so an allowance left standing
            // would let them show a second box within the cooldown.
            CanSpawnMysteryBox = false;
        }
    }

    public void ClearMysteryBox() => EarnedMysteryBox = false;

    protected override void OnCreate()
    {
        base.OnCreate();
        audioSource = SceneObject.Get<AudioSource>()!;
        CanSpawnMysteryBox = MysteryBoxCooledDown();
    }

    protected override void OnEnable() => GameManager.prepareGameEvent += OnPrepareGame;

    protected override void OnDisable() => GameManager.prepareGameEvent -= OnPrepareGame;

    protected override void OnFrame()
    {
        if (!GameState.i.GameActive)
        {
            return;
        }

        secondsSinceLastPU += Clock.DeltaTime;
        secondsSinceLastCoin += Clock.DeltaTime;
        if (Invincible)
        {
            CountInvincibilityDown();
        }
    }

    private void OnPrepareGame(GameType gameType)
    {
        (secondsSinceLastCoin, secondsSinceLastPU, CurrentCoinRot) = (0, 0, 0);
        CanSpawnMysteryBox = MysteryBoxCooledDown();
    }

    private static bool MysteryBoxCooledDown() =>
        TimestampManager.i.SecondsSinceStamp(LastMysteryBoxStamp) is var seconds
        && (seconds == TimestampManager.Never || seconds > WorldManager.Settings.mysteryBoxCooldown);

    private void CollectCoin(Player rider)
    {
        var chained = secondsSinceLastCoin < CoinChainSeconds;
        currentCoinPitch = chained ? MathF.Min(currentCoinPitch + CoinPitchStep, 1f) : FirstCoinPitch;
        audioSource.Clip = coinCollectClip;
        audioSource.Pitch = currentCoinPitch;
        audioSource.Play();

        var coins = ++GameState.i.CoinsCollected;
        CollectedCurrencyUI.Optional?.Show(rider.Transform.Position, coins.ToString(CultureInfo.InvariantCulture));
        CollectedCurrencyUI.Optional?.FlashCurrency(0);
        ChallengeManager.i.LogEvent(Stats.CollectCoin, 1, true);
        secondsSinceLastCoin = 0f;
    }

    private void CountInvincibilityDown()
    {
        InvincibleTimeLeft -= Clock.DeltaTime;
        if (InvincibleTimeLeft < 0 && GameState.i.MainPlayer is { } rider)
        {
            Invincible = false;
            powerUpEndEvent?.Invoke(rider, CollectableType.Invincible);
        }
    }
}
