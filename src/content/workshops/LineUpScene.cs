/*
 * Lays out a flat snow stage with a camera and daylight, then adds the store services and the
 * object that runs the show. LineUpWorkshop receives Mannequin.Create and BoardModel.AddTo as
 * delegates, so riders and boards are made when it calls them, not by Build.
 */
using Talvora.Content.Progression;
using Talvora.Content.Riders;
using Talvora.Content.Riders.Boards;
using Talvora.Content.Scenery;
using Talvora.Engine.Drawing;
using Talvora.Game.Devtools;
using Talvora.Game.Snowboarder;

namespace Talvora.Content.Workshops;

/// <summary>The six characters turn on the spot before every board, and change their clothes after each turn.</summary>
public static class LineUpScene
{
    public const string SceneName = "line-up";

    public static IEnumerable<SceneObject> Build()
    {
        yield return new SceneObject("Camera").Tagged(Camera.MainTag).At(0, 2f, -9).Turned(2.5f, 0, 0)
            .With(new Camera { fieldOfView = 24 });
        yield return Daylight.Create();
        // Height 0 throughout; the sheet begins at z -20, behind the camera at z -9.
        var ground = new MeshBuilder().Smooth().HeightGrid(new(-150, -20), new(150, 300), 8, 8, (_, _) => 0).Build();
        yield return new SceneObject("Ground").Showing(ground, new Material(Material.Snow));
        yield return StoreServices.All();
        yield return new SceneObject("Line-up").With(
            new SnowboarderManager(),
            BoardBook.Manager(),
            new LineUpWorkshop { mannequin = Mannequin.Create, board = BoardModel.AddTo });
    }
}
