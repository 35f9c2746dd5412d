using Talvora.Engine.Drawing;
using Talvora.Engine.UI;

namespace Talvora.Game.Hud;

/// <summary>
/// The count of the run's coins. It shows for three seconds from a pick-up, and its icon flashes at each.
/// </summary>
public sealed class CollectedCurrencyUI : SingletonScript<CollectedCurrencyUI>
{
    private const float ShowSeconds = 3;
    private const float FlashWhiteness = 0.8f;
    private const float FadePerSecond = 5;

    public Label text = null!;
    public UIRect rect = null!;
    public UIRect currencyRect = null!;
    public Material coinMaterial = null!;
    public Material diamondMaterial = null!;

    private bool visible;
    private float visibleTime;
    private float coinWhiteness;
    private float diamondWhiteness;

    /// <summary>Where a point of the world shows on the canvas.</summary>
    public static Vector3 StartPos(Vector3 worldPos) =>
        Camera.Main is { } mainCamera ? new Vector3(Canvas.PointOf(worldPos, mainCamera), 0) : default;

    /// <summary>The panel keeps its place, wherever the pick-up was.</summary>
    public void Show(Vector3 worldPos, string str)
    {
        text.Text = str;
        if (!visible)
        {
            rect.SceneObject.SetActive(visible = true);
            visibleTime = coinWhiteness = diamondWhiteness = 0;
        }
    }

    public void Hide() => rect.SceneObject.SetActive(visible = false);

    /// <param name="currencyNum">0 for the coin, 1 for the diamond.</param>
    public void FlashCurrency(int currencyNum)
    {
        coinWhiteness = currencyNum == 0 ? FlashWhiteness : coinWhiteness;
        diamondWhiteness = currencyNum == 1 ? FlashWhiteness : diamondWhiteness;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Hide();
    }

    protected override void OnLateFrame()
    {
        if (!visible)
        {
            return;
        }

        if (visibleTime > ShowSeconds)
        {
            Hide();
        }

        Fade(ref coinWhiteness, coinMaterial);
        Fade(ref diamondWhiteness, diamondMaterial);
        visibleTime += Clock.DeltaTime;
    }

    private static void Fade(ref float whiteness, Material icon)
    {
        whiteness = Maths.MoveTowards(whiteness, 0, FadePerSecond * Clock.DeltaTime);
        icon.Set("_White", whiteness);
    }
}
