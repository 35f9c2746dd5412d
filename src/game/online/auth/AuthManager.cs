using Talvora.Game.Online.Analytics;
using Talvora.Game.Online.QVX;

namespace Talvora.Game.Online.Auth;

/// <summary>
/// The player's sign-in to the game services. It holds their id and display name, and hands each server code that
/// arrives to the cloud, which exchanges it at the back end. The code is never logged.
/// </summary>
public sealed class AuthManager : SingletonScript<AuthManager>
{
    /// <summary>The back end's web client for which codes are asked; the desktop services need none.</summary>
    public string webClientId = "";

    private bool loggedIn;
    private string userId = "";
    private string alias = "";
    private string? androidAuthCode;

    /// <summary>Raised with the player id after a successful sign-in. Nothing listens to it.</summary>
    public static event Action<string>? loggedInEvent;

    public bool LoggedIn => loggedIn;

    public string UserId => userId;

    public string Alias => alias;

    /// <summary>The other phone platform's verification record; never filled here.</summary>
    public Dictionary<string, string>? VerificationSignatureDict => null;

    /// <summary>The last server code; null when the last request gave none.</summary>
    public string? AndroidAuthCode => androidAuthCode;

    public bool LoginDisabled => false;

    /// <summary>Asks for a new server code; when it arrives the cloud signs in with it.</summary>
    public void GetSignature()
    {
        Debugx.Log("AUTH: GETTING SIGNATURE =============");
        GameServices.RequestServerAuthCode(webClientId, "", forceRefreshToken: false);
    }

    protected override void OnCreate()
    {
        GameServices.Reset();
        GameServices.Authenticate();
        Debugx.Log("AUTH: auth");
    }

    protected override void OnEnable()
    {
        GameServices.authenticationSucceededEvent += AuthenticationSucceeded;
        GameServices.authenticationFailedEvent += AuthenticationFailed;
        GameServices.authTokenFetchResultEvent += AuthTokenFetched;
    }

    protected override void OnDisable()
    {
        GameServices.authenticationSucceededEvent -= AuthenticationSucceeded;
        GameServices.authenticationFailedEvent -= AuthenticationFailed;
        GameServices.authTokenFetchResultEvent -= AuthTokenFetched;
    }

    private void AuthenticationSucceeded(string id)
    {
        if (GameServices.LocalPlayer is not { } player)
        {
            Debugx.Log("AUTH: get local player info is null");
            return;
        }

        userId = id;
        alias = player.DisplayName;
        Debugx.Log("AUTH: authentication succeeded", id);
        GetSignature();
        loggedIn = true;
        loggedInEvent?.Invoke(userId);
    }

    private static void AuthenticationFailed(string error)
    {
        Debugx.Log("AUTH: authentication failed", error);
        QVXAnalytics.TrackEvent("Google Play Auth Failed", new Dictionary<string, string> { ["Error"] = error });
    }

    private void AuthTokenFetched(string code)
    {
        if (string.IsNullOrEmpty(code))
        {
            Debugx.Log("AUTH: Token is empty :(");
            androidAuthCode = null;
            return;
        }

        Debugx.Log("AUTH: GOT TOKEN");
        androidAuthCode = code;
        Cloud.Optional?.LoginWithGooglePlay(userId, alias, code);
    }
}
