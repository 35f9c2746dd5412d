using System.Security.Cryptography;
using System.Text;
using Talvora.Engine.Storage;

namespace Talvora.Game.Online.Auth;

/// <summary>
/// This install's account with the game services: a stable id, a display name and a secret, kept in a file of the
/// data folder that only its owner may read. The secret is the code with which the back end knows the install; it is
/// never logged.
/// </summary>
public sealed record GameServicesAccount(string PlayerId, string DisplayName, string Secret)
{
    public const string FileName = "GameServices.json";

    private const int IdBytes = 10, SecretBytes = 32;

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private static readonly string[] Moods =
        ["Swift", "Frosty", "Brisk", "Lucky", "Bold", "Sunny", "Quiet", "Wild", "Jolly", "Nimble", "Rapid", "Crisp"];

    private static readonly string[] Creatures =
        ["Lynx", "Marmot", "Ibex", "Falcon", "Otter", "Fox", "Raven", "Hare", "Yak", "Puffin", "Stoat", "Owl"];

    private static string FilePath => Folders.InData(FileName);

    /// <summary>
    /// The account of this install; made on its first call. A damaged file is set aside before a new account takes
    /// its place, since the cloud copy and the ghosts of the old one are reached only through it. Throws what a failing
    /// disk throws, and when a damaged file cannot be moved out of the way.
    /// </summary>
    public static GameServicesAccount LoadOrCreate() => LoadOrCreate(out _);

    /// <summary>As <see cref="LoadOrCreate()"/>, telling whether the account was made now.</summary>
    public static GameServicesAccount LoadOrCreate(out bool made)
    {
        made = false;
        if (Read() is { } kept)
            return kept;

        made = true;

        if (File.Exists(FilePath) && !SafeFile.TrySetAside(FilePath))
            throw new IOException("The damaged game-services account could not be set aside, and is kept as it is.");

        byte[] id = RandomNumberGenerator.GetBytes(IdBytes);
        var account = new GameServicesAccount(
            Convert.ToHexStringLower(id),
            $"{Moods[id[0] % Moods.Length]} {Creatures[id[1] % Creatures.Length]}",
            Convert.ToBase64String(RandomNumberGenerator.GetBytes(SecretBytes)).TrimEnd('=').Replace('+', '-').Replace('/', '_'));
        account.Write();
        return account;
    }

    /// <summary>Without the secret, so that a record printed by mistake gives nothing away.</summary>
    public override string ToString() => $"{PlayerId} ({DisplayName})";

    private static GameServicesAccount? Read()
    {
        if (!File.Exists(FilePath))
            return null;

        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(FilePath) & ~OwnerOnly) != 0)
            File.SetUnixFileMode(FilePath, OwnerOnly);

        var stored = Json.Parse(File.ReadAllText(FilePath)) as Dictionary<string, object?>;
        if (Text("playerId") is { } id && IsHex(id, IdBytes) && Text("displayName") is { Length: > 0 } name
            && Text("secret") is { } secret && IsCode(secret, SecretBytes))
        {
            return new GameServicesAccount(id, name, secret);
        }

        Log.Warning("The game-services account could not be read, and a new one is made.");
        return null;

        string? Text(string key) => stored?.GetValueOrDefault(key) as string;
    }

    // The forms in which an account is made, so that a damaged id or secret is told from a whole one.
    private static bool IsHex(string text, int bytes) =>
        text.Length == 2 * bytes && text.All(char.IsAsciiHexDigitLower);

    private static bool IsCode(string text, int bytes) =>
        text.Length == (4 * bytes + 2) / 3 && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>The file is made owner-only before a byte of it is written, and replaced as a whole.</summary>
    private void Write()
    {
        var text = Encoding.UTF8.GetBytes(Json.Write(new Dictionary<string, object?>
        {
            ["playerId"] = PlayerId,
            ["displayName"] = DisplayName,
            ["secret"] = Secret,
        }));

        Directory.CreateDirectory(Folders.Data);
        string draft = FilePath + ".tmp";
        File.Delete(draft);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly;
        using (var stream = new FileStream(draft, options))
        {
            stream.Write(text);
            stream.Flush(flushToDisk: true);
        }
        File.Move(draft, FilePath, overwrite: true);
        SafeFile.FlushFolderOf(FilePath);
    }
}
