using System.Security.Cryptography;
using System.Text;
using Talvora.Engine.Storage;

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

    /// <summary>Which account this install signed in with before, as a digest of its id and name.</summary>
    public const string AccountDigestKey = "GameServicesAccountSeen";

    /// <summary>
    /// The account file names another account than at the last launch: one changed character of the id makes another
    /// player, whose cloud copy then meets the record. Told once, in the log and in the settings.
    /// </summary>
    public static bool AccountChanged { get; private set; }

    public static void Authenticate() => MainThread.Post(() =>
    {
        try
        {
            account = GameServicesAccount.LoadOrCreate(out bool made);
            NoteAccount(account, made);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            account = null;
            authenticationFailedEvent?.Invoke(error.Message);
            return;
        }
        authenticationSucceededEvent?.Invoke(account.PlayerId);
    });

    private static void NoteAccount(GameServicesAccount seen, bool made)
    {
        string digest = Convert.ToHexStringLower(SHA256.HashData(
            Encoding.UTF8.GetBytes(seen.PlayerId + "\n" + seen.DisplayName)))[..DigestDigits];
        string before = Preferences.GetString(AccountDigestKey);
        if (before == digest)
            return;

        if (before != "" && !made && !AccountChanged)
        {
            AccountChanged = true;
            Log.Warning($"This install's account file ({GameServicesAccount.FileName}) names another account than at the last launch, "
                + $"{seen}: the game signs in as that account, and keeps beside the record whatever its cloud copy replaces.");
        }
        Preferences.SetString(AccountDigestKey, digest);
        Preferences.Save();
    }

    /// <summary>Hex digits of the digest: enough to tell accounts apart, and nothing to sign in with.</summary>
    private const int DigestDigits = 16;

    /// <summary>Asks for a server code for the web client; the scope and refresh flag change nothing here.</summary>
    public static void RequestServerAuthCode(string webClientId, string scope, bool forceRefreshToken) =>
        MainThread.Post(() => authTokenFetchResultEvent?.Invoke(account?.Secret ?? ""));

    /// <summary>Forgets the signed-in account, as a new launch would.</summary>
    public static void Reset()
    {
        account = null;
        AccountChanged = false;
    }
}
