/*
 * Builds the two hint plates shown to a player who steers with the mouse, one for dragging and one
 * for the boost, and fills in a single TouchControlsUI as it goes. The component is made first, so
 * that the out arguments can hand it the objects being laid out. Nothing here moves the hand or
 * shows and hides the plates.
 */
using Talvora.Content.Kit;
using Talvora.Engine.UI;
using Talvora.Game.Framework.UI;
using Talvora.Game.Hud;

namespace Talvora.Content.Hud;

/// <summary>The hints for a player who steers with the mouse.</summary>
internal static class ControlHints
{
    private const float Width = 440;
    private const float Height = 190;
    /// <summary>
    /// Half the distance between the two "End" points: each arrow stands at 170 from the middle and
    /// its point lies 60 back inwards, so the points fall at -110 and 110. The bar is 280 wide and
    /// reaches 30 past each.
    /// </summary>
    private const float Sweep = 110;

    public static SceneObject Create()
    {
        var hints = new TouchControlsUI();
        return Ui.Group("Control Hints").With(hints).Holding(
            Hint("DRAG TO STEER", across: 0.22f).As(out hints.slideGO).Holding(
                Ui.Shape(Palette.Ice.WithAlpha(0.4f)).Pin(Anchor.Centre, 0, 28).Sized(2 * Sweep + 60, 14),
                Arrow(Icons.Left, -1).Holding(Ui.Group("End", 0, 0).Moved(60, 0).As(out hints.slideLeftTrans)),
                Arrow(Icons.Right, 1).Holding(Ui.Group("End", 0, 0).Moved(-60, 0).As(out hints.slideRightTrans))),
            Ui.Medal(Icons.Mouse, Palette.Blue, 92).As(out hints.slideHandGO).As(out hints.slideHandTrans),
            // The mouse's button held down on this side of the window, or the space bar.
            Hint(TouchControlsUI.BoostCaption, across: 0.78f).As(out hints.boostGO).Holding(
                Ui.Medal(Icons.Mouse, Palette.Blue, 84).Pin(Anchor.Centre, -110, 28)
                    .With(new Pulse { length = 1, maxScale = 1.06f }),
                Ui.Text("or", 30, 60).Pin(Anchor.Centre, -30, 26).Tinted(Palette.Ice),
                Ui.Shape(Palette.Mist, 16).Pin(Anchor.Centre, 90, 28).Sized(180, 70)
                    .With(new Pulse { length = 1, maxScale = 1.06f })
                    .Holding(
                        Ui.Shape(Palette.White, 16).Fill(0, 0, 0, 8),
                        Ui.Text("SPACE", 32, 150).Moved(0, 4).Tinted(Palette.Ink)))
                .Set<Label>(caption => hints.boostText = caption));
    }

    /// <summary>
    /// Raising the centre by half the height puts the plate's lower edge at Ui.Margin.
    /// </summary>
    private static SceneObject Hint(string caption, float across) =>
        Ui.Plate(Width, Height).CentredOn(new Vector2(across, 0), 0, Ui.Margin + Height / 2)
            .Holding(Ui.Title(caption, 40, Width - 64).Pin(Anchor.Bottom, -10, 14));

    private static SceneObject Arrow(Sprite icon, int side) =>
        Ui.Picture(icon, 44).Moved(side * (Sweep + 60), 28).Tinted(Palette.Ice);
}
