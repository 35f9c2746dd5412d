using Talvora.Game.Presentation.Character;
using Talvora.Game.Progression.Store;

namespace Talvora.Game.Devtools;

/// <summary>Every character of the store turns on the spot before every board, and changes clothes after each turn.</summary>
public sealed class LineUpWorkshop : Component
{
    private const float SecondsPerTurn = 8f;

    /// <summary>A rider standing still to show its clothes.</summary>
    public Func<MultipartCharacter> mannequin = null!;

    /// <summary>Gives an object a visible board.</summary>
    public Func<SceneObject, ConfiguredSnowboard> board = null!;

    private readonly List<MultipartCharacter> riders = [];
    private int dressedForTurn = -1;

    protected override void OnFirstFrame()
    {
        var characters = Stock(StoreItemType.Character).Count;
        for (var place = 0; place < characters; place++)
        {
            riders.Add(mannequin());
            Scenes.Place(riders[place].SceneObject.At((place - (characters - 1) / 2f) * 1.05f, 0, 0));
        }

        var boards = Stock(StoreItemType.Snowboard);
        foreach (var (place, item) in boards.Index())
        {
            var stand = new SceneObject(item.key).At((place - (boards.Count - 1) / 2f) * 0.55f, 2.75f, 2);
            board(stand.Turned(-90, 20, 0)).Set(item.key);
            Scenes.Place(stand);
        }
    }

    protected override void OnFrame()
    {
        var turns = Clock.Time / SecondsPerTurn;
        foreach (var (place, rider) in riders.Index())
        {
            rider.Transform.Euler = new(0, 190 + 360 * turns, 0);
            if ((int)turns != dressedForTurn)
            {
                Dressing.DressCharacter(rider, null, Outfit(place, (int)turns), new(""));
            }
        }

        dressedForTurn = (int)turns;
    }

    private static List<StoreItemInfo> Stock(StoreItemType type) => StoreManager.i.InventoryForCategory(type);

    /// <summary>Each character's own clothes at first, then the store's in turn.</summary>
    private ConfiguredItem Outfit(int place, int turn)
    {
        StoreItemType[] clothes = turn == 0 ? [] : [StoreItemType.Jacket, StoreItemType.Pants, StoreItemType.Gloves];
        var keys = clothes.Select(Stock).Select(items => items[(turn * riders.Count + place) % items.Count].key);
        return new(Stock(StoreItemType.Character)[place].key, [.. keys]);
    }
}
