/*
 * Checks that a data folder has one holder at a time and that Take reports a refusal as a
 * DataFolderException with its StorageProblem. A claim rests on a lock on the file LockName and
 * lasts until Dispose or the end of its process. Take throws when it is refused, so a closing Take
 * and Dispose is itself the check that the folder is free again.
 */
using System.Diagnostics;
using Talvora.Engine.Storage;

namespace Talvora.Engine.Tests.Storage;

public sealed class DataFolderClaimTests
{
    [Fact]
    public void A_second_copy_is_kept_out_until_the_first_lets_go()
    {
        using var data = new TempFolder();
        DataFolderClaim first = DataFolderClaim.Take(data.Path);

        var refused = Assert.Throws<DataFolderException>(() => DataFolderClaim.Take(data.Path));
        Assert.Equal(StorageProblem.Busy, refused.Problem);
        Assert.Contains(data.Path, refused.Message);

        first.Dispose();
        DataFolderClaim.Take(data.Path).Dispose();
    }

    /// <summary>
    /// flock locks the open file behind descriptor 9, which the shell opened and sleep inherits
    /// through exec. The lock therefore outlives the flock command and goes when the sleeping
    /// process dies.
    /// </summary>
    [Fact]
    public void A_copy_that_was_killed_keeps_no_one_out()
    {
        if (!OperatingSystem.IsLinux())
            return; // The holder is the system's own lock command.
        using var data = new TempFolder();
        // One process that takes the lock and then only sleeps, so that a kill of it is a kill of the holder.
        using var holder = Process.Start("sh", ["-c", $"exec 9>'{data[DataFolderClaim.LockName]}' && flock --exclusive 9 && exec sleep 60"]);
        // IsBusy takes and frees the claim itself until the other process has it; flock waits for
        // its turn, so a clash just delays it.
        Assert.True(SpinWait.SpinUntil(() => IsBusy(data.Path), TimeSpan.FromSeconds(10)), "The other process never took the lock.");

        holder.Kill();
        // Kill does not wait for the process to end, and the lock is held until it has.
        holder.WaitForExit();

        DataFolderClaim.Take(data.Path).Dispose();
    }

    [Fact]
    public void A_folder_that_will_not_take_a_save_is_refused_at_the_start_and_left_as_it_was()
    {
        using var data = new TempFolder();
        void Refuse(string _) => throw new IOException("Read-only file system", 30);
        SafeFile.Replacing += Refuse;
        try
        {
            var refused = Assert.Throws<DataFolderException>(() => DataFolderClaim.Take(data.Path));
            Assert.Equal(OperatingSystem.IsLinux() ? StorageProblem.ReadOnly : StorageProblem.Other, refused.Problem);
        }
        finally
        {
            SafeFile.Replacing -= Refuse;
        }

        // The trial write leaves no file behind, and the Take below shows that the refused claim
        // let go of its lock.
        Assert.Equal([DataFolderClaim.LockName], Directory.EnumerateFiles(data.Path).Select(Path.GetFileName));
        DataFolderClaim.Take(data.Path).Dispose();
    }

    /// <summary>
    /// Problems other than Busy pass the filter and fail the test, instead of counting as an
    /// answer.
    /// </summary>
    private static bool IsBusy(string folder)
    {
        try
        {
            DataFolderClaim.Take(folder).Dispose();
            return false;
        }
        catch (DataFolderException refused) when (refused.Problem == StorageProblem.Busy)
        {
            return true;
        }
    }
}
