using Talvora.Game.Framework.Audio;
using Talvora.Game.Menus.Dialogs;
using Talvora.Game.Online.Analytics;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Progression.Store;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Menus.Store;

// Viewing, trying on, putting on and buying the item on show.
public sealed partial class StoreScreen
{
    /// <summary>Seconds between two cheers, however quickly the player taps through the characters.</summary>
    public const float CheerGap = 0.2f;

    public const string NotEnoughDiamonds = "Not Enough Diamonds";
    public const string NotEnoughCoins = "Not Enough Coins";

    public void BuyPressed()
    {
        if (currentItem is not { } item || StoreManager.Optional is not { } store || PlayerDataManager.Optional is not { } data)
            return;

        // An owned item is already worn, and a locked one cannot be had yet, whatever pressed the button.
        if (data.ItemIsUnlocked(item.key) || !data.HasLevelForItem(item.minLevel))
            return;

        if (store.CanAffordItem(item))
        {
            store.BuyItem(item);
            ShowItem(item, categoryShow: false, playAudio: false);
            MarkStrip();
            GameAnalytics.BuyItemEvent(item);
            player?.Glow.QuickGlow();
            player?.Cheer(true);
            return;
        }

        Dialog dialog = item.currency2 >= 1
            ? DialogManager.i.ShowOneButtonDialog(
                NotEnoughDiamonds, "You don't have enough black diamonds to get this item.", "Okay")
            : DialogManager.i.ShowOneButtonDialog(NotEnoughCoins, "You don't have enough coins to get this item.", "Okay");
        dialog.SetEvent(0, SceneObject, nameof(HideDialogEvent));
    }

    public void HideDialogEvent(Dialog dialog)
    {
        AudioManager.Optional?.PlayClip(UIManager.Optional?.clickClip, 1, 1);
        dialog.Hide();
    }

    /// <summary>The item that the player has on in a category, or the category's first.</summary>
    public StoreItemInfo? GetSelectedStoreItem(StoreItemType type)
    {
        string key = type switch
        {
            StoreItemType.Character => selectedCharacter,
            StoreItemType.Snowboard => selectedSnowboard,
            StoreItemType.Jacket => selectedJacket,
            StoreItemType.Pants => selectedPants,
            StoreItemType.Gloves => selectedGloves,
            _ => "",
        };
        return StoreManager.Optional?.ItemForID(key) ?? currentList.FirstOrDefault();
    }

    /// <summary>
    /// Shows an item on the rider and tells what it takes to have it. An owned item is put on at once; one not owned
    /// is only tried on.
    /// </summary>
    public void ShowItem(StoreItemInfo? item, bool categoryShow, bool playAudio)
    {
        if (item is null)
            return;

        currentItem = item;
        TryOn(item, categoryShow, playAudio);
        if (currentCat == StoreItemType.Snowboard)
            snowboardStats?.ShowSnowboard(item);
        if (!categoryShow)
            AudioManager.Optional?.PlayClip(StoreManager.Optional?.selectStoreItemClip, 1, 1);

        int index = Math.Max(0, currentList.FindLastIndex(listed => listed == item));
        scroller.SelectItem(index);
        if (categoryShow)
            scroller.ScrollToItem(index);

        itemText?.Text = (itemNames.GetValueOrDefault(item.key) ?? StoreNames.Spaced(item.key)).ToUpperInvariant();
        itemNoteText?.Text = itemNotes.GetValueOrDefault(item.key) ?? "";
        PlayerDataManager? data = PlayerDataManager.Optional;
        bool owned = data?.ItemIsUnlocked(item.key) == true;
        equippedBadge?.SetActive(owned);
        if (owned)
        {
            lockedGroup?.Hide();
            Equip();
            buyButton?.SceneObject.SetActive(false);
            costGroup?.Hide();
        }
        else if (data?.HasLevelForItem(item.minLevel) != false)
        {
            lockedGroup?.Hide();
            buyButton?.SceneObject.SetActive(true);
            buyButton?.Interactable = true;
            costGroup?.Show();
            costGroup?.SetInfo(item.currency2 >= 1
                ? new StoreItemContainer(CurrencyType.Diamonds, item.currency2)
                : new StoreItemContainer(CurrencyType.Coins, item.currency1));
        }
        else
        {
            buyButton?.SceneObject.SetActive(true);
            buyButton?.Interactable = false;
            lockedGroup?.Show(item.minLevel);
            costGroup?.Hide();
        }
    }

    /// <summary>Puts the character's head on, and keeps what it has on where it may wear it.</summary>
    public void ChangeCharacter(StoreItemInfo character)
    {
        if (multipartCharacter is not { } body)
            return;

        body.SetBodyPart(BodyPartType.Head, character.mesh, null);
        body.CurrentCharacter = character.key;
        selectedJacket = Clothe(body, character, StoreItemType.Jacket, selectedJacket);
        selectedPants = Clothe(body, character, StoreItemType.Pants, selectedPants);
        selectedGloves = Clothe(body, character, StoreItemType.Gloves, selectedGloves);
    }

    private static BodyPartType PartOf(StoreItemType type) => type switch
    {
        StoreItemType.Jacket => BodyPartType.Jacket,
        StoreItemType.Pants => BodyPartType.Pants,
        StoreItemType.Gloves => BodyPartType.Gloves,
        _ => BodyPartType.Head,
    };

    private static string FolderOf(StoreItemType type) => type switch
    {
        StoreItemType.Jacket => "Jackets",
        StoreItemType.Pants => "Pants",
        _ => "Gloves",
    };

    private static Engine.Drawing.Material? Material(StoreItemType type, string key) =>
        SnowboarderManager.Optional?.GetOutfitMaterial(FolderOf(type), key);

    /// <summary>Shows one outfit part on the character and returns the key of what it now wears.</summary>
    private static string Clothe(MultipartCharacter body, StoreItemInfo character, StoreItemType type, string key)
    {
        StoreManager store = StoreManager.i;
        if (store.ItemForID(key) is { } worn && store.CharacterCanWearOutfit(character.key, key))
        {
            body.SetBodyPart(PartOf(type), worn.mesh, Material(type, worn.key));
            return key;
        }

        if (store.DefaultItemForCharacter(character.key, type) is not { } own)
            return key;

        body.SetBodyPart(PartOf(type), own.mesh, Material(type, own.key));
        return own.key;
    }

    private void TryOn(StoreItemInfo item, bool categoryShow, bool playAudio)
    {
        switch (currentCat)
        {
            case StoreItemType.Snowboard:
                player?.snowboard.Set(item.key);
                selectedSnowboard = item.key;
                break;
            case StoreItemType.Character:
                ChangeCharacter(item);
                selectedCharacter = item.key;
                if (playAudio && !categoryShow && secondsSinceChangedCharacter > CheerGap)
                {
                    VOManager.Optional?.PlaySlim(VOManager.Type.Cheer, item.key, 1, 1);
                    secondsSinceChangedCharacter = 0;
                }

                break;
            default:
                multipartCharacter?.SetBodyPart(PartOf(currentCat), item.mesh, Material(currentCat, item.key));
                if (currentCat == StoreItemType.Jacket)
                    selectedJacket = item.key;
                else if (currentCat == StoreItemType.Pants)
                    selectedPants = item.key;
                else
                    selectedGloves = item.key;
                break;
        }
    }

    /// <summary>
    /// Stores the selection as the one worn. A part that the player does not own, tried on together with another
    /// character, goes back to what the player has on, so that nothing unpaid for is ever stored as worn.
    /// </summary>
    private void Equip()
    {
        if (PlayerDataManager.Optional is not { } data)
            return;

        var stored = new ConfiguredItem(data.GetSelectedCharacter());
        selectedJacket = KeepOwned(StoreItemType.Jacket, selectedJacket, stored.Secondary(0));
        selectedPants = KeepOwned(StoreItemType.Pants, selectedPants, stored.Secondary(1));
        selectedGloves = KeepOwned(StoreItemType.Gloves, selectedGloves, stored.Secondary(2));
        if (!data.ItemIsUnlocked(selectedSnowboard))
        {
            selectedSnowboard = new ConfiguredItem(data.GetSelectedSnowboard()).PrimaryItem ?? selectedSnowboard;
            player?.snowboard.Set(selectedSnowboard);
        }

        data.GetPlayer().SetCharacter(
            selectedCharacter, selectedJacket, selectedPants, selectedGloves, selectedHat, selectedSnowboard);
    }

    private string KeepOwned(StoreItemType type, string key, string stored)
    {
        PlayerDataManager data = PlayerDataManager.i;
        if (data.ItemIsUnlocked(key) || StoreManager.Optional is not { } store)
            return key;

        string back = store.CharacterCanWearOutfit(selectedCharacter, stored) && data.ItemIsUnlocked(stored)
            ? stored
            : store.DefaultItemForCharacter(selectedCharacter, type)?.key ?? stored;
        if (store.ItemForID(back) is { } item)
            multipartCharacter?.SetBodyPart(PartOf(type), item.mesh, Material(type, item.key));
        return back;
    }

    /// <summary>What the screen shows for a category with nothing in it: no item, no price, nothing to buy.</summary>
    private void ShowNothing()
    {
        itemText?.Text = "";
        equippedBadge?.SetActive(false);
        lockedGroup?.Hide();
        costGroup?.Hide();
        buyButton?.SceneObject.SetActive(false);
    }

    /// <summary>Ticks the owned icons and locks those whose level the player has not reached.</summary>
    private void MarkStrip()
    {
        PlayerDataManager? data = PlayerDataManager.Optional;
        for (int k = 0; k < Math.Min(currentList.Count, scroller.maxItemCount); k++)
        {
            bool owned = data?.ItemIsUnlocked(currentList[k].key) == true;
            scroller.SetMarks(k, owned, locked: !owned && data?.HasLevelForItem(currentList[k].minLevel) == false);
        }
    }
}
