using Talvora.Game.Progression.Store;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Presentation.Character;

/// <summary>Turns the two selection texts into a body and a board, for riders, ragdolls and menus.</summary>
public static class Dressing
{
    /// <summary>Keys that the catalogue lacks fall back to the first character and its own first outfit.</summary>
    public static void DressCharacter(
        MultipartCharacter body, ConfiguredSnowboard? board, ConfiguredItem character, ConfiguredItem snowboard)
    {
        if (FindCharacter(character.PrimaryItem) is { } wearer)
        {
            body.SetBodyPart(BodyPartType.Head, wearer.mesh, null);
            // The catalogue's own spelling of the key: characters are found whatever the case of the selection,
            // and the voices, which are looked up by this key, only by their exact name.
            body.CurrentCharacter = wearer.key;
            PutOn(body, BodyPartType.Jacket, character.Secondary(0), wearer.jackets, "Jackets", "Can't find jacket");
            PutOn(body, BodyPartType.Pants, character.Secondary(1), wearer.pants, "Pants", "Can't find pants");
            PutOn(body, BodyPartType.Gloves, character.Secondary(2), wearer.gloves, "Gloves", "Can't find gloves");
        }

        board?.Set(snowboard.PrimaryItem);
    }

    private static StoreItemInfo? FindCharacter(string? key)
    {
        if (StoreManager.i.ItemForID(key) is { } item)
        {
            return item;
        }

        Debugx.Log("Can't find character", key);
        return StoreManager.i.InventoryForCategory(StoreItemType.Character).FirstOrDefault();
    }

    private static void PutOn(
        MultipartCharacter body, BodyPartType part, string key, List<string>? own, string folder, string complaint)
    {
        var item = StoreManager.i.ItemForID(key);
        if (item is null)
        {
            Debugx.Log(complaint, key);
            item = StoreManager.i.ItemForID(own?.FirstOrDefault());
        }

        // Without even a fallback the part's first variant is shown, cut for the new head's figure.
        var material = item is null ? null : SnowboarderManager.i.GetOutfitMaterial(folder, item.key);
        body.SetBodyPart(part, item is null ? "" : item.mesh, material);
    }
}
