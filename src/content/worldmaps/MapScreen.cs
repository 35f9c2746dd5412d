using Talvora.Content.WorldMaps.Mountain;
using Talvora.Game.Challenges.Map;

namespace Talvora.Content.WorldMaps;

/// <summary>
/// The world map as a scene holds it: Talvora Mountain with its points and path highlights, where the map's camera
/// starts, the corners it pans between, and the screen that shows it all.
/// </summary>
public static class MapScreen
{
    public static SceneObject Create()
    {
        Vector3 home = MountainLayout.PositionOf(MountainLayout.Home) with { Y = 0f };
        SceneObject[] highlights = [.. MountainLayout.Trails.Select(MountainModel.Highlight)];
        SceneObject start = new SceneObject("Camera Start").At(home with { Y = MountainLayout.CameraHeight }).Turned(90f, 0f, 0f);
        SceneObject lowerLeft = new SceneObject("Lower Left").At(MountainLayout.Area.X, 0f, MountainLayout.Area.Y);
        SceneObject upperRight = new SceneObject("Upper Right")
            .At(MountainLayout.Area.Max.X, 0f, MountainLayout.Area.Max.Y);
        SceneObject model = new SceneObject("Map").Holding(
            [MountainModel.Create(), MountainPoints.Create(), new SceneObject("Path Highlights").Holding(highlights), lowerLeft, upperRight]);

        var view = new MapView
        {
            cameraViewTransform = start.Transform,
            lowerLeftTransform = lowerLeft.Transform,
            upperRightTransform = upperRight.Transform,

            // The map's units and the finger's are the same: one keeps the map under the finger.
            panMultiplier = 1f,

            // Worked out from the view, so that a fling leaves at the finger's speed.
            flingScale = 0f,
        };
        SceneObject panning = new SceneObject("Map View").At(home).With(view);
        return new SceneObject("World Map Screen").Holding(model, start, panning).With(new WorldMap
        {
            camTransform = start.Transform,
            mapGO = model,
            mapView = view,
            challengePathBackgrounds = [.. highlights.Select(highlight => highlight.Transform)],
        });
    }
}
