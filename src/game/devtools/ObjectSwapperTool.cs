namespace Talvora.Game.Devtools;

/// <summary>Swaps objects of a scene for copies of another template, each in the old one's place.</summary>
public sealed class ObjectSwapperTool : Component
{
    public Transform[] oldObjects = [];
    public SceneObject newObjectTemplate = null!;

    public void Swap()
    {
        for (int index = oldObjects.Length - 1; index >= 0; index--)
        {
            Transform old = oldObjects[index];
            SceneObject copy = newObjectTemplate.Copy(old.Parent);
            copy.Transform.Position = old.Position;
            copy.Transform.Rotation = old.Rotation;
            copy.Transform.LocalScale = old.LocalScale;
            copy.Name = old.Name;
            copy.Transform.SiblingIndex = old.SiblingIndex;
            old.SceneObject.DestroyNow();
        }
        oldObjects = [];
    }
}
