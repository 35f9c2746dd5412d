using System.Text;
using Talvora.Engine.Network;
using Talvora.Engine.Storage;
using Talvora.Game.Online.Auth;
using Talvora.Game.Online.QVX.Services;

namespace Talvora.Game.Online.QVX;

// The sign-in: the game services' code is exchanged at the back end for a one-time token and the player's key, and
// the token for the id token that later calls carry. The code, the tokens and the replies never reach a log.
public sealed partial class Cloud
{
    /// <summary>Game seconds that a sign-in request may take.</summary>
    public const float LoginTimeout = 15f;

    /// <summary>Real seconds after which a token counts as old and is renewed.</summary>
    public const float TokenLifetime = 3000f;

    /// <summary>
    /// Real seconds after which a token that the back end has turned away is renewed. A back end that restarted or
    /// expired it early is so asked again soon, and one that keeps refusing is not asked at every step.
    /// </summary>
    public const float RefusedTokenLifetime = 60f;

    /// <summary>
    /// Real seconds between attempts to renew. A back end that went away after the sign-in would otherwise be asked
    /// again at every physics step, for as long as the game runs.
    /// </summary>
    public const float RenewalRetrySeconds = 10f;

    /// <summary>What the sign-in endpoint answers a secret or an account that it does not take with.</summary>
    private const int RefusedStatus = 401, ForbiddenStatus = 403;

    private float lastRenewal = float.NegativeInfinity;
    private bool loggedIn;
    private bool loggingIn;
    private string playerSignature = "";

    /// <summary>Real time since the app started at which the last token arrived.</summary>
    private float tokenTime = -1f;

    /// <summary>
    /// Raised on the main thread after each sign-in, renewals too, with whether the player key changed, the key, the
    /// other platform's id (always empty here) and the game-services id.
    /// </summary>
    public static event Action<bool, string, string, string>? loggedInEvent;

    /// <summary>Once signed in, for the rest of the app's run.</summary>
    public bool LoggedIn => loggedIn;

    public bool LoggingIn => loggingIn;

    /// <summary>
    /// The back end refused the install's stored account at the last sign-in: its secret is not the one it knows. The
    /// account and the record are kept as they are; the player is told, in the log and in the settings, once.
    /// </summary>
    public bool SignInRefused { get; private set; }

    /// <summary>
    /// The back end answered the last sign-in with something that signs nobody in (an error status, a reply without a
    /// token, a token that it then turned away), told once as a refusal is: in silence the game played on unsigned.
    /// </summary>
    public bool SignInFailed { get; private set; }

    private void TellSignInFailed(string what)
    {
        if (SignInFailed)
            return;
        SignInFailed = true;
        Log.Warning($"The back end could not sign this install's account in ({what}): the game plays on without the cloud, "
            + "and the account and the record on this machine are kept as they are.");
    }

    /// <summary>The player key: the name of the player's node and their id everywhere on the back end.</summary>
    public string PlayerSignature => playerSignature;

    /// <summary>The bearer of calls made for the player; null while not signed in.</summary>
    public string? IdToken => auth?.IdToken;

    /// <summary>Also true some 3000 s after the start when no token ever came.</summary>
    public bool IsTokenOld => TokenAge > TokenLifetime || (auth?.TokenRefused == true && TokenAge > RefusedTokenLifetime);

    private float TokenAge => Clock.RealTime - tokenTime;

    public void LoginWithGooglePlay(string playerId, string name, string authCode)
    {
        string json = Calls.AsciiJson(("AuthCode", authCode), ("PlayerId", playerId), ("Name", name));
        StartRoutine(LoginPlayerHelper(json, "", playerId));
    }

    public void LoginEditor() => StartRoutine(LoginPlayerHelper("", "", editorPlayerSignature));

    public IEnumerator<Wait> LoginPlayerHelper(string authJSON, string gameCenterId, string googlePlayId)
    {
        string startSignature = playerSignature;
        if (loggingIn)
            yield break;
        if (loggedIn && !IsTokenOld)
        {
            Debugx.Log("AUTH: No need to get new token");
            yield break;
        }

        loggingIn = true;
        if (auth is null || services is null)
        {
            Debugx.Log("CLOUD: Can't login, auth or user is null");
            loggingIn = false;
            yield break;
        }

        Debugx.Log("CLOUD: Getting user token");
        string url = gameCenterId == "" ? databaseSettings.GetPlayerAndroidAuthURL() : databaseSettings.GetPlayerAuthURL();
        WebRequest request = WebRequest.Post(url, Encoding.ASCII.GetBytes(authJSON), "application/json");
        for (float elapsed = 0f; !request.IsDone; elapsed += Clock.DeltaTime)
        {
            if (elapsed > LoginTimeout)
            {
                Debugx.Log("CLOUD: Timed out logging in");
                loggingIn = false;
                yield break;
            }
            yield return Wait.Frame;
        }

        if (request.Error is not null || request.Text == "")
        {
            Debugx.Log("CLOUD: Custom auth failure", request.Error);
            if (request.Status is RefusedStatus or ForbiddenStatus && !SignInRefused)
            {
                // Told nowhere but the developer log, a refused account ended every sign-in in silence, and the cloud
                // copy was never written again.
                SignInRefused = true;
                Log.Warning($"The back end refused this install's account (HTTP {request.Status}): the game plays on without the "
                    + "cloud, and the account and the record on this machine are kept as they are.");
            }
            else if (request.Status != 0 && !SignInRefused)
            {
                TellSignInFailed($"HTTP {request.Status}");
            }
            loggingIn = false;
            yield break;
        }

        if (Json.Parse(request.Text) is not Dictionary<string, object?> { Count: > 0 } reply
            || !reply.ContainsKey("Token") || !reply.ContainsKey("Key")
            || Cloud.ParseString(reply["Token"]) is not { Length: > 0 } token
            || Cloud.ParseString(reply["Key"]) is not { } key || !PathSegment.IsValid(key))
        {
            // The key names the player's node, so it must be one whole segment of a path. An empty token is no token:
            // taken, it would stamp the sign-in as fresh and stop the renewals while the back end turns it away.
            Debugx.Log("CLOUD: Invalid response");
            TellSignInFailed("its reply held no sign-in");
            loggingIn = false;
            yield break;
        }

        Debugx.Log("CLOUD: got the player's token, signing in");
        playerSignature = key;
        tokenTime = Clock.RealTime;
        auth.SignInWithCustomTokenAsync(token, result =>
        {
            loggingIn = false;
            if (result.IsCanceled)
            {
                Debugx.Log("CLOUD: SignInWithCustomTokenAsync was canceled.");
                return;
            }
            if (result.IsFaulted)
            {
                Debugx.Log("CLOUD: SignInWithCustomTokenAsync encountered an error", result.Error);
                TellSignInFailed("it turned its own token away");
                return;
            }

            Debugx.Log("CLOUD: User signed in successfully", auth.CurrentUserId, AuthManager.Optional?.Alias,
                gameCenterId, googlePlayId);
            loggedIn = true;
            SignInRefused = false;
            SignInFailed = false;
            loggedInEvent?.Invoke(playerSignature != startSignature, playerSignature, gameCenterId, googlePlayId);
        });
    }

    /// <summary>Signs in again with the stored code once the token is old, and again after a pause while that fails.</summary>
    private void RenewOldToken()
    {
        if (!loggedIn || loggingIn || !IsTokenOld || Clock.RealTime - lastRenewal < RenewalRetrySeconds)
            return;

        lastRenewal = Clock.RealTime;
        Debugx.Log("Token is old");
        if (AuthManager.Optional is { LoggedIn: true, AndroidAuthCode: { Length: > 0 } code } gameServices)
            LoginWithGooglePlay(gameServices.UserId, gameServices.Alias, code);
    }
}
