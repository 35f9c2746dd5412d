using Talvora.Content.Kit;
using Talvora.Engine.UI;
using Talvora.Game.Challenges.Map;

namespace Talvora.Content.WorldMaps;

/// <summary>
/// The five-star box: a silver box in a glow on a small rimmed panel, over a dark well that holds five star slots, each
/// lit gold as it is earned. The unlit slots are pale, so that a player sees at once how many stars are still to come.
/// </summary>
public static class MapStarBox
{
    private const float Width = 290, Height = 214, Radius = 28;
    private const float StarSize = 40, StarSpacing = 8;

    public static SceneObject Create(out WorldMapRewardBoxUI box)
    {
        box = new WorldMapRewardBoxUI();
        var stars = new Image[WorldMapRewardBoxUI.StarsToOpen];
        SceneObject row = Ui.Row(StarSpacing, [.. Enumerable.Range(0, stars.Length).Select(index =>
            Ui.Picture(Icons.Star, StarSize).Named("Slot").Tinted(Palette.Mist.WithAlpha(0.3f)).Holding(
                Ui.Picture(Icons.Star, StarSize).Named("Lit").Tinted(Palette.Gold).As(out stars[index])))]);
        box.stars = stars;
        float wellWidth = stars.Length * (StarSize + StarSpacing) + 20;
        return Ui.Group("Star Box", Width, Height).Pin(Anchor.BottomLeft, Ui.Margin, Ui.Margin).With(box).Holding(
            Ui.Shadow(20),
            Ui.Shape(Color.Hex(0x223763), Radius).Set<Image>(image => image.BottomTint = new Color(0.7f, 0.72f, 0.76f)),
            Ui.Rim(Palette.Ice.WithAlpha(0.35f), Radius),
            Ui.Picture(Pictures.Glow, 230, 170).Tinted(Palette.Ice.WithAlpha(0.35f)).Pin(Anchor.Top, 0, 6),
            Ui.Picture(Pictures.BoxSilver, 126).Pin(Anchor.Top, 0, -10),
            Ui.Shape(Palette.Night.WithAlpha(0.7f), 22).Named("Well").Pin(Anchor.Bottom, 0, 14).Sized(wellWidth, 56)
                .Holding(row.Pin(Anchor.Centre)));
    }
}
