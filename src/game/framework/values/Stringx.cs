/*
 * Small text helpers, and two parsers for codes made of letters followed by digits. Both parsers
 * pass their pattern to LastMatch and read its named groups, so the group names in the patterns
 * and in the lookups must stay the same.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Talvora.Game.Framework.Values;

public readonly record struct StringIntPair(string str, int val);

public readonly record struct DoubleStringIntPair(string str1, string str2, int val1, int val2);

/// <summary>Text helpers.</summary>
public static partial class Stringx
{
    [GeneratedRegex("(?<str>[A-Z]+)(?<val>[0-9]+)", RegexOptions.IgnoreCase)]
    private static partial Regex Pair { get; }

    [GeneratedRegex("(?<str1>[A-Z]+)(?<val1>[0-9]+)(?<str2>[A-Z]+)(?<val2>[0-9]+)", RegexOptions.IgnoreCase)]
    private static partial Regex DoublePair { get; }

    /// <summary>A content checksum: 32 lower-case hexadecimal digits.</summary>
    public static string CheckMD5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    public static string LimitString(string text, int maxLength) => text.Length > maxLength ? text[..maxLength] : text;

    public static string Plural(string singular, string plural, int count) => count == 1 ? singular : plural;

    public static string[] SplitString(string text) => text.Split(',');

    /// <summary>The last run of letters followed by digits.</summary>
    public static StringIntPair BreakStringIntoPair(string? text)
    {
        GroupCollection found = LastMatch(Pair, text, shortest: 2);
        return new(found["str"].Value, Utilityx.ParseInt(found["val"].Value));
    }

    /// <summary>
    /// Letters and digits alternate in the text, but the result holds both texts first: "ab12cd3"
    /// gives "ab", "cd", 12, 3. Matches do not overlap, so "a1b2c3" gives a1b2, not b2c3.
    /// </summary>
    public static DoubleStringIntPair BreakStringIntoDoublePair(string? text)
    {
        GroupCollection found = LastMatch(DoublePair, text, shortest: 4);
        return new(
            found["str1"].Value,
            found["str2"].Value,
            Utilityx.ParseInt(found["val1"].Value),
            Utilityx.ParseInt(found["val2"].Value));
    }

    /// <summary>
    /// A null or too short text is logged; a long enough one without a match gives the same empty
    /// groups silently.
    /// </summary>
    private static GroupCollection LastMatch(Regex pattern, string? text, int shortest)
    {
        if (text is not null && text.Length >= shortest)
            return pattern.Matches(text).LastOrDefault(Match.Empty).Groups;

        Log.Info("Invalid string: " + text);
        return Match.Empty.Groups;
    }
}
