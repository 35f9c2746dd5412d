using Talvora.Engine.Audio;
using Talvora.Engine.Drawing;
using Talvora.Game.Progression.Record;

namespace Talvora.Game.Progression.Store;

/// <summary>What the catalogue offers the player: items by key, by tag, by category and by who may wear them.</summary>
public sealed partial class StoreManager : SingletonScript<StoreManager>
{
    public AudioClip? selectStoreItemClip;
    public StoreIcons storeIcons = new();
    public DebugSettings? debugSettings;
    public Texture? noneTex;

    private static List<StoreItemInfo> Catalogue => StoreInfoManager.i.StoreItemsList;

    private static PlayerSave Save => PlayerDataManager.i.GetPlayer();

    /// <summary>The item of that key, in whatever letter case.</summary>
    public StoreItemInfo? ItemForID(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Debugx.Log("item is null");
            return null;
        }

        return Catalogue.Find(item => item.IsNamed(name));
    }

    /// <summary>A random item with all the tags that the player has the level for and does not own yet.</summary>
    public StoreItemInfo? ItemForTags(IReadOnlyList<string> tags, bool forSaleOnly)
    {
        var candidates = Catalogue.FindAll(item =>
            item.ContainsAllTags(tags)
            && (item.forSale || !forSaleOnly)
            && item.minLevel <= Save.CareerLevel
            && !ItemIsUnlocked(item));
        if (candidates.Count == 0)
        {
            Debugx.Log("no items for tags and level", Save.CareerLevel, string.Join(' ', tags));
            return null;
        }

        return candidates[Dice.Range(0, candidates.Count)];
    }

    public bool ItemIsUnlocked(StoreItemInfo? item) => item is not null && Save.UnlockedItems.Contains(item.key);

    public bool CanAffordItem(StoreItemInfo item) =>
        item.currency2 > 0 ? Save.Currency2 >= item.currency2 : Save.Currency1 >= item.currency1;

    /// <summary>The items of a type that are for sale or owned.</summary>
    public List<StoreItemInfo> InventoryForCategory(StoreItemType type) =>
        Catalogue.FindAll(item => item.type == type && IsOnShow(item));

    /// <summary>The items of a type that a character may wear and that are its own, for sale or owned.</summary>
    public List<StoreItemInfo> InventoryForCharacter(string selectedCharacterID, StoreItemType type)
    {
        var defaults = ItemForID(selectedCharacterID)?.defaultItems ?? [];
        return Catalogue.FindAll(item =>
            item.type == type
            && IsOpenTo(item, selectedCharacterID)
            && (defaults.Exists(item.IsNamed) || IsOnShow(item)));
    }

    public bool CharacterCanWearOutfit(string? selectedCharacter, string? selectedOutfit) =>
        ItemForID(selectedCharacter) is { } character
        && ItemForID(selectedOutfit) is { } outfit
        && (character.defaultItems.Exists(outfit.IsNamed) || IsOpenTo(outfit, character.key));

    public StoreItemInfo? DefaultItemForCharacter(string? characterName, StoreItemType type)
    {
        if (string.IsNullOrEmpty(characterName))
        {
            Debugx.Log("character is null");
            return null;
        }

        var found = ItemForID(characterName)?.defaultItems.Select(ItemForID).FirstOrDefault(item => item?.type == type);
        if (found is null)
        {
            Debugx.Log("Didn't find default item for character", characterName);
        }

        return found;
    }

    public StoreItemInfo? PreviousItem(string name, StoreItemType cat) => Neighbour(name, cat, -1);

    public StoreItemInfo? NextItem(string name, StoreItemType cat) => Neighbour(name, cat, 1);

    /// <summary>The first owned item of a type.</summary>
    public StoreItemInfo? NextItemInCategory(StoreItemType t) =>
        Catalogue.Find(item => item.type == t && ItemIsUnlocked(item));

    /// <summary>Every item: stars no longer unlock anything, so the two numbers filter nothing.</summary>
    public List<StoreItemInfo> UnlockedStoreItems(int previousStars, int newStars) => [.. Catalogue];

    /// <summary>The keys of the owned items, in the catalogue's order.</summary>
    public List<string> GetInventoryData() => [.. Catalogue.Where(ItemIsUnlocked).Select(item => item.key)];

    /// <summary>Always empty: what is worn lives in the player record's selection texts.</summary>
    public List<string> GetEquippedInventoryData() => [];

    private static bool IsOpenTo(StoreItemInfo item, string characterKey) =>
        item.playerLimited.Count == 0 || item.playerLimited.Contains(characterKey.ToLowerInvariant());

    private bool IsOnShow(StoreItemInfo item) => item.forSale || ItemIsUnlocked(item);

    private StoreItemInfo? Neighbour(string name, StoreItemType category, int step)
    {
        var items = InventoryForCategory(category);
        var index = items.FindIndex(item => item.key == name);
        return index < 0 ? null : items.ElementAtOrDefault(index + step);
    }
}
