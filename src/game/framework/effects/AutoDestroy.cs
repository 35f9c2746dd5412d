namespace Talvora.Game.Framework.Effects;

/// <summary>Marks an object that is never to show in play.</summary>
public sealed class AutoDestroy : Component
{
    protected override void OnCreate() => SceneObject.Destroy();
}
