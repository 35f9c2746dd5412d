/*
 * Checks that flushing an existing folder succeeds and that flushing a missing one throws
 * IOException, the latter asserted on Linux and macOS only.
 */
using Talvora.Engine.Storage;

namespace Talvora.Desktop.Tests;

public class NativeFoldersTests
{
    [Fact]
    public void A_folder_is_flushed_and_a_missing_one_is_told_as_a_file_problem()
    {
        using var data = new TempFolder();
        File.WriteAllText(data["record"], "saved");

        NativeFolders.Flush(data.Path);

        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
            Assert.Throws<IOException>(() => NativeFolders.Flush(Path.Combine(data.Path, "gone")));
    }
}
