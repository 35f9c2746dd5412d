using Talvora.Content.Kit;
using Talvora.Engine.UI;
using Talvora.Game.Menus.Title;

namespace Talvora.Content.Menus;

/// <summary>
/// The news picture on a panel, with the button that closes it. The picture comes from afar in any shape, so it is
/// shown whole on a card of its own, clear of the ribbon above and the button below, never cropped or stretched.
/// </summary>
public static class NewsPanel
{
    private const float Width = 1120, Height = 820;

    /// <summary>Canvas units of the panel's inside kept above, beside and below the picture's card.</summary>
    private const float Top = 100, Side = 44, Bottom = 176;

    public static SceneObject Create()
    {
        var news = new NewsUI();
        return Ui.Group("News").With(news).Holding(
            Ui.Scrim(),
            Ui.Panel("NEWS", Width, Height).As(out news.slidingRect).Holding(
                Ui.Shape(Palette.Night.WithAlpha(0.55f), 24).Named("Card").Fill(Side, Top, Side, Bottom).Holding(
                    Ui.Rim(Palette.Ice.WithAlpha(0.2f), 24),
                    Ui.Group("Picture").Fill(20).With(new RawImage { Fits = true }).As(out news.backgroundImage)),
                Ui.MainButton("OKAY", news.DonePressed, width: 330).Pin(Anchor.Bottom, 0, 44)));
    }
}
