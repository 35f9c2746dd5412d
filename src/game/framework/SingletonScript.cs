namespace Talvora.Game.Framework;

/// <summary>The base of every manager, screen and service of which a scene has one.</summary>
public class SingletonScript<T> : Script where T : SingletonScript<T>
{
    private static T? instance;

    /// <summary>
    /// The single instance. When the scene has none or several, that is logged as an error and the result is null:
    /// where a manager may rightly be missing, use <see cref="Optional"/> or ask <see cref="Exists"/> first.
    /// </summary>
    public static T i => GetInstance()!;

    /// <summary>The single instance, or null without complaint. While there is none, each call searches.</summary>
    public static T? Optional => instance.IsPresent() || Exists() ? GetInstance() : null;

    /// <summary>Searches afresh for an active instance.</summary>
    public static bool Exists() => Scenes.Find<T>() is not null;

    protected static T? GetInstance()
    {
        if (instance.IsPresent())
            return instance;

        T[] found = FindObjectsOfType<T>();
        if (found.Length == 1)
            return instance = found[0];

        string name = typeof(T).Name;
        Log.Error(found.Length == 0 ? $"There is no {name} in this scene!" : $"More than one {name} is in the scene!");
        return null;
    }

    // A manager that overrides these two does not call them: it is simply found again on its next request.
    protected override void OnEnable() => Scenes.Loaded += OnSceneLoaded;

    protected override void OnDisable() => Scenes.Loaded -= OnSceneLoaded;

    private void OnSceneLoaded(string scene) => instance = GetInstance();
}
