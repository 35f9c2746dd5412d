using Talvora.Engine.UI;
using Talvora.Game.Framework.UI;

namespace Talvora.Content.Kit;

/// <summary>The fader and the wipe, each a root object with its own canvas over everything else.</summary>
public static class Transitions
{
    /// <summary>Extra width on each side, so that the wipe's leaning edges clear the window.</summary>
    private const float Overhang = Canvas.Height * Ui.Slant;

    public static SceneObject Fader()
    {
        var fader = new Fader();
        return Ui.Canvas("Fader", SortOrders.Transitions + 1).With(fader).Holding(Ui.Scrim().As(out fader.fadeImg));
    }

    public static SceneObject Swiper()
    {
        var swiper = new Swiper();
        return Ui.Canvas("Swiper", SortOrders.Transitions).With(swiper).Holding(
            Offstage("Black", side: 1).As(out swiper.blackTransform).As(out swiper.blackImg),
            Offstage("End", side: -1).As(out swiper.endTransform).As(out swiper.endImg));
    }

    private static SceneObject Offstage(string name, int side) => Ui.Scrim().Named(name).Tinted(Color.Black).Slanted()
        .Set<UIRect>(rect => (rect.AnchorMin, rect.AnchorMax) = (new Vector2(side, 0), new Vector2(side + 1, 1)))
        .Sized(2 * Overhang, 0)
        .Moved(side * 2 * Overhang, 0);
}
