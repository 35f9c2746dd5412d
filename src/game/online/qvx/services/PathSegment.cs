namespace Talvora.Game.Online.QVX.Services;

/// <summary>
/// Texts that come from a reply and end up in an address. In a path each must be one whole segment; in a query it is
/// percent-encoded, so that neither can reach another name than the one it stands for.
/// </summary>
public static class PathSegment
{
    /// <summary>Longest name that the back end hands out.</summary>
    private const int LongestSegment = 200;

    /// <summary>A name that stays one segment of a path: not empty, no separator, no step up, no control character.</summary>
    public static bool IsValid(string? text) =>
        text is { Length: > 0 and <= LongestSegment }
        && text is not ("." or "..")
        && !text.Any(character => character is '/' or '\\' || char.IsControl(character));

    /// <summary>The segment as it goes into an address; null when it is no valid segment.</summary>
    public static string? Encode(string? text) => IsValid(text) ? Uri.EscapeDataString(text!) : null;

    /// <summary>A value of a query, percent-encoded.</summary>
    public static string Query(string? value) => Uri.EscapeDataString(value ?? "");
}
