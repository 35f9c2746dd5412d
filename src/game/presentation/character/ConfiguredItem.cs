using Talvora.Game.Progression.Rewards;

namespace Talvora.Game.Presentation.Character;

/// <summary>A selection held as text: "character:jacket,pants,gloves,hat", or a board's key alone.</summary>
public sealed class ConfiguredItem
{
    private readonly string? primaryItem;
    private readonly List<string?> secondaryItems = [];

    public ConfiguredItem(string? fullString)
    {
        if (string.IsNullOrEmpty(fullString))
        {
            return;
        }

        if (fullString.Split(':') is [var primary, var secondary])
        {
            primaryItem = primary;
            secondaryItems.AddRange(secondary.Split(','));
        }
        else
        {
            primaryItem = fullString;
        }
    }

    public ConfiguredItem(string? primary, string?[]? secondary)
    {
        primaryItem = primary;
        secondaryItems.AddRange(secondary ?? []);
    }

    public string? PrimaryItem => primaryItem;

    /// <summary>For a character: the jacket, pants, gloves and hat keys, in this order.</summary>
    public IReadOnlyList<string?> SecondaryItems => secondaryItems;

    public static bool Compare(RewardItemInfo? r1, RewardItemInfo? r2) => RewardItemInfo.Compare(r1, r2);

    public bool IsValid() => !string.IsNullOrEmpty(primaryItem);

    /// <summary>The secondary key at a position; empty when the selection names none there.</summary>
    public string Secondary(int index) => secondaryItems.ElementAtOrDefault(index) ?? "";

    public override string ToString()
    {
        if (primaryItem is null)
        {
            return "";
        }

        return secondaryItems.Count == 0 ? primaryItem : $"{primaryItem}:{string.Join(',', secondaryItems)}";
    }
}
