namespace Talvora.Engine.Storage;

/// <summary>
/// One copy of the game at a time on a player's folder. The claim is a lock that the system holds on a file there, so
/// it goes with the process however that ends: a game that was killed never keeps the next one out.
/// </summary>
public sealed class DataFolderClaim : IDisposable
{
    public const string LockName = ".talvora.lock";
    private const string ProbeName = ".talvora.probe";

    /// <summary>About one save's worth: a disk with less room than this could not keep the next one.</summary>
    private const int ProbeBytes = 16 * 1024;

    private readonly FileStream held;

    private DataFolderClaim(FileStream held) => this.held = held;

    /// <summary>Claims the folder, making it if need be, after making sure that it takes files.</summary>
    /// <exception cref="DataFolderException">Another copy has it, or it cannot be written.</exception>
    public static DataFolderClaim Take(string folder)
    {
        FileStream held;
        try
        {
            Directory.CreateDirectory(folder);
            held = new FileStream(Path.Combine(folder, LockName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception exception) when (SafeFile.IsFileProblem(exception))
        {
            throw new DataFolderException(folder, IsHeldElsewhere(exception) ? StorageProblem.Busy : StorageProblems.Of(exception), exception);
        }

        try
        {
            string probe = Path.Combine(folder, ProbeName);
            SafeFile.Write(probe, new byte[ProbeBytes]);
            File.Delete(probe);
        }
        catch (Exception exception) when (SafeFile.IsFileProblem(exception))
        {
            held.Dispose();
            throw new DataFolderException(folder, StorageProblems.Of(exception), exception);
        }
        return new DataFolderClaim(held);
    }

    public void Dispose() => held.Dispose();

    /// <summary>A lock held by another process, as opposed to a folder that refuses the file itself.</summary>
    private static bool IsHeldElsewhere(Exception exception)
    {
        if (exception.GetType() != typeof(IOException))
            return false;

        int code = exception.HResult & 0xFFFF;
        if (OperatingSystem.IsWindows())
            return code is WindowsSharingViolation or WindowsLockViolation;
        return code == (OperatingSystem.IsMacOS() ? WouldBlockMac : WouldBlockLinux);
    }

    // EWOULDBLOCK is 11 on Linux and 35 on macOS; Windows says sharing or lock violation.
    private const int WouldBlockLinux = 11, WouldBlockMac = 35, WindowsSharingViolation = 0x20, WindowsLockViolation = 0x21;
}
