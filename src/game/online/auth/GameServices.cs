namespace Talvora.Game.Online.Auth;

/// <summary>
/// The game services of the desktop build: the install's own account, signed in at once and answering later, as a
/// phone's services answer, on the main thread. The server code that it hands out is the account's secret.
/// </summary>
public static class GameServices
{
    private static GameServicesAccount? account;

    /// <summary>Raised with the player id after a successful sign-in.</summary>
    public static event Action<string>? authenticationSucceededEvent;

    /// <summary>Raised with the reason when the sign-in failed.</summary>
    public static event Action<string>? authenticationFailedEvent;

    /// <summary>Raised with the server code, or an empty text when there is none.</summary>
    public static event Action<string>? authTokenFetchResultEvent;

    /// <summary>The signed-in account; null before a sign-in, or after a failed one.</summary>
    public static GameServicesAccount? LocalPlayer => account;

    public static void Authenticate() => MainThread.Post(() =>
    {
        try
        {
            account = GameServicesAccount.LoadOrCreate();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            account = null;
            authenticationFailedEvent?.Invoke(error.Message);
            return;
        }
        authenticationSucceededEvent?.Invoke(account.PlayerId);
    });

    /// <summary>Asks for a server code for the web client; the scope and refresh flag change nothing here.</summary>
    public static void RequestServerAuthCode(string webClientId, string scope, bool forceRefreshToken) =>
        MainThread.Post(() => authTokenFetchResultEvent?.Invoke(account?.Secret ?? ""));

    /// <summary>Forgets the signed-in account, as a new launch would.</summary>
    public static void Reset() => account = null;
}
