using System.Globalization;
using System.Text;

namespace Talvora.Backend.Http;

/// <summary>
/// Text bound for the log that may hold what a client sent. Every line of the log is one event: a line break or
/// another control character from a client could otherwise start a line of its own that reads like the server's.
/// </summary>
internal static class LogText
{
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text) || !text.Any(NeedsEscape))
            return text ?? "";
        var escaped = new StringBuilder(text.Length + 16);
        foreach (char c in text)
        {
            if (c == '\\')
                escaped.Append(@"\\");
            else if (NeedsEscape(c))
                escaped.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            else
                escaped.Append(c);
        }
        return escaped.ToString();
    }

    /// <summary>Control characters, the two Unicode line breaks, and the backslash that escapes them.</summary>
    private static bool NeedsEscape(char c) => c == '\\' || char.IsControl(c) || c is '\u2028' or '\u2029';
}
