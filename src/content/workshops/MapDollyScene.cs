using Talvora.Content.Kit;
using Talvora.Content.WorldMaps.Mountain;
using Talvora.Engine.Cameras;
using Talvora.Engine.Drawing;
using Talvora.Engine.UI;
using Talvora.Game.Challenges.Map;

namespace Talvora.Content.Workshops;

/// <summary>
/// Talvora Mountain from above, through a camera that runs on a track across it from the forest in the west to
/// the crags in the east, moved by dragging sideways.
/// </summary>
public static class MapDollyScene
{
    public const string SceneName = "map-dolly";

    /// <summary>As far east and west as a wide window's view stays on the mountain.</summary>
    private const float Reach = 46f;

    /// <summary>The track bows up toward the glacier in the middle.</summary>
    private static readonly Vector3[] Track =
    [
        At(-Reach, -22f), At(-Reach / 2, -16f), At(0f, -10f), At(Reach / 2, -16f), At(Reach, -22f),
    ];

    private static Vector3 At(float x, float z) => new(x, MountainLayout.CameraHeight, z);

    public static IEnumerable<SceneObject> Build()
    {
        var waypoints = new SceneObject("Track").Holding(Track.Select(point => new SceneObject("Waypoint").At(point)));
        var view = new SceneObject("Dolly View").At(Track[2]).Turned(90f, 0f, 0f)
            .With(new TrackedDolly { waypoints = [.. waypoints.Transform.Children.ToArray()], PathPosition = 0.5f },
                new VirtualCamera { Priority = 1 });
        return
        [
            MountainModel.Create(),
            MountainPoints.Create(),
            .. MountainLayout.Regions.SelectMany(region => region.Paths.Take(1)).Select(MountainModel.Highlight),
            waypoints,
            view,
            new SceneObject("Camera").Tagged(Camera.MainTag).With(
                new Camera { orthographic = true, orthographicSize = MountainLayout.ViewHalfHeight }, new CameraBrain()),
            new SceneObject("Controls").With(new WorldMapDollyCamera { vcam = view.Require<VirtualCamera>(), xPos = 0.5f }),
            Ui.Canvas("Hint", SortOrders.Screens).Holding(
                Ui.Plate(620, 84).Pin(Anchor.Bottom, 0, Ui.Margin)
                    .Holding(Ui.Title("DRAG SIDEWAYS TO FLY ALONG", 40, 560).Pin(Anchor.Centre, 0, 4))),
        ];
    }
}
