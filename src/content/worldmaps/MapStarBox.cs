using Talvora.Content.Kit;
using Talvora.Engine.UI;
using Talvora.Game.Challenges.Map;

namespace Talvora.Content.WorldMaps;

/// <summary>The five-star box: a silver box on a plate, with the stars it has earned lit over it.</summary>
public static class MapStarBox
{
    private const float StarSize = 40;

    public static SceneObject Create(out WorldMapRewardBoxUI box)
    {
        box = new WorldMapRewardBoxUI();
        var stars = new Image[WorldMapRewardBoxUI.StarsToOpen];
        SceneObject row = Ui.Row(6, [.. Enumerable.Range(0, stars.Length).Select(index =>
            Ui.Picture(Icons.Star, StarSize).Tinted(Palette.Night.WithAlpha(0.6f)).Holding(
                Ui.Picture(Icons.Star, StarSize).Named("Lit").Tinted(Palette.Gold).As(out stars[index])))]);
        box.stars = stars;
        return Ui.Plate(260, 190).Named("Star Box").Pin(Anchor.BottomLeft, Ui.Margin, Ui.Margin + 40).With(box).Holding(
            Ui.Picture(Pictures.BoxSilver, 130).Pin(Anchor.Top, 0, -8),
            row.Pin(Anchor.Bottom, 0, 12));
    }
}
