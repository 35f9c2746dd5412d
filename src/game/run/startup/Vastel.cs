namespace Talvora.Game.Run.Startup;

/// <summary>The root of the cloud object and of the services that stand on it.</summary>
public sealed class Vastel : PersistentRoot<Vastel>
{
    public SceneObject cloudTemplate = null!;

    /// <summary>Made after the cloud object.</summary>
    public List<SceneObject?> general = [];

    protected override IEnumerable<SceneObject?> Services => general.Prepend(cloudTemplate);

    public static Vastel? GetInstance() => i;
}
