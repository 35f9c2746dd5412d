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

    /// <summary>Which account this install signed in with before: digests of its id and of its name, joined by ".".</summary>
    public const string AccountDigestKey = "GameServicesAccountSeen";

    /// <summary>
    /// The account file changed since the last launch: one changed character of the id makes another player, whose
    /// cloud copy then meets the record, and a changed name is sent at every sign-in. Told once, in the log and in the
    /// settings.
    /// </summary>
    public static bool AccountChanged { get; private set; }

    /// <summary>The most of a display name that the log repeats.</summary>
    private const int NameShownInLog = 40;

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
        string id = Digest(seen.PlayerId), name = Digest(seen.DisplayName);
        string before = Preferences.GetString(AccountDigestKey);
        if (before == $"{id}.{name}")
            return;

        if (before.Split('.') is [var idBefore, _] && !made && !AccountChanged)
        {
            AccountChanged = true;
            string shown = seen.DisplayName.Length > NameShownInLog ? seen.DisplayName[..NameShownInLog] + "..." : seen.DisplayName;
            Log.Warning(idBefore != id
                ? $"This install's account file ({GameServicesAccount.FileName}) names another account than at the last launch, "
                    + $"{seen.PlayerId} ({shown}): the game signs in as that account, and keeps beside the record whatever its cloud copy replaces."
                : $"This install's account file ({GameServicesAccount.FileName}) gives the account another name than at the last "
                    + $"launch, {shown} ({seen.DisplayName.Length} characters), which each sign-in sends.");
        }
        Preferences.SetString(AccountDigestKey, $"{id}.{name}");
        Preferences.Save();
    }

    /// <summary>Enough hex digits to tell two texts apart, and nothing to sign in with.</summary>
    private static string Digest(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..DigestDigits];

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
