/*
 * Builds the settings dialog as a tree of UI objects wired to one SettingsDialog. Create makes
 * that object first, because the controls take its methods as handlers and the As calls store the
 * built controls in its fields. The rows are then stacked in a column and pinned into a panel,
 * which goes to DialogTemplates.Root together with the dialog. The quality and developer rows
 * start inactive.
 */
using Talvora.Content.Kit;
using Talvora.Engine.Storage;
using Talvora.Engine.UI;
using Talvora.Game.Menus.Dialogs;

namespace Talvora.Content.Menus;

/// <summary>The settings: a row for each choice, then support and the done button.</summary>
internal static class SettingsDialogLayout
{
    private const float Width = 900;
    /// <summary>
    /// Leaves (900 - 780) / 2 = 60 units of panel on either side of a centred row.
    /// </summary>
    private const float RowWidth = 780;
    private const float RowHeight = 84;

    public static SceneObject Create()
    {
        var dialog = new SettingsDialog { supportAddress = AppSettings.Get("supportAddress") };
        SceneObject quality = Row(Icons.Bolt, "Simple graphics", Ui.Switch(dialog.HighQualityToggled)
            .As(out dialog.highQualityToggle)).Named("Quality").As(out SceneObject qualityGroup);
        dialog.highQualityGO = qualityGroup;
        qualityGroup.SetActive(false);

        // Built by hand because Row has no place for a value text. The slider reaches 28 + 300 =
        // 328 units in from the right, so the value at 340 ends 12 units short of it.
        SceneObject sensitivity = Ui.Card(RowWidth, RowHeight).Named("Sensitivity").Holding(
            Ui.Picture(Icons.Turn, 44).Pin(Anchor.Left, 24).Tinted(Palette.Ice),
            Ui.Text("Turn sensitivity", width: 300).Aligned(Anchor.Left).Pin(Anchor.Left, 88),
            Ui.Text("Medium", 28, 120).Tinted(Palette.Ice).Aligned(Anchor.Right).Pin(Anchor.Right, -340)
                .As(out dialog.turnSensitivityText),
            Ui.Slider(300, null).Pin(Anchor.Right, -28).As(out dialog.turnSensitivitySlider));

        SceneObject developer = Ui.Row(
            16,
            Ui.Button("RESET MAP", dialog.ResetMapPressed, width: 240, height: 72),
            Ui.Button("LEVEL UP", dialog.LevelUpPressed, width: 240, height: 72),
            Ui.Button("TUTORIAL", dialog.TutorialPressed, width: 240, height: 72)).Named("Developer");
        // Taken from the finished row, so a button added above joins the array by itself, in the
        // same order.
        dialog.debugButtons = [.. developer.Transform.Children.ToArray().Select(child => child.SceneObject)];
        developer.SetActive(false);

        SceneObject rows = Ui.Column(
            12,
            Row(Icons.Music, "Music", Ui.Switch(dialog.MusicToggled).As(out dialog.musicToggle)),
            Row(Icons.Mouse, "Steer by dragging the mouse",
                Ui.Switch(dialog.TouchInputToggled).As(out dialog.touchControlsToggle)),
            sensitivity,
            Row(Icons.Bell, "Notifications",
                Ui.Switch(dialog.NotificationsToggled).As(out dialog.notificationsToggle)),
            quality,
            developer);

        // The four rows that start active need 4 * 84 + 3 * 12 = 372 units, and end 88 + 372 = 460
        // below the top of the 760 panel.
        return DialogTemplates.Root("Dialog (Settings)", dialog, Ui.Panel("SETTINGS", Width, 760).Holding(
            rows.Pin(Anchor.Top, 0, -88),
            Ui.Text("", 26, RowWidth).Tinted(Palette.Ice).Pin(Anchor.Bottom, 0, 160).As(out dialog.accountText),
            Ui.Row(
                32,
                Ui.Button("SUPPORT", dialog.ContactSupportPressed, Icons.Mail, 330),
                Ui.MainButton("DONE", dialog.DonePressed, Icons.Check, 330))
                .Pin(Anchor.Bottom, 0, 48)));
    }

    private static SceneObject Row(Sprite icon, string name, SceneObject control) =>
        Ui.Card(RowWidth, RowHeight).Holding(
            Ui.Picture(icon, 44).Pin(Anchor.Left, 24).Tinted(Palette.Ice),
            Ui.Text(name, width: 480).Aligned(Anchor.Left).Pin(Anchor.Left, 88),
            control.Pin(Anchor.Right, -28));
}
