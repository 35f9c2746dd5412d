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

    protected override IEnumerable<SceneObject?> Services => general.Concat(android);

    protected override void OnAppPause(bool paused)
    {
        if (!paused)
            return;

        Preferences.SetInt(Utilityx.FirstLaunchKey, 1);
        Preferences.SetInt(Utilityx.LastLaunchDateKey, Utilityx.TodaysSum);
    }
}
