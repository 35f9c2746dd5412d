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
}
