using Talvora.Content.Progression;
using Talvora.Content.Riders;
using Talvora.Content.Riders.Boards;
using Talvora.Content.Scenery;
using Talvora.Engine.Drawing;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Progression.Store;
using Talvora.Game.Snowboarder;

namespace Talvora.Content.Workshops;

/// <summary>The six characters turn on the spot before every board, and change their clothes after each turn.</summary>
public sealed class LineUpScene : Component
{
    public const string SceneName = "line-up";

    private const float SecondsPerTurn = 8f;

    private readonly List<MultipartCharacter> riders = [];
    private int dressedForTurn = -1;

    public static IEnumerable<SceneObject> Build()
    {
        yield return new SceneObject("Camera").Tagged(Camera.MainTag).At(0, 2f, -9).Turned(2.5f, 0, 0)
            .With(new Camera { fieldOfView = 24 });
        yield return Daylight.Create();
        var ground = new MeshBuilder().Smooth().HeightGrid(new(-150, -20), new(150, 300), 8, 8, (_, _) => 0).Build();
        yield return new SceneObject("Ground").Showing(ground, new Material(Material.Snow));
        yield return StoreServices.All();
        yield return new SceneObject("Line-up").With(
            new SnowboarderManager(),
            BoardBook.Manager(),
            new LineUpScene());
    }

    protected override void OnFirstFrame()
    {
        var characters = Stock(StoreItemType.Character).Count;
        for (var place = 0; place < characters; place++)
        {
            riders.Add(Mannequin.Create());
            Scenes.Place(riders[place].SceneObject.At((place - (characters - 1) / 2f) * 1.05f, 0, 0));
        }

        var boards = Stock(StoreItemType.Snowboard);
        foreach (var (place, item) in boards.Index())
        {
            var stand = new SceneObject(item.key).At((place - (boards.Count - 1) / 2f) * 0.55f, 2.75f, 2);
            BoardModel.AddTo(stand.Turned(-90, 20, 0)).Set(item.key);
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
