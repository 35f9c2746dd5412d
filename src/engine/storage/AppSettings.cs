using System.Text.Json;

namespace Talvora.Engine.Storage;

/// <summary>The texts of the content folder's settings file. Some are secrets: never log one.</summary>
public static class AppSettings
{
    public const string FileName = "settings.json";

    private static Dictionary<string, string> values = [];

    /// <summary>The setting, or an empty text.</summary>
    public static string Get(string name) => values.GetValueOrDefault(name, "");

    /// <summary>Changes a setting for this launch only, as a command-line option does.</summary>
    public static void Override(string name, string value) => values[name] = value;

    internal static void Load()
    {
        using var file = JsonDocument.Parse(File.ReadAllBytes(Folders.InAssets(FileName)));
        values = file.RootElement.EnumerateObject().ToDictionary(pair => pair.Name, pair => pair.Value.ToString());
    }
}
