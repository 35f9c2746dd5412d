/*
 * Lays out the rider selection page and wires its arrows, page dots and confirm button to a
 * CharacterSelectScreen, which is created first so that the widgets can take its methods as
 * callbacks.
 */
using Talvora.Content.Kit;
using Talvora.Engine.UI;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Presentation.Character.Showcase;

namespace Talvora.Content.Menus;

/// <summary>The first-run choice of rider: arrows either side of the rider, and the button that confirms.</summary>
public static class CharacterChoice
{
    /// <summary>From the middle of the window to each arrow, in canvas units.</summary>
    private const float ArrowReach = 420;

    public static SceneObject Create(LobbySnowboarder rider)
    {
        var screen = new CharacterSelectScreen
        {
            player = rider,
            multipartCharacter = rider.multipartCharacter,
            pageColor = Palette.Orange,
            otherPageColor = Palette.Ink.WithAlpha(0.35f),
        };
        // One dot for each store item name, so the names must be there as soon as the screen is
        // constructed.
        SceneObject dots = Ui.Row(18, [.. screen.storeItemNames.Select(_ => Ui.Picture(Pictures.Disc, 22))])
            .Named("Pages");
        // The row itself carries no Image, so this collects the dots alone.
        screen.pageDots = dots.GetAllInChildren<Image>();
        // The confirm button reaches from 48 to 164 above the bottom edge, and the dots start at
        // 198, which leaves 34 between them.
        return Ui.Group("Character Select").With(screen).Holding(
            Ui.Ribbon("CHOOSE YOUR RIDER", 760).Pin(Anchor.Top, 0, -Ui.Margin),
            Ui.IconButton(Icons.Left, screen.PreviousPressed, 120).Named("Previous").Pin(Anchor.Centre, -ArrowReach, 20),
            Ui.IconButton(Icons.Right, screen.NextPressed, 120).Named("Next").Pin(Anchor.Centre, ArrowReach, 20),
            dots.Pin(Anchor.Bottom, 0, Ui.Margin + 150),
            Ui.MainButton("LET'S RIDE", screen.DonePressed, Icons.Play, 460, 116).Pin(Anchor.Bottom, 0, Ui.Margin)
                .As(out screen.doneButton));
    }
}
