using Talvora.Engine.UI;
using Talvora.Game.Run;

namespace Talvora.Game.Menus.Dialogs;

/// <summary>Makes every dialog from its template, on the interface canvas of the scene that is up.</summary>
public sealed class DialogManager : SingletonScript<DialogManager>
{
    public const string CanvasName = "+UI Canvas";
    public const string SafeAreaName = "Safe Area";

    public const string OneButtonPath = "Dialogs/Dialog (1 Button)";
    public const string TwoButtonsPath = "Dialogs/Dialog (2 Buttons)";
    public const string SettingsPath = "Dialogs/Dialog (Settings)";
    public const string LevelsPath = "Dialogs/Dialog (Levels)";
    public const string LoginPath = "Dialogs/Dialog (Login)";
    public const string ModePath = "Dialogs/Dialog (Mode Description)";
    public const string LeaveReviewPath = "Dialogs/Dialog (Leave Review)";

    /// <summary>Drops in fast and overshoots a little before it settles.</summary>
    private static readonly Curve DefaultSlideInCurve = Curve.Smooth((0, 0), (0.55f, 1.035f), (0.8f, 0.995f), (1, 1));

    /// <summary>
    /// A dialog is open. One flag, not a count: each show sets it and each hide clears it. It is cleared as well when
    /// the manager's scene goes, so that a dialog left open by a scene change blocks nothing in the next.
    /// </summary>
    public static bool visible;

    public Dialog? oneButtonTemplate;
    public Dialog? twoButtonsTemplate;
    public SettingsDialog? settingsTemplate;
    public LevelsDialog? levelsTemplate;
    public ModeDialog? modeTemplate;
    public LeaveReviewDialog? leaveReviewTemplate;
    public LoginDialog? loginTemplate;
    public Curve slideInCurve = DefaultSlideInCurve;

    public SceneObject? uiCanvas;
    public SceneObject? safeAreaCanvas;

    public static bool IsVisible => visible;

    /// <summary>The curve of every slide-in, also where no manager is in the scene.</summary>
    public static Curve SlideInCurve => Optional?.slideInCurve ?? DefaultSlideInCurve;

    public Dialog ShowOneButtonDialog(string title, string bodyText, string button1Message) =>
        Open(ref oneButtonTemplate, OneButtonPath, dialog =>
        {
            Fill(dialog, title, bodyText, button1Message);
            dialog.Show();
        });

    public Dialog ShowTwoButtonDialog(string title, string bodyText, string button1Message, string button2Message) =>
        Open(ref twoButtonsTemplate, TwoButtonsPath, dialog =>
        {
            Fill(dialog, title, bodyText, button1Message, button2Message);
            dialog.Show();
        });

    public SettingsDialog ShowSettingsDialog() => Open(ref settingsTemplate, SettingsPath, dialog => dialog.Show());

    public LevelsDialog ShowAllLevelsDialog() => Open(ref levelsTemplate, LevelsPath, dialog => dialog.ShowAllLevels());

    public LevelsDialog ShowLockedToLevelDialog(int level) =>
        Open(ref levelsTemplate, LevelsPath, dialog => dialog.ShowLockedToLevel(level));

    public LoginDialog ShowLoginDialog() => Open(ref loginTemplate, LoginPath, dialog => dialog.Show());

    public ModeDialog ShowModeDialog(GameType gt) => Open(ref modeTemplate, ModePath, dialog => dialog.Show(gt));

    public LeaveReviewDialog ShowLeaveReviewDialog() =>
        Open(ref leaveReviewTemplate, LeaveReviewPath, dialog => dialog.Show());

    protected override void OnCreate()
    {
        visible = false;
        FindCanvas();
    }

    protected override void OnDestroy() => visible = false;

    private static void Fill(Dialog dialog, string title, string body, params string[] captions)
    {
        dialog.headerText.Text = title.ToUpperInvariant();
        dialog.bodyText.Text = body;
        for (int index = 0; index < captions.Length && index < dialog.buttonText.Length; index++)
            dialog.buttonText[index].Text = captions[index].ToUpperInvariant();
    }

    /// <summary>Copies a dialog from its template onto the canvas and shows it the way its kind is shown.</summary>
    private T Open<T>(ref T? template, string path, Action<T> show) where T : Component
    {
        T dialog = Make(ref template, path);
        show(dialog);
        return dialog;
    }

    private T Make<T>(ref T? template, string path) where T : Component
    {
        template ??= Resources.Load<T>(path)
            ?? throw new InvalidOperationException($"There is no dialog template {path}.");
        if (!uiCanvas.IsPresent() || !safeAreaCanvas.IsPresent())
            FindCanvas();

        T copy = template.Copy(safeAreaCanvas?.Transform);
        copy.Transform.LocalPosition = Vector3.Zero;
        return copy;
    }

    private void FindCanvas()
    {
        uiCanvas = Scenes.FindObject(CanvasName);
        safeAreaCanvas = uiCanvas?.Transform.Find(SafeAreaName)?.SceneObject;
    }
}
