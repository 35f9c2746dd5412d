using System.Diagnostics;

namespace Talvora.Backend.Tests;

/// <summary>
/// A file system of a few megabytes of its own, so that a test sees the disk fill for real: a memory-backed one
/// mounted on an empty folder, where the machine lets a test mount one (Linux, as its administrator).
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private SmallDisk(TempFolder folder) => Folder = folder;

    public TempFolder Folder { get; }

    public long Free => new DriveInfo(Folder.Path).AvailableFreeSpace;

    /// <summary>Whether this machine lets a test mount one, tried once.</summary>
    public static readonly Lazy<bool> CanMount = new(() =>
    {
        using SmallDisk? tried = Mount(megabytes: 1);
        return tried is not null;
    });

    /// <summary>A new small disk, or null where none can be had.</summary>
    public static SmallDisk? Mount(int megabytes)
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
            return null;
        var folder = new TempFolder();
        if (Run("mount", "-t", "tmpfs", "-o", $"size={megabytes}m", "tmpfs", folder.Path))
            return new SmallDisk(folder);
        folder.Dispose();
        return null;
    }

    /// <summary>Fills the disk to its last block with a file of its own.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Folder["filler"], FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        foreach (int chunk in (int[])[1 << 20, 4 << 10, 1])
        {
            var zeros = new byte[chunk];
            try
            {
                while (true)
                    filler.Write(zeros);
            }
            catch (IOException)
            {
                // Full for chunks of this size; smaller ones may still fit.
            }
        }
    }

    public void Dispose()
    {
        Run("umount", "-l", Folder.Path);
        Folder.Dispose();
    }

    private static bool Run(string program, params string[] arguments)
    {
        try
        {
            using Process? process = Process.Start(new ProcessStartInfo(program, arguments)
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            });
            if (process is null || !process.WaitForExit(10_000))
                return false;
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
