namespace Talvora.Game.Framework.Effects;

/// <summary>Destroys its object once the last child has gone.</summary>
public sealed class AutoDestroyNoChildren : Component
{
    protected override void OnFrame()
    {
        if (Transform.ChildCount == 0)
            SceneObject.Destroy();
    }
}
