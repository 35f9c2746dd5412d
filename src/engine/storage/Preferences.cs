using System.Text.Json;
using System.Text.Json.Serialization;

namespace Talvora.Engine.Storage;

/// <summary>
/// Small values by key, kept in the data folder. A key holds one type, and reads as missing under any other. Changes
/// reach the disk by themselves at the end of their frame.
/// </summary>
public static partial class Preferences
{
    public const string FileName = "preferences.json";

    private static Dictionary<string, Entry> entries = [];
    private static bool changed;
    private static bool failing;

    public static bool Has(string key) => entries.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) => entries.GetValueOrDefault(key).Int ?? fallback;

    public static float GetFloat(string key, float fallback = 0f) => entries.GetValueOrDefault(key).Float ?? fallback;

    public static string GetString(string key, string fallback = "") => entries.GetValueOrDefault(key).Text ?? fallback;

    public static void SetInt(string key, int value) => Set(key, new Entry { Int = value });

    public static void SetFloat(string key, float value) => Set(key, new Entry { Float = value });

    public static void SetString(string key, string value) => Set(key, new Entry { Text = value });

    public static void Delete(string key) => changed |= entries.Remove(key);

    /// <summary>Every key with its value as text, in key order: for a check that compares two launches' preferences.</summary>
    public static SortedDictionary<string, string> Described() => new(
        entries.ToDictionary(
            entry => entry.Key,
            entry => entry.Value.Int?.ToString(System.Globalization.CultureInfo.InvariantCulture)
                ?? entry.Value.Float?.ToString("R", System.Globalization.CultureInfo.InvariantCulture)
                ?? entry.Value.Text ?? ""),
        StringComparer.Ordinal);

    /// <summary>Writes any changes now instead of at the end of the frame.</summary>
    public static void Save()
    {
        if (!changed)
            return;

        try
        {
            SafeFile.Write(Folders.InData(FileName), JsonSerializer.SerializeToUtf8Bytes(entries, Json.Default.Entries));
            changed = false;
            failing = false;
        }
        catch (Exception exception) when (SafeFile.IsFileProblem(exception))
        {
            // Still changed, so that the next frame tries again; told once, not at every frame of a full disk.
            if (!failing)
                Log.Error($"The preferences could not be saved: {exception.Message}");
            failing = true;
        }
    }

    internal static void Load()
    {
        (entries, changed, failing) = ([], false, false);
        string path = Folders.InData(FileName);
        if (!File.Exists(path))
            return;

        try
        {
            entries = JsonSerializer.Deserialize(File.ReadAllBytes(path), Json.Default.Entries) ?? [];
        }
        catch (Exception exception) when (exception is JsonException || SafeFile.IsFileProblem(exception))
        {
            SafeFile.TrySetAside(path);
        }
    }

    private static void Set(string key, Entry entry)
    {
        changed |= entries.GetValueOrDefault(key) != entry;
        entries[key] = entry;
    }

    private record struct Entry(int? Int, float? Float, string? Text);

    [JsonSourceGenerationOptions(
        WriteIndented = true,
        PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
    [JsonSerializable(typeof(Dictionary<string, Entry>), TypeInfoPropertyName = "Entries")]
    private sealed partial class Json : JsonSerializerContext;
}
