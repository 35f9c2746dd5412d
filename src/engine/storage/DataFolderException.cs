namespace Talvora.Engine.Storage;

/// <summary>The player's folder cannot be used; the message says why in the player's words.</summary>
public sealed class DataFolderException(string folder, StorageProblem problem, Exception? cause = null)
    : IOException(Describe(folder, problem), cause)
{
    public StorageProblem Problem { get; } = problem;

    /// <summary>One line for the player: what is wrong with the folder, and what to do about it.</summary>
    public static string Describe(string folder, StorageProblem problem) => problem switch
    {
        StorageProblem.Busy => $"Talvora is already running on {folder}. Close the other copy to ride here.",
        StorageProblem.Full => $"The disk that holds {folder} is full, so Talvora can't save your progress. Free some room to keep it.",
        StorageProblem.ReadOnly => $"{folder} can be read but not written, so Talvora can't save your progress there. Choose a folder you can write to.",
        _ => $"{folder} would not take Talvora's files, so your progress can't be saved there.",
    };
}
