using Talvora.Engine.UI;
using Talvora.Game.Progression.Record;

namespace Talvora.Game.Progression.Store;

/// <summary>
/// The only place where coins and diamonds change: each change is announced and saved at once. It also keeps the
/// amounts that the counters show, which run after the real ones.
/// </summary>
public sealed class CurrencyManager : SingletonScript<CurrencyManager>
{
    private const float DiamondsASecond = 5f;

    /// <summary>Seconds for which a counter still counts as updating after it has moved.</summary>
    private const float UpdateEcho = 0.2f;

    public Sprite? coinTexture;
    public Sprite? diamondTexture;

    private readonly Counter coinCounter = new();
    private readonly Counter diamondCounter = new();

    /// <summary>With the new total.</summary>
    public static event Action<CurrencyType, int>? currencyChangedEvent;

    public int Coins => Save.Currency1;
    public int Diamonds => Save.Currency2;
    public int VisibleCoins => (int)coinCounter.Shown;
    public int VisibleDiamonds => (int)diamondCounter.Shown;

    // Coins and diamonds in the record that the counters leave out until a screen counts them in, as a run's are
    // given the moment it ends and shown only on the screens that follow.
    private int unseenCoins, unseenDiamonds;

    private bool shouldUpdateDisplay = true;

    /// <summary>
    /// Switch it off to hold a gain back until the counters are on screen. Switching it on counts in whatever was held
    /// back, also by <see cref="HoldBack"/>.
    /// </summary>
    public bool ShouldUpdateDisplay
    {
        get => shouldUpdateDisplay;
        set
        {
            shouldUpdateDisplay = value;
            if (value)
                unseenCoins = unseenDiamonds = 0;
        }
    }

    /// <summary>A counter moved in this frame.</summary>
    public bool IsUpdating { get; private set; }

    private static PlayerSave Save => PlayerDataManager.i.GetPlayer();

    public int GetCoinAmount() => Coins;

    public int GetDiamondAmount() => Diamonds;

    public bool HasChanged() => coinCounter.Shown != Coins || diamondCounter.Shown != Diamonds;

    public bool CoinsAreUpdating() => coinCounter.SecondsStill < UpdateEcho;

    public bool DiamondsAreUpdating() => diamondCounter.SecondsStill < UpdateEcho;

    public void GiveCoins(int caps)
    {
        Save.SetCurrency1(Coins + caps);
        AnnounceAndSave(CurrencyType.Coins, Coins);
    }

    public void GiveDiamonds(int caps)
    {
        Save.SetCurrency2(Diamonds + caps);
        AnnounceAndSave(CurrencyType.Diamonds, Diamonds);
    }

    /// <summary>Keeps an amount already given off the counter, until <see cref="CountIn"/> or the display is let go.</summary>
    public void HoldBack(CurrencyType type, int amount)
    {
        if (type == CurrencyType.Diamonds)
            unseenDiamonds += amount;
        else
            unseenCoins += amount;
    }

    /// <summary>Lets the counter count in an amount that <see cref="HoldBack"/> kept off it.</summary>
    public void CountIn(CurrencyType type, int amount)
    {
        if (type == CurrencyType.Diamonds)
            unseenDiamonds = Math.Max(0, unseenDiamonds - amount);
        else
            unseenCoins = Math.Max(0, unseenCoins - amount);
    }

    /// <summary>The caller checks the balance.</summary>
    public void SpendCoins(int caps) => GiveCoins(-caps);

    public void SpendDiamonds(int caps) => GiveDiamonds(-caps);

    protected override void OnCreate() => (coinCounter.Shown, diamondCounter.Shown) = (Coins, Diamonds);

    protected override void OnFrame()
    {
        int coins = Coins - unseenCoins, diamonds = Diamonds - unseenDiamonds;
        IsUpdating = ShouldUpdateDisplay && (coinCounter.Shown != coins || diamondCounter.Shown != diamonds);
        if (!ShouldUpdateDisplay)
            return;

        // A large gain runs fast, and slows down toward its end.
        float coinsASecond = Math.Abs((long)VisibleCoins - coins) switch { <= 100 => 100f, <= 500 => 1000f, _ => 5000f };
        coinCounter.Chase(coins, coinsASecond);
        diamondCounter.Chase(diamonds, DiamondsASecond);
    }

    private static void AnnounceAndSave(CurrencyType type, int total)
    {
        currencyChangedEvent?.Invoke(type, total);
        PlayerDataManager.i.SavePlayer(syncToCloud: true);
    }

    private sealed class Counter
    {
        public double Shown { get; set; }
        public float SecondsStill { get; private set; } = UpdateEcho;

        public void Chase(int amount, float speed)
        {
            SecondsStill = Shown == amount ? SecondsStill + Clock.DeltaTime : 0f;
            double step = speed * Clock.DeltaTime;
            Shown = Math.Clamp(amount, Shown - step, Shown + step);
        }
    }
}
