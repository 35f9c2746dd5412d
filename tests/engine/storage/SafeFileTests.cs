/*
 * Checks how SafeFile.Write replaces a file and what it reports when the disk fails. Handlers on
 * its events and the FlushFolder delegate play the disk: one that throws is the failure, others
 * note what was raised. These hooks are static and shared by the whole process, so they are taken
 * off in finally blocks, or later tests would meet them. The causes of failure are also checked
 * apart from any write, by handing exceptions to StorageProblems.Of.
 */
using Talvora.Engine.Storage;

namespace Talvora.Engine.Tests.Storage;

public sealed class SafeFileTests
{
    /// <summary>What a disk with no room left throws on Linux and macOS.</summary>
    internal static IOException NoSpace() => new("No space left on device", 28);

    [Fact]
    public void A_replacement_the_disk_refuses_leaves_the_old_file_whole_and_no_draft_taking_room()
    {
        using var data = new TempFolder();
        string path = data["record"];
        SafeFile.Write(path, "old"u8);
        var told = new List<StorageProblem>();
        // Replacing is raised before the old file gives way, so a throw here stops the write with
        // the old content still in place.
        void Refuse(string _) => throw NoSpace();
        void Tell(string _, StorageProblem problem) => told.Add(problem);

        SafeFile.Replacing += Refuse;
        SafeFile.Failed += Tell;
        try
        {
            Assert.Throws<IOException>(() => SafeFile.Write(path, "new, and longer"u8));
        }
        finally
        {
            SafeFile.Replacing -= Refuse;
            SafeFile.Failed -= Tell;
        }

        Assert.Equal("old", File.ReadAllText(path));
        // The listing would also show a draft left beside the record.
        Assert.Equal(["record"], Directory.EnumerateFiles(data.Path).Select(Path.GetFileName));
        Assert.Equal([StorageProblem.Full], told);
    }

    [Fact]
    public void The_folder_is_flushed_once_the_new_content_has_its_name_and_a_refusal_there_fails_no_save()
    {
        using var data = new TempFolder();
        string path = data["record"];
        SafeFile.Write(path, "old"u8);
        var seen = new List<string>();
        var replaced = new List<string>();
        // Reading the file here records the order: the content must already be new when the folder
        // is flushed. The throw then tests that Write carries on and still raises Replaced.
        void Flush(string folder)
        {
            seen.Add($"{folder}: {File.ReadAllText(path)}");
            throw new IOException("Input/output error", 5);
        }
        void Tell(string replacedPath) => replaced.Add(replacedPath);

        var before = SafeFile.FlushFolder;
        SafeFile.FlushFolder = Flush;
        SafeFile.Replaced += Tell;
        try
        {
            SafeFile.Write(path, "new"u8);
        }
        finally
        {
            SafeFile.FlushFolder = before;
            SafeFile.Replaced -= Tell;
        }

        Assert.Equal([$"{data.Path}: new"], seen);
        Assert.Equal([path], replaced);
    }

    /// <summary>
    /// The second argument of IOException becomes its HResult, the number by which full and
    /// read-only disks are told apart. UnauthorizedAccessException is given no number and has to be
    /// known by its type.
    /// </summary>
    public static TheoryData<Exception, StorageProblem> Causes => new()
    {
        { new IOException("No space left on device", 28), StorageProblem.Full },
        { new IOException("Disk quota exceeded", 122), StorageProblem.Full },
        { new IOException("Read-only file system", 30), StorageProblem.ReadOnly },
        { new UnauthorizedAccessException("Access to the path is denied."), StorageProblem.ReadOnly },
        { new IOException("Input/output error", 5), StorageProblem.Other },
        { new FileNotFoundException("gone"), StorageProblem.Other },
    };

    [Theory]
    [MemberData(nameof(Causes))]
    public void The_cause_of_a_failed_write_is_told_apart(Exception failure, StorageProblem problem)
    {
        if (!OperatingSystem.IsLinux())
            return; // The error numbers are Linux's.
        Assert.Equal(problem, StorageProblems.Of(failure));
    }
}
