using Talvora.Engine.Storage;

namespace Talvora.Engine.Tests.Storage;

public sealed class PreferencesTests
{
    [Theory]
    [InlineData("{\"a\": {\"int\""), InlineData("[1]"), InlineData("{\"a\": {\"int\": \"x\"}}"), InlineData("")]
    public void A_damaged_file_is_set_aside_and_the_game_starts(string content)
    {
        using var data = new TempFolder();
        File.WriteAllText(data[Preferences.FileName], content);

        using var host = new TestHost(data);
        Preferences.SetInt("b", Preferences.GetInt("a", 7));
        host.Step();

        Assert.Equal(content, File.ReadAllText(data[Preferences.FileName + ".damaged"]));
        Assert.Contains("7", File.ReadAllText(data[Preferences.FileName]));
    }
}
