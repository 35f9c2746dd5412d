using Talvora.Game.Progression.Career;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Progression.Store;

namespace Talvora.Tools.Playing;

/// <summary>
/// What a player was promised, against what the record holds. Each reward that the game should pay is written down as
/// the player sees it offered (a pin's reward, a box's prize, the coins of a run); every change of the currencies is
/// written down as the game makes it. At each audit the two must agree one for one: a reward paid twice, one never
/// paid, or coins from nowhere are each a mismatch.
/// </summary>
public sealed class Ledger : IDisposable
{
    private readonly List<Entry> entries = [];
    private readonly List<(CurrencyType Type, int Amount)> paid = [];
    private readonly List<Entry> unsettled = [];
    private int openingCoins, openingDiamonds, openingExperience;
    private int lastCoins, lastDiamonds;
    private int expectedExperience;
    private bool open;

    /// <summary>One reward owed: of a kind (pin, box, run, level-up), for something, in one currency or as an item.</summary>
    public sealed record Entry(string Kind, string What, CurrencyType Type, int Amount, string? Item = null)
    {
        public override string ToString() => Item is not null ? $"{Kind} {What}: {Item}"
            : $"{Kind} {What}: {Amount} {StoreItemContainer.CurrencyStr(Type)}";
    }

    public IReadOnlyList<Entry> Entries => entries;

    public int Coins => entries.Where(entry => entry.Type == CurrencyType.Coins).Sum(entry => entry.Amount);

    public int Diamonds => entries.Where(entry => entry.Type == CurrencyType.Diamonds).Sum(entry => entry.Amount);

    public int Items => entries.Count(entry => entry.Item is not null);

    public int Experience => expectedExperience;

    public int OpeningCoins => openingCoins;

    /// <summary>Every experience point the record holds: those of the levels below, and those toward the next.</summary>
    public static int TotalExperience
    {
        get
        {
            PlayerSave save = PlayerDataManager.i.GetPlayer();
            PlayerLevelManager levels = PlayerLevelManager.i;
            return Enumerable.Range(0, save.CareerLevel).Sum(level => levels.GetLevelForNum(level).pointsUntilNextLevel)
                + save.EarnedCareerPoints;
        }
    }

    /// <summary>How many of each kind were written down.</summary>
    public Dictionary<string, int> CountByKind() =>
        entries.GroupBy(entry => entry.Kind).ToDictionary(group => group.Key, group => group.Count());

    /// <summary>Starts from what the record holds now.</summary>
    public void Open()
    {
        (openingCoins, openingDiamonds) = (CurrencyManager.i.Coins, CurrencyManager.i.Diamonds);
        (lastCoins, lastDiamonds) = (openingCoins, openingDiamonds);
        openingExperience = TotalExperience;
        if (!open)
            CurrencyManager.currencyChangedEvent += Changed;
        open = true;
    }

    public void Dispose()
    {
        if (open)
            CurrencyManager.currencyChangedEvent -= Changed;
        open = false;
    }

    /// <summary>A reward offered, to be paid by the next audit. Nothing, or an empty reward, is owed nothing.</summary>
    public void Owe(string kind, string what, StoreItemContainer? reward)
    {
        if (reward is null || !reward.IsValid())
            return;

        Entry entry = reward.storeItem is { } item
            ? new Entry(kind, what, CurrencyType.Coins, 0, item.key)
            : new Entry(kind, what, reward.currencyType, reward.currencyAmount);
        entries.Add(entry);
        unsettled.Add(entry);
    }

    public void OweCoins(string kind, string what, int coins) => Owe(kind, what, new StoreItemContainer(CurrencyType.Coins, coins));

    /// <summary>Experience that a run earned as its screens show it.</summary>
    public void OweExperience(int points) => expectedExperience += Math.Max(0, points);

    /// <summary>A thing that pays nothing, written down so that it shows in the totals, such as a new career level.</summary>
    public void Note(string kind, string what) => entries.Add(new Entry(kind, what, CurrencyType.Coins, 0));

    /// <summary>
    /// What does not agree since the last audit, one line each: payments with no reward to match, rewards not paid,
    /// and the balances against the opening plus every reward.
    /// </summary>
    public List<string> Audit()
    {
        var faults = new List<string>();
        var owed = unsettled.Where(entry => entry is { Item: null, Amount: not 0 }).Select(entry => (entry.Type, entry.Amount)).ToList();
        foreach (var payment in paid.ToList())
        {
            if (owed.Remove(payment))
                paid.Remove(payment);
        }

        faults.AddRange(paid.Select(payment => $"{payment.Amount} {StoreItemContainer.CurrencyStr(payment.Type)} were paid for no reward."));
        faults.AddRange(owed.Select(debt => $"{unsettled.First(entry => (entry.Type, entry.Amount) == debt)} was never paid."));
        var owned = PlayerDataManager.i.GetPlayer().UnlockedItems;
        faults.AddRange(unsettled.Where(entry => entry.Item is { } item && !owned.Contains(item)).Select(entry => $"{entry} is not owned."));

        int coins = openingCoins + Coins, diamonds = openingDiamonds + Diamonds;
        if (CurrencyManager.i.Coins != coins)
            faults.Add($"The record holds {CurrencyManager.i.Coins} coins, not {coins}.");
        if (CurrencyManager.i.Diamonds != diamonds)
            faults.Add($"The record holds {CurrencyManager.i.Diamonds} diamonds, not {diamonds}.");
        if (!PlayerLevelManager.i.IsMaxLevel(PlayerDataManager.i.GetPlayer().CareerLevel)
            && TotalExperience != openingExperience + expectedExperience)
        {
            faults.Add($"The record holds {TotalExperience - openingExperience} experience earned, not {expectedExperience}.");
        }

        // Once told, a fault is not told again: the audit starts over from the record as it stands.
        paid.Clear();
        unsettled.Clear();
        if (faults.Count > 0)
        {
            (openingCoins, openingDiamonds) = (CurrencyManager.i.Coins - Coins, CurrencyManager.i.Diamonds - Diamonds);
            openingExperience = TotalExperience - expectedExperience;
        }
        return faults;
    }

    private void Changed(CurrencyType type, int total)
    {
        int amount = type == CurrencyType.Diamonds ? total - lastDiamonds : total - lastCoins;
        if (type == CurrencyType.Diamonds)
            lastDiamonds = total;
        else
            lastCoins = total;
        if (amount != 0)
            paid.Add((type, amount));
    }
}
