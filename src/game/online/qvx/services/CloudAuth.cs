using System.Text;
using Talvora.Engine.Network;
using Talvora.Engine.Storage;

namespace Talvora.Game.Online.QVX.Services;

/// <summary>
/// The sign-in to the back end: a one-time custom token is spent for an id token, the bearer of every later call
/// made for the player.
/// </summary>
public sealed class CloudAuth(CloudServices services)
{
    private const int Unauthorized = 401;

    /// <summary>The id of the signed-in user; null while nobody is signed in.</summary>
    public string? CurrentUserId { get; private set; }

    /// <summary>The bearer of calls made for the user; null while nobody is signed in.</summary>
    public string? IdToken { get; private set; }

    /// <summary>The back end has turned the id token away since the last sign-in: it has expired or been forgotten.</summary>
    public bool TokenRefused { get; private set; }

    /// <summary>Raised on the main thread when the signed-in user changes.</summary>
    public event Action? StateChanged;

    /// <summary>Calls <paramref name="done"/> on the main thread; the user and token change only on success.</summary>
    public void SignInWithCustomTokenAsync(string token, Action<CallResult> done)
    {
        byte[] body = Encoding.UTF8.GetBytes(Json.Write(new Dictionary<string, object?> { ["token"] = token }));
        var request = WebRequest.Post(services.Url("auth", "signInWithCustomToken"), body, "application/json");
        Calls.WhenDone(request, finished =>
        {
            Dictionary<string, object?>? reply = Calls.ReplyObject(finished);
            string userId = Cloud.ParseString(reply?.GetValueOrDefault("userId"));
            string idToken = Cloud.ParseString(reply?.GetValueOrDefault("idToken"));
            if (userId == "" || idToken == "")
            {
                done(CallResult.Faulted(finished.Error ?? "the sign-in reply holds no user"));
                return;
            }

            bool changed = userId != CurrentUserId;
            (CurrentUserId, IdToken, TokenRefused) = (userId, idToken, false);
            if (changed)
                StateChanged?.Invoke();
            done(CallResult.Succeeded);
        });
    }

    /// <summary>
    /// Looks at the reply to a call made with <paramref name="bearer"/>: one that the back end refused for its token
    /// has the sign-in renewed soon, whichever part of the game made the call.
    /// </summary>
    public void NoteReply(WebRequest reply, string? bearer)
    {
        if (reply.Status == Unauthorized && bearer is not null && bearer == IdToken)
            TokenRefused = true;
    }
}
