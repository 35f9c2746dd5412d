using System.Globalization;
using System.Text;
using Talvora.Engine.Network;
using Talvora.Engine.Storage;

namespace Talvora.Game.Online.QVX.Services;

/// <summary>Hands a finished request back to the main loop, which looks at it once a frame and never waits for it.</summary>
public static class Calls
{
    /// <summary>Runs <paramref name="done"/> on the main thread in the first frame that finds the request finished.</summary>
    public static void WhenDone(WebRequest request, Action<WebRequest> done)
    {
        // One delegate for all the looks: a stalled request is looked at every frame while the rider rides.
        Action look = null!;
        look = () =>
        {
            if (request.IsDone)
                done(request);
            else
                MainThread.Post(look);
        };
        MainThread.Post(look);
    }

    /// <summary>The reply as a JSON object, or null when it failed or holds anything else.</summary>
    public static Dictionary<string, object?>? ReplyObject(WebRequest request) =>
        request.Error is null ? Json.Parse(request.Text) as Dictionary<string, object?> : null;

    /// <summary>
    /// A JSON object of texts and whole numbers, its members in the order given, that is sent as ASCII: every other
    /// character of a text is written as a backslash-u escape of four lower-case hex digits, so that nothing is lost.
    /// </summary>
    public static string AsciiJson(params ReadOnlySpan<(string Name, object Value)> members)
    {
        var json = new StringBuilder("{");
        foreach (var (name, value) in members)
        {
            if (json.Length > 1)
                json.Append(',');
            Quote(json, name).Append(':');
            if (value is string text)
                Quote(json, text);
            else
                json.Append(Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
        }
        return json.Append('}').ToString();
    }

    private static StringBuilder Quote(StringBuilder json, string text)
    {
        json.Append('"');
        foreach (char c in text)
        {
            if (c is '"' or '\\')
                json.Append('\\').Append(c);
            else if (c is < ' ' or > '~')
                json.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else
                json.Append(c);
        }
        return json.Append('"');
    }
}
