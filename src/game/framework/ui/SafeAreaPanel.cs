using Talvora.Engine.Drawing;
using Talvora.Engine.UI;

namespace Talvora.Game.Framework.UI;

/// <summary>
/// Anchors a panel to the part of the screen that is safe to use: all of it, unless a notch is simulated.
/// </summary>
public sealed class SafeAreaPanel : Component
{
    private const float NotchShare = 0.12f;
    private const float HomeBarShare = 0.05f;

    public UIRect? canvas;
    public bool simulateIPhoneX;
    public bool adjustWidth = true;
    public bool adjustHeight = true;

    private UIRect? panel;
    private Rect lastSafeArea;

    /// <summary>In pixels.</summary>
    public Rect GetSafeArea()
    {
        float sides = simulateIPhoneX && adjustWidth ? Screen.Width * NotchShare : 0;
        float bottom = simulateIPhoneX && adjustHeight ? Screen.Height * HomeBarShare : 0;
        return new Rect(sides / 2, bottom, Screen.Width - sides, Screen.Height - bottom);
    }

    public void ApplySafeArea(Rect area)
    {
        panel?.AnchorMin = area.Min / Screen.Size;
        panel?.AnchorMax = area.Max / Screen.Size;
        lastSafeArea = area;
    }

    protected override void OnCreate()
    {
        panel = Get<UIRect>();
        canvas ??= GetInParents<Canvas>()?.Get<UIRect>();
        if (canvas is not null && panel is not null && GetSafeArea() != lastSafeArea)
        {
            ApplySafeArea(GetSafeArea());
        }
    }
}
