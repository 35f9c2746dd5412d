namespace Talvora.Game.Run.Startup;

/// <summary>An object that outlasts scene loads and makes its services once. A later copy destroys itself.</summary>
public abstract class PersistentRoot<T> : Component where T : PersistentRoot<T>
{
    private static T? instance;

    /// <summary>The surviving root; null before the first was created.</summary>
    public static T? i => instance.IsPresent() ? instance : null;

    /// <summary>The templates to copy. Each service is set up before the next is made.</summary>
    protected abstract IEnumerable<SceneObject?> Services { get; }

    protected sealed override void OnCreate()
    {
        if (i is not null)
        {
            SceneObject.Destroy();
            return;
        }

        instance = (T)this;
        SceneObject.KeepAcrossScenes();
        foreach (SceneObject template in Services.OfType<SceneObject>())
        {
            SceneObject service = template.Copy(Transform);
            service.Name = Utilityx.RemoveClone(service.Name);
        }
    }
}
