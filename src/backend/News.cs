namespace Talvora.Backend;

/// <summary>Pictures for the news panel, served by their plain file names from the server's news folder.</summary>
internal static class News
{
    private static readonly Dictionary<string, string> Types = new(StringComparer.OrdinalIgnoreCase)
    {
        [".png"] = "image/png",
        [".jpg"] = "image/jpeg",
        [".jpeg"] = "image/jpeg",
    };

    /// <summary>The picture's file, or null when the name is not a plain picture name or there is none.</summary>
    public static string? Find(string folder, string name)
    {
        bool plain = name.Length is > 0 and <= 128 && !name.StartsWith('.')
            && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.')
            && Types.ContainsKey(Path.GetExtension(name));
        string path = Path.Combine(folder, name);
        return plain && File.Exists(path) ? path : null;
    }

    public static string ContentType(string path) => Types[Path.GetExtension(path)];
}
