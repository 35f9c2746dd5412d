namespace Talvora.Engine.UI;

/// <summary>A component that works on its object's <see cref="UIRect"/>.</summary>
public abstract class UIComponent : Component
{
    private UIRect? rect;

    public UIRect Rect => rect ??= SceneObject.Get<UIRect>() ?? SceneObject.Add<UIRect>();
}
