using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using Talvora.Backend.Http;
using Talvora.Backend.Store;

namespace Talvora.Backend;

/// <summary>
/// Players and their tokens. An install's first sign-in registers its secret; the store keeps only a salted hash of
/// it, and of every token, so that neither a copy of the store nor its log can sign anyone in.
/// </summary>
internal sealed class Accounts(Database database, TimeProvider clock, Guard guard)
{
    public static readonly TimeSpan CustomTokenLife = TimeSpan.FromMinutes(5);
    public static readonly TimeSpan IdTokenLife = TimeSpan.FromHours(1);

    /// <summary>The secret is a long random code, not a person's password, so a modest stretch is enough.</summary>
    private const int SecretIterations = 10_000;

    private const int SaltBytes = 16;
    private const int HashBytes = 32;
    private const int TokenBytes = 32;
    private const int KeyBytes = 12;
    private static readonly TimeSpan SweepInterval = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Live tokens of each kind kept for one account; older ones are forgotten. A game holds one of each, and a few
    /// more while sign-ins cross; this many bounds what an account's rows may grow to, a few kilobytes.
    /// </summary>
    private const int LiveTokens = 32;

    /// <summary>
    /// The client addresses from which an account last signed in that it remembers: each has a count of tries of
    /// its own, so that a player at home, at work and on the phone is not locked out by strangers.
    /// </summary>
    private const int KnownAddresses = 4;

    /// <summary>A sign-in writes a token's row, and maybe an account's: a few pages of the store.</summary>
    private const long SignInBytes = 64 << 10;

    /// <summary>First sign-ins under way, by install.</summary>
    private readonly ConcurrentDictionary<string, Lazy<Task<Found?>>> registering = new();

    private readonly record struct Found(string Key, byte[] Salt, byte[] Hash, string Name, string[] Addresses);

    private enum TokenKind
    {
        Custom = 0,
        Id = 1,
    }

    private long nextSweep;

    /// <summary>
    /// Signs an install in with its secret, and gives a one-time custom token and the player's key. An install that
    /// is new makes an account, which the client's count of new accounts may refuse first. Every refusal of a limit
    /// comes before the secret is hashed, so that it costs nothing.
    /// </summary>
    public async Task<(string Token, string Key)> SignIn(string installId, string secret, string name, string client)
    {
        var player = database.Read(connection => Find(connection, installId));
        bool registered = false;
        if (player is null)
        {
            // Two first sign-ins of one install may race: the first registers, counted as the client's new account,
            // and the others wait for it and are then checked against it like any later sign-in.
            var mine = new Lazy<Task<Found?>>(() => Register(installId, secret, name, client));
            Lazy<Task<Found?>> first = registering.GetOrAdd(installId, mine);
            try
            {
                player = await first.Value;
            }
            finally
            {
                if (first == mine)
                    registering.TryRemove(KeyValuePair.Create(installId, mine));
            }
            registered = first == mine;
        }
        if (!registered)
            guard.SecretTry(player!.Value.Key, client, player.Value.Addresses.Contains(client));

        var (key, storedSalt, storedHash, storedName, addresses) = player!.Value;
        if (!CryptographicOperations.FixedTimeEquals(Hash(secret, storedSalt), storedHash))
            throw new Refusal(StatusCodes.Status401Unauthorized, "that is not this player's secret");

        guard.AccountSignIn(key);
        // As above; an account's tokens are few, so its sign-ins may use the reserve.
        guard.RequireRoom(SignInBytes, signIn: true);
        string token = NewToken();
        string[] known = [client, .. addresses.Where(address => address != client).Take(KnownAddresses - 1)];
        await database.Write(connection =>
        {
            Sweep(connection);
            if (name != storedName)
                Database.Execute(connection, "UPDATE players SET name = @name WHERE install_id = @id", ("@name", name), ("@id", installId));
            if (!known.SequenceEqual(addresses))
            {
                Database.Execute(connection, "UPDATE players SET addresses = @addresses WHERE install_id = @id",
                    ("@addresses", string.Join(' ', known)), ("@id", installId));
            }
            Keep(connection, token, TokenKind.Custom, key, CustomTokenLife);
        });
        return (token, key);
    }

    /// <summary>Makes an account for a new install, unless one is there already; counted as the client's new account.</summary>
    private async Task<Found?> Register(string installId, string secret, string name, string client)
    {
        guard.NewAccount(client);
        // The few bytes are written before the next request is judged.
        guard.RequireAnonymousRoom(SignInBytes);
        byte[] salt = RandomNumberGenerator.GetBytes(SaltBytes);
        string newKey = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(KeyBytes));
        byte[] hash = Hash(secret, salt);
        return await database.Write(connection =>
        {
            if (Find(connection, installId) is { } registered)
                return registered;
            Database.Execute(connection, """
                INSERT INTO players (install_id, player_key, secret_salt, secret_hash, name, created)
                VALUES (@id, @key, @salt, @hash, @name, @now)
                """, ("@id", installId), ("@key", newKey), ("@salt", salt), ("@hash", hash), ("@name", name), ("@now", Now));
            return Find(connection, installId);
        });
    }

    /// <summary>Spends a custom token, once, for an id token that signs the later calls.</summary>
    public async Task<(string UserId, string IdToken, int ExpiresIn)> SpendCustomToken(string token)
    {
        string? holder = database.Read(connection => (string?)Database.Scalar(connection, """
            SELECT player_key FROM tokens WHERE token_hash = @hash AND kind = @kind AND spent = 0 AND expires > @now
            """, ("@hash", HashToken(token)), ("@kind", (int)TokenKind.Custom), ("@now", Now)));
        if (holder is not null)
        {
            guard.AccountTokenSpend(holder);
            guard.RequireRoom(SignInBytes, signIn: true);
        }
        string idToken = NewToken();
        string? key = await database.Write(connection =>
        {
            Sweep(connection);
            string? owner = (string?)Database.Scalar(connection, """
                UPDATE tokens SET spent = 1
                WHERE token_hash = @hash AND kind = @kind AND spent = 0 AND expires > @now
                RETURNING player_key
                """, ("@hash", HashToken(token)), ("@kind", (int)TokenKind.Custom), ("@now", Now));
            if (owner is not null)
                Keep(connection, idToken, TokenKind.Id, owner, IdTokenLife);
            return owner;
        });
        return key is null
            ? throw new Refusal(StatusCodes.Status401Unauthorized, "that token is unknown, spent or expired")
            : (key, idToken, (int)IdTokenLife.TotalSeconds);
    }

    /// <summary>The key of the player whose live id token the request carries as its bearer, or null.</summary>
    public string? PlayerOf(HttpContext context)
    {
        string header = context.Request.Headers.Authorization.ToString();
        const string Scheme = "Bearer ";
        if (!header.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase) || header.Length > Scheme.Length + 256)
            return null;
        byte[] hash = HashToken(header[Scheme.Length..].Trim());
        return database.Read(connection => (string?)Database.Scalar(connection, """
            SELECT player_key FROM tokens WHERE token_hash = @hash AND kind = @kind AND expires > @now
            """, ("@hash", hash), ("@kind", (int)TokenKind.Id), ("@now", Now)));
    }

    /// <summary>When a player's account was made.</summary>
    public DateTimeOffset Made(string key) => DateTimeOffset.FromUnixTimeMilliseconds(database.Read(connection =>
        (long?)Database.Scalar(connection, "SELECT created FROM players WHERE player_key = @key", ("@key", key)) ?? 0));

    /// <summary>The signed-in player of the request; anyone else is turned away.</summary>
    public string RequirePlayer(HttpContext context) => PlayerOf(context) ?? throw Refusal.SignedOut();

    private long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    private static Found? Find(SqliteConnection connection, string installId)
    {
        using SqliteCommand command = Database.Command(connection,
            "SELECT player_key, secret_salt, secret_hash, name, addresses FROM players WHERE install_id = @id", ("@id", installId));
        using SqliteDataReader row = command.ExecuteReader();
        return row.Read()
            ? new Found(row.GetString(0), (byte[])row[1], (byte[])row[2], row.GetString(3), row.GetString(4).Split(' ', StringSplitOptions.RemoveEmptyEntries))
            : null;
    }

    /// <summary>Keeps a new token, and forgets the oldest of its kind beyond the few that an account may hold.</summary>
    private void Keep(SqliteConnection connection, string token, TokenKind kind, string key, TimeSpan life)
    {
        Database.Execute(connection, """
            INSERT INTO tokens (token_hash, kind, player_key, expires) VALUES (@hash, @kind, @key, @expires)
            """, ("@hash", HashToken(token)), ("@kind", (int)kind), ("@key", key),
            ("@expires", Now + (long)life.TotalMilliseconds));
        Database.Execute(connection, """
            DELETE FROM tokens WHERE player_key = @key AND kind = @kind AND token_hash NOT IN (
                SELECT token_hash FROM tokens WHERE player_key = @key AND kind = @kind
                ORDER BY expires DESC LIMIT @live)
            """, ("@key", key), ("@kind", (int)kind), ("@live", LiveTokens));
    }

    /// <summary>Forgets the expired tokens, now and then.</summary>
    private void Sweep(SqliteConnection connection)
    {
        long now = Now;
        if (now < nextSweep)
            return;
        nextSweep = now + (long)SweepInterval.TotalMilliseconds;
        Database.Execute(connection, "DELETE FROM tokens WHERE expires <= @now", ("@now", now));
    }

    private static string NewToken() => Base64Url(RandomNumberGenerator.GetBytes(TokenBytes));

    private static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[] HashToken(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    /// <summary>Secrets hashed since the server started: each costs a few milliseconds of its time.</summary>
    internal long SecretsHashed => Interlocked.Read(ref hashed);

    private long hashed;

    private byte[] Hash(string secret, byte[] salt)
    {
        Interlocked.Increment(ref hashed);
        return Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(secret), salt, SecretIterations, HashAlgorithmName.SHA256, HashBytes);
    }
}
