namespace Talvora.Game.Framework.UI;

/// <summary>Scales noted for three shapes of screen. Nothing reads them.</summary>
public sealed class ScreenRatioScaler : Component
{
    public float sixteenByNineScale = 1;
    public float fourByThreeScale = 1;
    public float twoByOneScale = 1;
}
