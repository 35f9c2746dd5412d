using Talvora.Engine.Drawing;
using Talvora.Engine.Storage;

namespace Talvora.Game.Run.Startup;

/// <summary>The root of the shared services. It also notes the day whenever the app is paused.</summary>
public sealed class GlobalManager : PersistentRoot<GlobalManager>
{
    public List<SceneObject?> general = [];

    /// <summary>Made after <see cref="general"/>.</summary>
    public List<SceneObject?> android = [];

    // For other platforms; never made here.
    public List<SceneObject?> iOS = [];
    public List<SceneObject?> mac = [];
    public List<SceneObject?> web = [];

    /// <summary>Pictures taken for the store pages are this many times the screen's size.</summary>
    private const int ScreenshotScale = 4;

    protected override IEnumerable<SceneObject?> Services => general.Concat(android);

    /// <summary>A developer's hook: the main camera's view, four times the screen's size, as "Screenshot.png".</summary>
    public static void TakeScreenshot()
    {
        if (Camera.Main is not { } camera)
            return;

        Texture picture = Texture.RenderTarget(Screen.Width * ScreenshotScale, Screen.Height * ScreenshotScale);
        camera.target = picture;
        camera.Render();
        camera.target = null;
        SafeFile.Write(Folders.Data + "/Screenshot.png", picture.ToPng());
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused)
            return;

        Preferences.SetInt(Utilityx.FirstLaunchKey, 1);
        Preferences.SetInt(Utilityx.LastLaunchDateKey, Utilityx.TodaysSum);
    }
}
