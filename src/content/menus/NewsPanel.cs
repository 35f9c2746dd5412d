using Talvora.Content.Kit;
using Talvora.Engine.UI;
using Talvora.Game.Menus.Title;

namespace Talvora.Content.Menus;

/// <summary>The news picture on a panel, with the button that closes it.</summary>
public static class NewsPanel
{
    public static SceneObject Create()
    {
        var news = new NewsUI();
        return Ui.Group("News").With(news).Holding(
            Ui.Scrim(),
            Ui.Panel("NEWS", 1120, 820).As(out news.slidingRect).Holding(
                Ui.Group("Picture").Fill(40, 84, 40, 170).With(new RawImage()).As(out news.backgroundImage),
                Ui.MainButton("OKAY", news.DonePressed, width: 330).Pin(Anchor.Bottom, 0, 44)));
    }
}
