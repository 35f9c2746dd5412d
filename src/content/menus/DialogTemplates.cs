/*
 * Registers a builder for each dialog and lays the dialogs out. Most builders here follow one
 * path: create the dialog component, build a panel whose buttons call its methods and whose labels
 * and images fill its fields, then pass both to Root. Root adds the scrim, tells the component
 * which rectangle slides and switches the children off. Texts left empty here are reached through
 * those fields.
 */
using Talvora.Content.Kit;
using Talvora.Engine.Storage;
using Talvora.Engine.UI;
using Talvora.Game.Menus.Dialogs;

namespace Talvora.Content.Menus;

/// <summary>The seven dialogs, each a template that the dialog service copies for every request.</summary>
public static class DialogTemplates
{
    /// <summary>
    /// Two buttons and the gap of 32 take 692 of this width, leaving 64 on each side.
    /// </summary>
    private const float Width = 820;
    private const float ButtonWidth = 330;
    /// <summary>
    /// With buttons 96 high, the row reaches from 52 to 148 above the panel's lower edge.
    /// </summary>
    private const float ButtonRowY = 52;

    public static void Register()
    {
        // Only delegates are registered, so no dialog is built until its builder is called. The
        // lambdas fix the button count, which the path alone does not carry.
        Resources.Register(DialogManager.OneButtonPath, () => Message(buttons: 1));
        Resources.Register(DialogManager.TwoButtonsPath, () => Message(buttons: 2));
        Resources.Register(DialogManager.SettingsPath, SettingsDialogLayout.Create);
        Resources.Register(DialogManager.LevelsPath, Levels);
        Resources.Register(DialogManager.LoginPath, Login);
        Resources.Register(DialogManager.ModePath, Mode);
        Resources.Register(DialogManager.LeaveReviewPath, LeaveReview);
    }

    /// <summary>A whole-window root that dims what is behind and takes the pointer; its panel sits in the middle.</summary>
    internal static SceneObject Root(string name, Component dialog, SceneObject panel)
    {
        panel.As(out UIRect sliding);
        // Dialog and SpecialDialog each have their own slidingRect. A component of any other type
        // gets through without one being set.
        switch (dialog)
        {
            case Dialog message:
                message.slidingRect = sliding;
                break;
            case SpecialDialog special:
                special.slidingRect = sliding;
                break;
        }

        // Hidden runs last because it switches off only the children present at that moment, here
        // the scrim and the panel. The root itself is left on.
        return Ui.Group(name).With(dialog).Holding(Ui.Scrim(), panel).Hidden();
    }

    /// <summary>A dialog's children stay off until it is shown.</summary>
    internal static SceneObject Hidden(this SceneObject root)
    {
        foreach (Transform child in root.Transform.Children)
            child.SceneObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// Any count other than 1 gives two buttons. The captions are starting texts, and their labels
    /// are handed to the dialog along with the header and body.
    /// </summary>
    private static SceneObject Message(int buttons)
    {
        var dialog = new Dialog();
        SceneObject first = Ui.MainButton("OKAY", dialog.Button1Pressed, width: ButtonWidth)
            .As(out Label firstCaption);
        SceneObject row;
        if (buttons == 1)
        {
            dialog.buttonText = [firstCaption];
            row = first;
        }
        else
        {
            SceneObject second = Ui.Button("CANCEL", dialog.Button2Pressed, width: ButtonWidth)
                .As(out Label secondCaption);
            // The array follows the numbers of the button callbacks, not the places on screen: the
            // first button stands on the right, with the second to its left.
            dialog.buttonText = [firstCaption, secondCaption];
            row = Ui.Row(32, second, first);
        }

        return Root($"Dialog ({buttons} Button{(buttons == 1 ? "" : "s")})", dialog, Ui.Panel(Width, 480).Holding(
            Ribbon(out dialog.headerText),
            Ui.Paragraph("", Width - 140, 200, 38).Pin(Anchor.Centre, 0, 42).As(out dialog.bodyText),
            row.Pin(Anchor.Bottom, 0, ButtonRowY)));
    }

    private static SceneObject LeaveReview()
    {
        // The link is read each time the template is built, not when it is registered.
        var dialog = new LeaveReviewDialog { reviewLink = AppSettings.Get("reviewLink") };
        return Root("Dialog (Leave Review)", dialog, Ui.Panel("ENJOYING TALVORA?", Width, 540).Holding(
            Stars().Pin(Anchor.Centre, 0, 92),
            Ui.Paragraph("A quick review helps other riders find the mountain.", Width - 160, 100)
                .Pin(Anchor.Centre, 0, -10),
            Ui.Row(
                32,
                Ui.Button("NO THANKS", dialog.NoPressed, width: ButtonWidth),
                Ui.MainButton("RATE IT", dialog.LeaveReviewPressed, Icons.Star, ButtonWidth))
                .Pin(Anchor.Bottom, 0, ButtonRowY)));
    }

    private static SceneObject Levels()
    {
        var dialog = new LevelsDialog();
        // The two versions of the message share the middle of the panel, and neither is switched
        // off here. The dialog holds both objects, so it can choose between them.
        SceneObject all = Ui.Paragraph(
            "Every mode is open to you. Ride the challenges on the map to climb the career levels.", Width - 160, 200)
            .Named("All Levels").As(out dialog.allLevelsGO);
        SceneObject locked = Ui.Group("Locked To Level").As(out dialog.lockedToLevelGO).Holding(
            Ui.Picture(null, 150).Pin(Anchor.Centre, 0, 60).As(out dialog.levelIcon),
            Ui.Title("", 44, 560).Pin(Anchor.Centre, 0, -40).As(out dialog.levelNameText),
            Ui.Text("", 34, Width - 140).Pin(Anchor.Centre, 0, -96).Tinted(Palette.Mist).As(out dialog.levelLockedText));
        // The top inset of 60 keeps the locked version below the 48 units that the ribbon takes.
        // Its lowest text ends about 55 units above the button.
        return Root("Dialog (Levels)", dialog, Ui.Panel("CAREER LEVELS", Width, 560).Holding(
            all.Pin(Anchor.Centre, 0, 30),
            locked.Fill(0, 60, 0, 140),
            Ui.MainButton("OKAY", dialog.DonePressed, width: ButtonWidth).Pin(Anchor.Bottom, 0, ButtonRowY)));
    }

    private static SceneObject Login()
    {
        var dialog = new LoginDialog();
        // The button that declines stands on the left and the main one on the right, as in the
        // other dialogs with two buttons.
        return Root("Dialog (Login)", dialog, Ui.Panel("SAVE YOUR PROGRESS", Width, 540).Holding(
            Ui.Medal(Icons.Person, Palette.Blue, 120).Pin(Anchor.Centre, 0, 96),
            Ui.Paragraph("Sign in to keep your riders, boards and levels safe on every device.", Width - 160, 100)
                .Pin(Anchor.Centre, 0, -22),
            Ui.Row(
                32,
                Ui.Button("NOT NOW", dialog.NoPressed, width: ButtonWidth),
                Ui.MainButton("SIGN IN", dialog.LoginPressed, width: ButtonWidth))
                .Pin(Anchor.Bottom, 0, ButtonRowY)));
    }

    private static SceneObject Mode()
    {
        // Position matters in this list: the null fills index 3, so that the trophy and versus
        // icons stay at 4 and 5.
        var dialog = new ModeDialog
        {
            headerSprites = [Icons.Mountain, Icons.Target, Icons.Flag, null, Icons.Trophy, Icons.Versus],
        };
        // The dialog gets the image of the icon, not of the blue disc around it, so a change of
        // sprite leaves the disc alone. It starts with the same icon as index 0.
        return Root("Dialog (Mode Description)", dialog, Ui.Panel("HOW TO WIN", Width, 540).Holding(
            Ui.Picture(Pictures.Disc, 130).Tinted(Palette.Blue).Pin(Anchor.Centre, 0, 96).Holding(
                Ui.Picture(Icons.Mountain, 74).As(out dialog.headerImage)),
            Ui.Paragraph("", Width - 160, 100).Pin(Anchor.Centre, 0, -22).As(out dialog.bodyText),
            Ui.MainButton("LET'S GO", dialog.DonePressed, Icons.Play, ButtonWidth).Pin(Anchor.Bottom, 0, ButtonRowY)));
    }

    /// <summary>
    /// Hands out the heading's label, which a panel made with a heading keeps to itself; a dialog
    /// whose heading is set later needs it.
    /// </summary>
    internal static SceneObject Ribbon(out Label heading) =>
        Ui.Ribbon("", 680).CentredOn(Anchor.Top).As(out heading);

    /// <summary>
    /// Every star is an object of its own, as one object cannot stand in five places of the row.
    /// Together they are 5 times 64 plus 4 times 12, or 368 wide.
    /// </summary>
    private static SceneObject Stars() => Ui.Row(
        12, [.. Enumerable.Range(0, 5).Select(_ => Ui.Picture(Icons.Star, 64).Tinted(Palette.Gold))]);
}
