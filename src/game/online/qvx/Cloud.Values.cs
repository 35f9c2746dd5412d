using System.Globalization;

namespace Talvora.Game.Online.QVX;

// Readers of loosely typed values from JSON or the cloud database. None throws: a value of the wrong kind
// gives 0, false or nothing.
public sealed partial class Cloud
{
    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    /// <summary>A value's text form. Lists and maps have none.</summary>
    public static string ParseString(object? value) => value is IConvertible plain ? plain.ToString(Invariant) : "";

    public static int ParseInt(object? value) =>
        int.TryParse(ParseString(value), NumberStyles.Integer, Invariant, out var number) ? number : 0;

    public static long ParseInt64(object? value) =>
        long.TryParse(ParseString(value), NumberStyles.Integer, Invariant, out var number) ? number : 0;

    public static float ParseFloat(object? value) =>
        float.TryParse(ParseString(value), NumberStyles.Float, Invariant, out var number) && float.IsFinite(number)
            ? number
            : 0f;

    public static bool ParseBool(object? value) => bool.TryParse(ParseString(value), out var flag) && flag;

    public static bool ValidDateString(object? value) =>
        DateTime.TryParse(ParseString(value), Invariant, DateTimeStyles.RoundtripKind, out _);

    public static string ParseDateString(object? value) => ValidDateString(value) ? ParseString(value) : "";

    /// <summary>The children of a database node, which holds them as a map or as a list, in text form.</summary>
    public static string[] GetArray(object? node) => [.. Children(node).Select(ParseString)];

    public static int[] GetIntArray(object? node) => [.. Children(node).Select(ParseInt)];

    /// <summary>A stored list read back: the map's values in their own order, whatever the keys.</summary>
    public static string[] DictToArray(Dictionary<string, object?>? map) => GetArray(map);

    public static int[] DictToIntArray(Dictionary<string, object?>? map) => GetIntArray(map);

    /// <summary>A list in its stored form: a map keyed "0", "1", ...</summary>
    public static Dictionary<string, object?> StringListToFB2<T>(IEnumerable<T> list) =>
        list.Index().ToDictionary(entry => entry.Index.ToString(Invariant), entry => (object?)entry.Item);

    private static IEnumerable<object?> Children(object? node) => node switch
    {
        Dictionary<string, object?> map => map.Values,
        List<object?> list => list,
        _ => [],
    };
}
