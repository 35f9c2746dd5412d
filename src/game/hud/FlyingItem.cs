using Talvora.Engine.UI;

namespace Talvora.Game.Hud;

/// <summary>One pooled coin or diamond icon of <see cref="FlyingCurrency"/>.</summary>
public sealed class FlyingItem(UIRect rectTransform, Image image, SceneObject go)
{
    public UIRect rectTransform = rectTransform;
    public Image image = image;

    /// <summary>0 the coin counter, 1 the diamond counter.</summary>
    public int target;
    public SceneObject go = go;
    public bool active;
}
