/*
 * Builds the title menu and binds its buttons to one MainMenuScreen, made first because the
 * buttons take its methods. The root is a group with no canvas of its own, so it has to be placed
 * under one.
 */
using Talvora.Content.Kit;
using Talvora.Engine.Storage;
using Talvora.Engine.UI;
using Talvora.Game.Menus.Title;

namespace Talvora.Content.Menus;

/// <summary>The logo, the ride and store buttons down the left, and settings and the maker's page below.</summary>
public static class MainMenu
{
    private const float ButtonWidth = 480;

    public static SceneObject Create()
    {
        // The page's address is read from the settings once, here, so a later change to them does
        // not reach this menu.
        var menu = new MainMenuScreen { makerPage = AppSettings.Get("makerPage") };
        return Ui.Group("Main Menu").With(menu).Holding(
            Ui.Picture(Pictures.Logo, 500, 250).Pin(Anchor.TopLeft, Ui.Margin - 8, -Ui.Margin + 20),
            Ui.Column(
                24,
                Ui.MainButton("RIDE", menu.MapButtonPressed, Icons.Play, ButtonWidth, 124),
                Ui.Button("STORE", menu.StoreButtonPressed, Icons.Store, ButtonWidth))
                .Pin(Anchor.Left, Ui.Margin + 8, -40),
            Ui.Row(
                20,
                Ui.IconButton(Icons.Settings, menu.SettingsPressed).Named("Settings"),
                Ui.IconButton(Icons.Share, menu.TwitterButtonPressed).Named("Follow"))
                .Pin(Anchor.BottomLeft, Ui.Margin, Ui.Margin));
    }
}
