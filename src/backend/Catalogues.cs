using System.Security.Cryptography;
using System.Text;

namespace Talvora.Backend;

/// <summary>
/// The server's copies of the game's catalogues, files "items.json" and the like placed in its folder. A client that
/// sends the checksum of the copy it holds gets nothing back when that is the server's copy too.
/// </summary>
internal sealed class Catalogues(string folder)
{
    public const int LongestName = 32;

    /// <summary>The server's copy when it differs from the client's, or null when there is none or it is the same.</summary>
    public byte[]? Newer(string name, string checksum)
    {
        if (!IsName(name))
            return null;
        string path = Path.Combine(folder, name.ToLowerInvariant() + ".json");
        byte[] text;
        try
        {
            text = File.ReadAllBytes(path);
        }
        catch (Exception missing) when (missing is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        // The client sums the text that it read, which carries no byte-order mark.
        if (text.AsSpan().StartsWith(Encoding.UTF8.Preamble))
            text = text[Encoding.UTF8.Preamble.Length..];
        string sum = Convert.ToHexStringLower(MD5.HashData(text));
        return string.Equals(sum, checksum, StringComparison.OrdinalIgnoreCase) ? null : text;
    }

    public static bool IsName(string name) =>
        name.Length is > 0 and <= LongestName && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}
