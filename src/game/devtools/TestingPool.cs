namespace Talvora.Game.Devtools;

/// <summary>Marks a pool laid out by hand to look at in an editor; it goes as soon as it is made.</summary>
public sealed class TestingPool : Component
{
    protected override void OnCreate() => SceneObject.DestroyNow();
}
