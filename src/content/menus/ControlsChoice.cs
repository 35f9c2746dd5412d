/*
 * Builds a dialog-like canvas with two clickable cards, one for each way of steering, and a button
 * to confirm. Option makes both cards to one pattern with fixed child names, and Create then looks
 * those children up to hand them to the ControlsSelectScreen. The screen has to exist before the
 * cards, since they take its methods as callbacks.
 */
using Talvora.Content.Kit;
using Talvora.Engine.UI;
using Talvora.Game.Menus.Screens;

namespace Talvora.Content.Menus;

/// <summary>The choice of steering before the first run: the keys or a stick, or dragging with the mouse.</summary>
public static class ControlsChoice
{
    /// <summary>
    /// Two cards and the gap of 40 take 920 of the panel's 1080, leaving 80 on each side.
    /// </summary>
    private const float CardWidth = 440;
    private const float CardHeight = 360;

    /// <summary>The corners of the kit's cards.</summary>
    private const float CardRadius = 20;

    public static SceneObject Create()
    {
        var screen = new ControlsSelectScreen();
        SceneObject keys = Option("KEYS OR STICK", "Left and right, A and D, or the stick", screen.SelectLeftPressed,
            Ui.Row(18, Ui.Picture(Icons.Keyboard, 120), Ui.Picture(Icons.Gamepad, 120)));
        SceneObject mouse = Option("MOUSE DRAG", "Hold the button and drag left or right", screen.SelectRightPressed,
            Ui.Picture(Icons.Mouse, 130));
        // These names must match the ones that Option and Chosen give their groups; a lookup that
        // finds nothing would fail here, while the screen is being built.
        keys.Transform.Find("Picture")!.SceneObject.As(out screen.tiltControlsTrans);
        mouse.Transform.Find("Picture")!.SceneObject.As(out screen.touchControlsTrans);
        // Keys first and mouse second, the order in which the cards stand.
        screen.chosenMarks = [keys.Transform.Find("Chosen")!.SceneObject, mouse.Transform.Find("Chosen")!.SceneObject];

        return Ui.Canvas("Controls Select", SortOrders.Screens).With(screen).Holding(
            Ui.Scrim(0.45f),
            Ui.Panel("HOW DO YOU STEER?", 1080, 720).Holding(
                Ui.Row(40, keys, mouse).Pin(Anchor.Centre, 0, 40),
                Ui.Picture(Icons.Down, 72).Named("Arrow").Tinted(Palette.Orange).Pin(Anchor.Centre, 0, 250)
                    .As(out screen.arrowTrans),
                Ui.MainButton("DONE", screen.DonePressed, Icons.Check, 380).Pin(Anchor.Bottom, 0, 44)
                    .As(out screen.doneButton)));
    }

    /// <summary>
    /// The chosen mark is the first child, so that its glow lies behind the picture and the words.
    /// The picture's group is 280 wide to take the wider choice: two icons of 120 with a gap of 18
    /// make 258.
    /// </summary>
    private static SceneObject Option(string title, string hint, Action chosen, SceneObject picture) =>
        Ui.Card(CardWidth, CardHeight).Named(title).Clickable(chosen).Holding(
            Chosen(),
            Ui.Group("Picture", 280, 150).Pin(Anchor.Centre, 0, 60).Holding(picture),
            Ui.Title(title, 46, CardWidth - 40).Pin(Anchor.Bottom, 0, 88),
            Ui.Text(hint, 28, CardWidth - 40).Tinted(Palette.Mist).Pin(Anchor.Bottom, 0, 36));

    /// <summary>The chosen card glows ice within a bright rim and wears a check on its corner.</summary>
    private static SceneObject Chosen() => Ui.Group("Chosen").Holding(
        Ui.Shape(Palette.Ice.WithAlpha(0.16f), CardRadius),
        Ui.Rim(Palette.Ice, CardRadius),
        Ui.Rim(Palette.Ice, CardRadius).Fill(-3),
        Ui.Medal(Icons.Check, Palette.Green, 64).CentredOn(Anchor.TopRight, -6, -6));
}
