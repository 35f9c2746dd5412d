namespace Talvora.Game.Framework.Effects;

/// <summary>Holds one fresh copy of a template as its only child.</summary>
public sealed class TemplateSpawner : Component
{
    public SceneObject objectTemplate = null!;

    public void SpawnTemplate()
    {
        Clear();
        objectTemplate.Copy(Transform).Transform.SetLocalPose(Vector3.Zero, Quaternion.Identity);
    }

    public void Clear()
    {
        foreach (Transform child in Transform.Children.ToArray())
            child.SceneObject.DestroyNow();
    }
}
