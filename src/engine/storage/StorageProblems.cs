namespace Talvora.Engine.Storage;

/// <summary>Tells the causes of a failed write apart, on every platform the game runs on.</summary>
public static class StorageProblems
{
    // Error numbers as the runtime hands them on: POSIX errno on Linux and macOS, Win32 codes on Windows.
    private const int NoSpace = 28, ReadOnlyDisk = 30, LinuxQuota = 122, MacQuota = 69;
    private const int WindowsDiskFull = 0x70, WindowsHandleDiskFull = 0x27, WindowsWriteProtect = 0x13;

    public static StorageProblem Of(Exception exception)
    {
        if (exception is UnauthorizedAccessException)
            return StorageProblem.ReadOnly;
        if (exception is not IOException)
            return StorageProblem.Other;

        int code = exception.HResult & 0xFFFF;
        if (OperatingSystem.IsWindows())
        {
            return code switch
            {
                WindowsDiskFull or WindowsHandleDiskFull => StorageProblem.Full,
                WindowsWriteProtect => StorageProblem.ReadOnly,
                _ => StorageProblem.Other,
            };
        }

        return code switch
        {
            NoSpace => StorageProblem.Full,
            LinuxQuota when OperatingSystem.IsLinux() => StorageProblem.Full,
            MacQuota when OperatingSystem.IsMacOS() => StorageProblem.Full,
            ReadOnlyDisk => StorageProblem.ReadOnly,
            _ => StorageProblem.Other,
        };
    }
}
