using Talvora.Content.WorldMaps.Mountain;
using Talvora.Engine.Drawing;

namespace Talvora.Content.Workshops;

/// <summary>The whole of the map's mountain at once, with one path of each region lit.</summary>
internal static class MountainPicture
{
    public static IEnumerable<SceneObject> Build() =>
    [
        MountainModel.Create(),
        MountainPoints.Create(),
        .. MountainLayout.Regions.SelectMany(region => region.Paths.Take(1)).Select(MountainModel.Highlight),
        new SceneObject("Camera").At(0f, MountainLayout.CameraHeight, 0f).Turned(90f, 0f, 0f)
            .With(new Camera { orthographic = true, orthographicSize = MountainLayout.Area.Width / 2f / Screen.Aspect }),
    ];
}
