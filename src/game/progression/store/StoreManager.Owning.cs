using Talvora.Game.Framework.Audio;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Rewards;

namespace Talvora.Game.Progression.Store;

// Buying, unlocking and granting. Every change is saved before the call returns.
public sealed partial class StoreManager
{
    private static readonly StoreItemType[] Clothes = [StoreItemType.Jacket, StoreItemType.Pants, StoreItemType.Gloves];

    /// <summary>Reads "amount:key" pairs joined by commas, and skips what is no such pair.</summary>
    public static void ConvertItemsString(string? itemsStr, out string[] items, out int[] amounts)
    {
        var pairs = new List<(string Item, int Amount)>();
        foreach (string part in itemsStr?.Split(',', StringSplitOptions.RemoveEmptyEntries) ?? [])
        {
            if (part.Split(':') is not [var number, var key])
                Debugx.Log("Can't split item", itemsStr);
            else if (int.TryParse(number, out int amount))
                pairs.Add((key, amount));
        }
        (items, amounts) = ([.. pairs.Select(pair => pair.Item)], [.. pairs.Select(pair => pair.Amount)]);
    }

    /// <summary>Pays whatever the balance: ask <see cref="CanAffordItem"/> first.</summary>
    public void BuyItem(StoreItemInfo item)
    {
        // The item goes into the record first, so that the save which holds the payment holds what was paid for.
        AddToRecord(item);
        if (item.type == StoreItemType.Character)
            Array.ForEach(Clothes, type => AddToRecord(DefaultItemForCharacter(item.key, type)));

        if (item.currency2 > 0)
            CurrencyManager.i.SpendDiamonds(item.currency2);
        else
            CurrencyManager.i.SpendCoins(item.currency1);
        SaveInventory();
        UIManager.i.buyCrumb.Play();
    }

    /// <summary>A character comes with the first of its jackets, pants and gloves.</summary>
    public void UnlockItem(StoreItemInfo item)
    {
        AddToRecord(item);
        SaveInventory();
    }

    /// <summary>Stores the owned keys in the catalogue's order, followed by those that this catalogue lacks.</summary>
    public void SaveInventory()
    {
        Save.SetUnlockedItems(GetInventoryData().Union(Save.UnlockedItems));
        PlayerDataManager.i.SavePlayer(syncToCloud: true);
    }

    public void GiveItem(StoreItemContainer? reward)
    {
        if (reward is null)
            return;

        Debugx.Log(reward.storeItem is null ? "Giving Currency" : "Giving item", reward);
        if (reward.storeItem is not null)
            UnlockItem(reward.storeItem);
        else if (!reward.IsCurrencyReward())
            Debugx.Log("Couldn't give reward, it's empty");
        else if (reward.currencyType == CurrencyType.Diamonds)
            CurrencyManager.i.GiveDiamonds(reward.currencyAmount);
        else
            CurrencyManager.i.GiveCoins(reward.currencyAmount);
    }

    /// <summary>One draw from the table; a few coins when it gives nothing.</summary>
    public StoreItemContainer ItemForRewardTable(string tableName) =>
        StoreItemContainer.FromRewardTable(tableName).OrLog("Can't find item in table", tableName)
        ?? StoreItemContainer.Consolation();

    /// <summary>Does nothing: what is owned lives in the player's record.</summary>
    public void LoadInventory(List<string> inv) { }

    /// <summary>Does nothing: what is worn lives in the player's record.</summary>
    public void EquipItems(List<string> items) { }

    private void AddToRecord(StoreItemInfo? item)
    {
        if (item is null)
            return;

        Save.UnlockItem(item.key);
        if (item.type != StoreItemType.Character)
            return;

        foreach (List<string> clothes in (List<string>[])[item.jackets, item.pants, item.gloves])
        {
            if (ItemForID(clothes.FirstOrDefault()) is { } first)
                Save.UnlockItem(first.key);
        }
    }
}
