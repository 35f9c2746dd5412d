/*
 * Builds the pause canvas, whose three buttons report to one PauseScreen that sits on the canvas
 * beside a PauseManager.
 */
using Talvora.Content.Kit;
using Talvora.Game.Run.Pause;

namespace Talvora.Content.Hud;

/// <summary>The menu over a paused run.</summary>
internal static class PauseMenu
{
    private const float ButtonWidth = 460;

    public static SceneObject Create()
    {
        // Made before the buttons, since their handlers are bound to this instance; the same one
        // must go on the canvas.
        var screen = new PauseScreen();
        SceneObject buttons = Ui.Column(
            24,
            Ui.MainButton("RESUME", screen.ResumeButtonPressed, Icons.Play, ButtonWidth, height: 116),
            Ui.Button("RESTART", screen.RestartButtonPressed, Icons.Restart, ButtonWidth)
                .As(out screen.restartButton).As(out screen.restartButtonText),
            Ui.Button("MENU", screen.MenuButtonPressed, Icons.Home, ButtonWidth));
        return Ui.Canvas("Pause", SortOrders.Pause).With(screen, new PauseManager()).Holding(
            Ui.Scrim(),
            Ui.Panel("PAUSED", 620, 520).Holding(buttons.Moved(0, -18)));
    }
}
