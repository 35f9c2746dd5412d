using Talvora.Content.Kit;
using Talvora.Engine.UI;
using Talvora.Game.Online.Ghosts;

namespace Talvora.Content.Menus;

/// <summary>Over the black screen before a race: the rival's ghost coming in, and a way out for the impatient.</summary>
public static class GhostLoadingPanel
{
    private const float Width = 640, Height = 300;

    public static SceneObject Create()
    {
        var status = new GhostDownloadStatusUI();
        // Above the fade, which is black while the race is being laid.
        return Ui.Canvas("Ghost Download", SortOrders.Transitions + 1).With(status).Holding(
            Ui.Panel(Width, Height).Holding(
                Ui.Medal(Icons.Ghost, Palette.Violet, 120).Pin(Anchor.Top, 0, 70),
                Ui.Title(GhostDownloadStatusUI.LoadingText, 56, 520).Outlined().Pin(Anchor.Centre, 0, -10)
                    .As(out status.text),
                Ui.Bar(480, 28, Palette.Ice, out status.progressBar).Pin(Anchor.Bottom, 0, 56),
                Ui.IconButton(Icons.Close, status.QuitPressed, 72).Pin(Anchor.TopRight, 24, 24)));
    }
}
