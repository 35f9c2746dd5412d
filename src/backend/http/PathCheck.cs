using Microsoft.AspNetCore.Http.Features;

namespace Talvora.Backend.Http;

/// <summary>
/// Turns down a request whose path has an empty segment, a "." or "..", a backslash, an escaped slash or a control
/// character. The path is read as the client sent it too, because a web server may quietly fold "a/../b" into "b",
/// and such a request should be refused rather than answered for another name.
/// </summary>
internal static class PathCheck
{
    public static bool IsSound(HttpContext context)
    {
        string? raw = context.Features.Get<IHttpRequestFeature>()?.RawTarget;
        if (!string.IsNullOrEmpty(raw) && !IsSound(PathOf(raw), escaped: true))
            return false;
        return IsSound(context.Request.PathBase.Value + context.Request.Path.Value, escaped: false);
    }

    /// <summary>Whether every segment of a path that starts with "/" is a plain name.</summary>
    public static bool IsSound(string path, bool escaped)
    {
        if (path == "/")
            return true;
        if (!path.StartsWith('/'))
            return false;

        foreach (string written in path[1..].Split('/'))
        {
            // A decoded path still carries an escaped slash as "%2F", so both forms are looked at for it.
            if (written.Contains("%2f", StringComparison.OrdinalIgnoreCase)
                || written.Contains("%5c", StringComparison.OrdinalIgnoreCase))
            {
                return false;
            }
            string segment = escaped ? Uri.UnescapeDataString(written) : written;
            if (segment is "" or "." or ".." || segment.Contains('\\') || segment.Any(char.IsControl))
                return false;
        }
        return true;
    }

    private static string PathOf(string target)
    {
        int query = target.IndexOf('?');
        string path = query < 0 ? target : target[..query];
        // An absolute target ("http://host/path") carries its path after the authority; Uri would fold it.
        int scheme = path.IndexOf("://", StringComparison.Ordinal);
        if (scheme > 0 && path[..scheme].ToLowerInvariant() is "http" or "https")
        {
            int slash = path.IndexOf('/', scheme + 3);
            return slash < 0 ? "/" : path[slash..];
        }
        return path;
    }
}
