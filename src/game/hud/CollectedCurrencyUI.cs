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

    /// <summary>How white each icon is now, 0 to 1, and the whiteness that it fades to.</summary>
    public float coinWhiteness;
    public float coinTargetWhiteness;
    public float diamondWhiteness;
    public float diamondTargetWhiteness;

    private bool visible;
    private float visibleTime;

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
            visibleTime = coinWhiteness = coinTargetWhiteness = diamondWhiteness = diamondTargetWhiteness = 0;
        }
    }

    public void Hide() => rect.SceneObject.SetActive(visible = false);

    /// <param name="currencyNum">0 for the coin, 1 for the diamond.</param>
    public void FlashCurrency(int currencyNum)
    {
        if (currencyNum == 0)
        {
            (coinWhiteness, coinTargetWhiteness) = (FlashWhiteness, 0);
        }
        else if (currencyNum == 1)
        {
            (diamondWhiteness, diamondTargetWhiteness) = (FlashWhiteness, 0);
        }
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

        Fade(ref coinWhiteness, coinTargetWhiteness, coinMaterial);
        Fade(ref diamondWhiteness, diamondTargetWhiteness, diamondMaterial);
        visibleTime += Clock.DeltaTime;
    }

    private static void Fade(ref float whiteness, float target, Material icon)
    {
        whiteness = Maths.MoveTowards(whiteness, target, FadePerSecond * Clock.DeltaTime);
        icon.Set("_White", whiteness);
    }
}
