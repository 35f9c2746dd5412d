/*
 * Builds the tutorial banner and hands its icon and text to the one WorldMapTutorialUI that sits
 * on the panel's root. Create ends by switching the root's direct children off, so the banner
 * starts hidden while its component stays on an active object.
 */
using Talvora.Content.Kit;
using Talvora.Engine.UI;
using Talvora.Game.Challenges.Map;

namespace Talvora.Content.WorldMaps;

/// <summary>The tutorial's banner over the map: a guide's badge and one line for the stage the player is in.</summary>
public static class MapBanner
{
    private const float Width = 1060, Height = 150;

    public static SceneObject Create()
    {
        var banner = new WorldMapTutorialUI();
        // The paragraph starts at 164, clear of the medal, which reaches 82 + 118 / 2 = 141, and
        // its width of 850 ends it 46 short of the right edge.
        return Ui.Group("Tutorial Banner", Width, Height).Pin(Anchor.Bottom, 0, Ui.Margin + 10).With(banner).Holding(
            Ui.Shadow(),
            Ui.Shape(Color.Hex(0x223763), 28).Blocking().Set<Image>(image => image.BottomTint = new Color(0.7f, 0.72f, 0.78f)),
            Ui.Rim(Palette.Ice.WithAlpha(0.45f), 28),
            Ui.Medal(Icons.Mountain, Palette.Orange, 118).CentredOn(Anchor.Left, 82).As(out banner.icon),
            Ui.Paragraph(WorldMapTutorialUI.WelcomeText, Width - 210, Height - 36, 40).Aligned(Anchor.Left)
                .Pin(Anchor.Left, 164).As(out banner.text)).HideChildren();
    }

    private static SceneObject HideChildren(this SceneObject root)
    {
        foreach (Transform child in root.Transform.Children)
            child.SceneObject.SetActive(false);
        return root;
    }
}
