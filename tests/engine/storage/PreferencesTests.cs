/*
 * Checks that preferences survive a damaged file and a full disk. A host is opened on a folder,
 * values are set in memory and a step of the host writes them out, so the tests step before they
 * look at the file. The faults come from content written beforehand or from a handler on
 * SafeFile.Replacing that throws.
 */
using Talvora.Engine.Storage;

namespace Talvora.Engine.Tests.Storage;

public sealed class PreferencesTests
{
    /// <summary>
    /// The contents are JSON cut short, a list where an object belongs, text where a number
    /// belongs, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{\"a\": {\"int\""), InlineData("[1]"), InlineData("{\"a\": {\"int\": \"x\"}}"), InlineData("")]
    public void A_damaged_file_is_set_aside_and_the_game_starts(string content)
    {
        using var data = new TempFolder();
        File.WriteAllText(data[Preferences.FileName], content);

        using var host = new TestHost(data);
        // Getting the default 7 shows that no value came from the damaged file, and storing it
        // under b gives the step something to write.
        Preferences.SetInt("b", Preferences.GetInt("a", 7));
        host.Step();

        Assert.Equal(content, File.ReadAllText(data[Preferences.FileName + ".damaged"]));
        Assert.Contains("7", File.ReadAllText(data[Preferences.FileName]));
    }

    [Fact]
    public void A_change_that_a_full_disk_refused_reaches_the_file_once_there_is_room()
    {
        using var data = new TempFolder();
        using (var host = new TestHost(data))
        {
            void Refuse(string _) => throw SafeFileTests.NoSpace();
            SafeFile.Replacing += Refuse;
            try
            {
                Preferences.SetInt("TutorialStep", 3);
                host.Step();
                host.Step();
            }
            finally
            {
                SafeFile.Replacing -= Refuse;
            }

            // Two steps passed with the disk full, yet one error is reported.
            Assert.Single(host.Errors);
            Assert.False(File.Exists(data[Preferences.FileName]));
            // No value is set again, so the refused change must have been kept for a later write.
            host.Step();
        }

        using var again = new TestHost(data);
        Assert.Equal(3, Preferences.GetInt("TutorialStep"));
    }
}
