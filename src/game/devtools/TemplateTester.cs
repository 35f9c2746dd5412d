namespace Talvora.Game.Devtools;

/// <summary>Marks a template placed in a scene to be looked at; it is put away as soon as it is made.</summary>
public sealed class TemplateTester : Component
{
    protected override void OnCreate() => SceneObject.SetActive(false);
}
