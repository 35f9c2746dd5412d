namespace Talvora.Engine.Storage;

/// <summary>The data folder cannot be used; <see cref="Problem"/> says why, and the game tells the player.</summary>
public sealed class DataFolderException(string folder, StorageProblem problem, Exception? cause = null)
    : IOException(Describe(folder, problem), cause)
{
    public StorageProblem Problem { get; } = problem;

    private static string Describe(string folder, StorageProblem problem) => problem switch
    {
        StorageProblem.Busy => $"{folder} is held by another process.",
        StorageProblem.Full => $"The disk that holds {folder} is full.",
        StorageProblem.ReadOnly => $"{folder} can be read but not written.",
        _ => $"{folder} would not take a file.",
    };
}
