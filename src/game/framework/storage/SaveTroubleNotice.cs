using Talvora.Engine.Storage;
using Talvora.Game.Menus.Dialogs;
using Talvora.Game.Progression.Record;
using Talvora.Game.Run;

namespace Talvora.Game.Framework.Storage;

/// <summary>
/// Tells the player, once, when the record or the preferences could not be saved: in a dialog as soon as one can be shown outside a run,
/// and on the log at once. The record stays dirty and is written again at the next save; after one succeeds, a new
/// failure is told again.
/// </summary>
public sealed class SaveTroubleNotice : Script
{
    public const string FullTitle = "DISK FULL";
    public const string RefusedTitle = "CAN'T SAVE";

    private StorageProblem? waiting;
    private bool told;

    /// <summary>What the player would be told and has not been yet.</summary>
    public StorageProblem? Waiting => waiting;

    /// <summary>The dialog's heading for a cause.</summary>
    public static string TitleFor(StorageProblem problem) => problem == StorageProblem.Full ? FullTitle : RefusedTitle;

    /// <summary>One line for the player: what is wrong with the folder, and what to do about it.</summary>
    public static string Describe(string folder, StorageProblem problem) => problem switch
    {
        StorageProblem.Busy => $"Talvora is already running on {folder}. Close the other copy to ride here.",
        StorageProblem.Full => $"The disk that holds {folder} is full, so Talvora can't save your progress. Free some room to keep it.",
        StorageProblem.ReadOnly => $"{folder} can be read but not written, so Talvora can't save your progress there. Choose a folder you can write to.",
        _ => $"{folder} would not take Talvora's files, so your progress can't be saved there.",
    };

    protected override void OnEnable()
    {
        SafeFile.Failed += OnFailed;
        SafeFile.Replaced += OnReplaced;
    }

    protected override void OnDisable()
    {
        SafeFile.Failed -= OnFailed;
        SafeFile.Replaced -= OnReplaced;
    }

    protected override void OnFrame()
    {
        if (waiting is not { } problem || DialogManager.IsVisible || RunUnderWay())
            return;
        if (DialogManager.Optional is not { } dialogs)
            return;

        Dialog dialog = dialogs.ShowOneButtonDialog(TitleFor(problem), Describe(Folders.Data, problem), "OKAY");
        dialog.SetEvent(0, SceneObject, nameof(Seen));
        waiting = null;
    }

    private void Seen(Dialog dialog) => dialog.Hide();

    /// <summary>
    /// A run is being started or ridden. The state alone does not tell: it says "playing" from the moment the next run
    /// is laid, behind the end screen and the map, so a notice that waited on it would wait for good.
    /// </summary>
    private static bool RunUnderWay() => GameState.i.GameActive || GameManager.Optional is { StartingGame: true };

    private void OnFailed(string path, StorageProblem problem)
    {
        if (told || !IsProgress(path))
            return;

        told = true;
        waiting = problem;
        Log.Warning(Describe(Folders.Data, problem));
    }

    private void OnReplaced(string path)
    {
        if (IsRecord(path))
            (told, waiting) = (false, null);
    }

    private static bool IsRecord(string path) => Path.GetFileName(path) == PlayerDataManager.SaveFileName;

    /// <summary>The files that hold what the player has earned; a replay or a photo that cannot be kept is only logged.</summary>
    private static bool IsProgress(string path) => IsRecord(path) || Path.GetFileName(path) == Preferences.FileName;
}
