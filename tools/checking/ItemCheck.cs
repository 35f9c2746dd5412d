/*
 * Checks the store's catalogue item by item, then what a new player starts with. Run places the
 * store's services and the two managers first, because the checks reach them through static
 * instances such as StoreManager.i; Faults and StartingFaults need the same setting when called by
 * themselves. Needs lists an item's conditions, the common ones and those of its type, and Faults
 * words each unmet one as something the item lacks.
 */
using Talvora.Content.Progression;
using Talvora.Content.Riders;
using Talvora.Content.Riders.Boards;
using Talvora.Engine.Drawing;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Store;
using Talvora.Game.Snowboarder;

namespace Talvora.Tools.Checking;

/// <summary>Every item of the store has its mesh, material, icon and tuning.</summary>
internal static class ItemCheck
{
    public static IEnumerable<string> Run()
    {
        Scenes.Place(StoreServices.All().With(new SnowboarderManager(), BoardBook.Manager()));
        // Faults reads the catalogue and makes its mannequin at this call, whereas StartingFaults
        // runs only when the sequence is enumerated, so the services must still be in place then.
        return Faults().Concat(StartingFaults());
    }

    /// <summary>What a new player owns and wears must be in the catalogue, and be the character's own.</summary>
    public static IEnumerable<string> StartingFaults()
    {
        PlayerDataManager start = PlayerDataManager.i;
        StoreManager store = StoreManager.i;
        // The found item's key is compared with the one asked for, so a lookup that gives null and
        // one that gives a different item both count as missing.
        foreach (string key in start.defaultUnlockedItems.Where(key => store.ItemForID(key)?.key != key))
            yield return $"The starting item \"{key}\" is not in the catalogue.";

        // Without a character there are no own clothes to compare with, so the checks of clothes,
        // board and ownership below are skipped too.
        if (store.ItemForID(start.defaultCharacter) is not { type: StoreItemType.Character } character)
        {
            yield return $"The starting character \"{start.defaultCharacter}\" is not in the catalogue.";
            yield break;
        }

        foreach (var (type, key) in StartingClothes(start))
        {
            // Being in the catalogue is not enough: the piece must be the one that the store gives
            // this character by default.
            if (store.DefaultItemForCharacter(character.key, type)?.key != key)
                yield return $"The starting {type} \"{key}\" is not {character.key}'s own.";
        }
        if (store.ItemForID(start.defaultSnowboard) is not { type: StoreItemType.Snowboard })
            yield return $"The starting board \"{start.defaultSnowboard}\" is no board of the catalogue.";

        // Except compares as sets, so a key worn in two places but not owned is reported once.
        string[] worn = [start.defaultCharacter, .. StartingClothes(start).Select(part => part.Key), start.defaultSnowboard];
        foreach (string key in worn.Except(start.defaultUnlockedItems))
            yield return $"The starting \"{key}\" is worn but not owned.";
    }

    private static (StoreItemType Type, string Key)[] StartingClothes(PlayerDataManager start) =>
        [(StoreItemType.Jacket, start.defaultJacket), (StoreItemType.Pants, start.defaultPants),
            (StoreItemType.Gloves, start.defaultGloves)];

    /// <summary>The faults of the catalogue that is loaded now.</summary>
    public static IEnumerable<string> Faults()
    {
        // An empty catalogue has no item to find fault with and would pass, so it is made a fault
        // of its own.
        var items = StoreInfoManager.i.StoreItemsList;
        var body = Mannequin.Create();
        return items.Count == 0
            ? ["The store's catalogue is empty or unreadable."]
            : items.SelectMany(item => Needs(item, body).Where(need => !need.Met)
                .Select(need => $"{item.key} lacks {need.What}."));
    }

    /// <summary>
    /// The whole array is built before any need is tested, so a condition must cope with an item
    /// that fails an earlier one. Of two items sharing a key, the one that ItemForID does not
    /// return fails. A price in either currency will do, and an item not for sale needs none. A
    /// type without an arm gets a need that is never met.
    /// </summary>
    private static (bool Met, string What)[] Needs(StoreItemInfo item, MultipartCharacter body) =>
    [
        (item.key.IndexOfAny([':', ',', ';']) < 0, "a key free of \":\", \",\" and \";\""),
        (StoreManager.i.ItemForID(item.key) == item, "a key of its own"),
        (!item.forSale || item.currency1 > 0 || item.currency2 > 0, "a price"),
        (item.IsNamed(StoreManager.i.storeIcons.GetSpriteNamed(item.key)?.Name), "an icon"),
        .. item.type switch
        {
            StoreItemType.Character => CharacterNeeds(item, body),
            StoreItemType.Snowboard => BoardNeeds(item),
            StoreItemType.Jacket => ClothingNeeds(item, body, BodyPartType.Jacket),
            StoreItemType.Pants => ClothingNeeds(item, body, BodyPartType.Pants),
            StoreItemType.Gloves => ClothingNeeds(item, body, BodyPartType.Gloves),
            _ => [(false, "a type that the store shows")],
        },
    ];

    /// <summary>
    /// Met when some variant of the body part bears the item's mesh name exactly, case included.
    /// </summary>
    private static (bool, string) Mesh(StoreItemInfo item, MultipartCharacter body, BodyPartType part) =>
        (body.GetBodyParts(part).Exists(variant => variant.name == item.mesh), $"the mesh \"{item.mesh}\"");

    private static (bool, string)[] CharacterNeeds(StoreItemInfo item, MultipartCharacter body) =>
    [
        Mesh(item, body, BodyPartType.Head),
        OwnClothes(item, item.jackets, StoreItemType.Jacket),
        OwnClothes(item, item.pants, StoreItemType.Pants),
        OwnClothes(item, item.gloves, StoreItemType.Gloves),
    ];

    /// <summary>
    /// With the keys a and b listed, the default of that type must be a; if it is b, or there is
    /// none, the need is unmet.
    /// </summary>
    private static (bool, string) OwnClothes(StoreItemInfo character, List<string> keys, StoreItemType type) =>
    (
        StoreManager.i.DefaultItemForCharacter(character.key, type) is { } own && own.key == keys.FirstOrDefault(),
        $"a first listed {type} item that is also its default"
    );

    /// <summary>
    /// Serves jackets, pants and gloves alike; the part only decides where the mesh is looked for.
    /// As case is ignored, a character keyed "max" rules out a jacket keyed "RedMax".
    /// </summary>
    private static (bool, string)[] ClothingNeeds(StoreItemInfo item, MultipartCharacter body, BodyPartType part) =>
    [
        Mesh(item, body, part),
        (SnowboarderManager.i.GetOutfitMaterial(item)?.Texture is not null, "a material"),

        // Voices are found by searching a selection text for a character's key.
        (!StoreInfoManager.i.StoreItemsList.Exists(other =>
                other.type == StoreItemType.Character
                    && item.key.Contains(other.key, StringComparison.OrdinalIgnoreCase)),
            "a key free of characters' keys"),
    ];

    private static (bool, string)[] BoardNeeds(StoreItemInfo item)
    {
        // The name of the tuning that comes back is tested against the item below, so tuning that
        // belongs to another board does not count.
        var tuning = SnowboardManager.i.GetSnowboardByName(item.key);
        return
        [
            (Resources.Load<Texture>(ConfiguredSnowboard.TextureFolder + item.key) is not null, "a graphic"),
            (item.IsNamed(tuning.Name), "tuning"),
            (tuning.basicTricks.Length > 0 && tuning.specialTricks.Length > 0, "a grab or a special move"),
        ];
    }
}
