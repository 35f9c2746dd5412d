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

    /// <summary>Switch it off to hold a gain back until the counters are on screen.</summary>
    public bool ShouldUpdateDisplay { get; set; } = true;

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

    /// <summary>The caller checks the balance.</summary>
    public void SpendCoins(int caps) => GiveCoins(-caps);

    public void SpendDiamonds(int caps) => GiveDiamonds(-caps);

    protected override void OnCreate() => (coinCounter.Shown, diamondCounter.Shown) = (Coins, Diamonds);

    protected override void OnFrame()
    {
        IsUpdating = ShouldUpdateDisplay && HasChanged();
        if (!ShouldUpdateDisplay)
            return;

        // A large gain runs fast, and slows down toward its end.
        float coinsASecond = Math.Abs((long)VisibleCoins - Coins) switch { <= 100 => 100f, <= 500 => 1000f, _ => 5000f };
        coinCounter.Chase(Coins, coinsASecond);
        diamondCounter.Chase(Diamonds, DiamondsASecond);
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
