using System.Globalization;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Talvora.Backend.Http;
using Talvora.Backend.Store;

namespace Talvora.Backend;

/// <summary>
/// Recorded runs that players race. A player asks for a name, then stores the archive under it; only then is the
/// ghost offered to others, by nearest career level, never to the player who rode it.
/// </summary>
internal sealed class Ghosts(Database database, Layout layout, TimeProvider clock, BackendLimits limits, Guard guard)
{
    /// <summary>The storage folder of every ghost: "Ghost Replays/version/bucket/name".</summary>
    public const string Root = "Ghost Replays";

    /// <summary>How many stored runs a player may have at one level before the server asks for no more.</summary>
    public const int WantedAtLevel = 3;

    /// <summary>The newest runs kept of one player; older ones make room.</summary>
    public const int KeptPerPlayer = 30;

    /// <summary>Names issued and not yet filled that are kept for one player.</summary>
    public const int PendingPerPlayer = 10;

    /// <summary>Career levels share a storage bucket in bands of this many.</summary>
    public const int LevelsPerBucket = 10;

    public const int LongestName = 64;
    public const int LongestOutfit = 256;
    public const int HighestLevel = 1000;

    private const string Columns =
        "ghost_key, player_name, owner_key, score, career_level, character, snowboard, file_present, bucket";

    public sealed record Ghost(
        string key, string playerName, string playerId, int score, int careerLevel, string character, string snowboard,
        int ghostFilePresent, int bucket);

    /// <summary>The nearest level at or below the one asked for with a ghost of another player.</summary>
    internal const string NearestBelow = """
        SELECT career_level FROM ghosts INDEXED BY ghosts_picked
        WHERE version = @version AND file_present = 1 AND career_level <= @level AND owner_key <> @asking
        ORDER BY career_level DESC LIMIT 1
        """;

    /// <summary>The same at or above.</summary>
    internal const string NearestAbove = """
        SELECT career_level FROM ghosts INDEXED BY ghosts_picked
        WHERE version = @version AND file_present = 1 AND career_level >= @level AND owner_key <> @asking
        ORDER BY career_level LIMIT 1
        """;

    /// <summary>
    /// Ghosts among which one is chosen. Taking the first ghost whose drawn number follows a number drawn now would
    /// offer each as often as the gap before its number is wide: of five at a level, one was offered less than one
    /// time in a hundred at about one level in five. Among this many that follow, the ghosts of a level that holds no
    /// more are offered evenly, and those of a larger one nearly so.
    /// </summary>
    internal const int Neighbours = 16;

    /// <summary>The ghosts of a level whose drawn numbers are the first to follow a number drawn now.</summary>
    internal const string PickAfter = $"""
        SELECT {Columns} FROM ghosts INDEXED BY ghosts_picked
        WHERE version = @version AND file_present = 1 AND career_level = @level AND seeded = @seeded
            AND owner_key <> @asking AND pick >= @drawn
        ORDER BY pick LIMIT @few
        """;

    /// <summary>The same from the start, for as many as did not follow.</summary>
    internal const string PickFirst = $"""
        SELECT {Columns} FROM ghosts INDEXED BY ghosts_picked
        WHERE version = @version AND file_present = 1 AND career_level = @level AND seeded = @seeded
            AND owner_key <> @asking AND pick < @drawn
        ORDER BY pick LIMIT @few
        """;

    /// <summary>
    /// A stored ghost of another player, nearest in level; at equal distance players' runs before the seeded ones, and
    /// among those one at random. Each step follows the index of offered ghosts to a row or two, so that the time
    /// taken does not grow with the number stored: the asker's own runs, at most a few dozen, are all it steps over.
    /// </summary>
    public Ghost? Select(string askingPlayer, int careerLevel, int version) => database.Read(connection =>
    {
        long? below = (long?)Database.Scalar(connection, NearestBelow, ("@version", version), ("@asking", askingPlayer), ("@level", careerLevel));
        long? above = (long?)Database.Scalar(connection, NearestAbove, ("@version", version), ("@asking", askingPlayer), ("@level", careerLevel));
        long?[] levels = (below, above) switch
        {
            (null, null) => [],
            (null, _) => [above],
            (_, null) => [below],
            _ when careerLevel - below < above - careerLevel => [below],
            _ when careerLevel - below > above - careerLevel => [above],
            _ when below == above => [below],
            _ => Random.Shared.Next(2) == 0 ? [below, above] : [above, below],
        };
        foreach (int seeded in (int[])[0, 1])
        {
            foreach (long? level in levels)
            {
                if (Pick(connection, version, level!.Value, seeded, askingPlayer) is { } ghost)
                    return ghost;
            }
        }
        return null;
    });

    /// <summary>
    /// A ghost of one level at random: one of the few whose drawn numbers follow a number drawn now, going on from the
    /// start when fewer follow.
    /// </summary>
    private static Ghost? Pick(SqliteConnection connection, int version, long level, int seeded, string asking)
    {
        long drawn = Random.Shared.NextInt64();
        var few = new List<Ghost>(Neighbours);
        foreach (string query in (string[])[PickAfter, PickFirst])
        {
            using SqliteCommand command = Database.Command(connection, query, ("@version", version), ("@level", level),
                ("@seeded", seeded), ("@asking", asking), ("@drawn", drawn), ("@few", Neighbours - few.Count));
            using SqliteDataReader row = command.ExecuteReader();
            while (row.Read())
                few.Add(Read(row));
            if (few.Count == Neighbours)
                break;
        }
        return few.Count == 0 ? null : few[Random.Shared.Next(few.Count)];
    }

    public bool ShouldUpload(string player, int careerLevel, int version) => database.Read(connection =>
        (long)Database.Scalar(connection, """
            SELECT count(*) FROM ghosts
            WHERE owner_key = @owner AND version = @version AND career_level = @level AND file_present = 1
            """, ("@owner", player), ("@version", version), ("@level", careerLevel))! < WantedAtLevel);

    /// <summary>Issues a new name to a player for the archive of a run described by the body.</summary>
    public async Task<(string Filename, int Bucket)> Issue(string player, Ghost run, int version)
    {
        string filename = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        int bucket = run.careerLevel / LevelsPerBucket;
        await database.Write(connection =>
        {
            Insert(connection, run with { key = filename, playerId = player, ghostFilePresent = 0, bucket = bucket }, version, seeded: false);
            Database.Execute(connection, """
                DELETE FROM ghosts WHERE owner_key = @owner AND file_present = 0 AND ghost_key NOT IN (
                    SELECT ghost_key FROM ghosts WHERE owner_key = @owner AND file_present = 0
                    ORDER BY created DESC LIMIT @kept)
                """, ("@owner", player), ("@kept", PendingPerPlayer));
        });
        return (filename, bucket);
    }

    /// <summary>
    /// Stores a player's archive, uploaded to <paramref name="upload"/>, under a name issued to that player
    /// (<see cref="RequireIssued"/>), and from then on offers the ghost. The upload becomes the ghost's file, or is
    /// left for the caller to remove.
    /// </summary>
    public async Task Store(string player, string key, int version, string upload)
    {
        long size = new FileInfo(upload).Length;
        if (size > limits.GhostBytesPerAccount)
            throw Refusal.TooLarge((int)limits.GhostBytesPerAccount);
        await judging.WaitAsync();
        try
        {
            using var archive = new FileStream(upload, FileMode.Open, FileAccess.Read, FileShare.Read);
            ArchiveCheck.Check(archive, version);
        }
        finally
        {
            judging.Release();
        }
        // The file is whole on the disk before the ghost is marked as arrived, and both before the reply; only the
        // mark makes it served. A kill in between leaves a file that no ghost owns, which the next start removes.
        DurableFile.Place(upload, layout.GhostFile(key));
        List<string> dropped;
        try
        {
            dropped = await database.Write(connection =>
            {
                // Below the floor the account's oldest ghosts make room for the new one, beyond what it may grow by there.
                long before = HeldBy(connection, player);
                long most = guard.GrowthLeft(player) is { } left ? Math.Min(limits.GhostBytesPerAccount, before + left) : limits.GhostBytesPerAccount;
                if (size > most)
                    throw Refusal.NoRoom();
                int marked = Database.Execute(connection, """
                    UPDATE ghosts SET file_present = 1, created = @now, size = @size WHERE ghost_key = @key AND owner_key = @owner
                    """, ("@now", Now), ("@size", size), ("@key", key), ("@owner", player));
                if (marked == 0)
                    throw Refusal.NotYours();
                List<string> old = DropOldest(connection, player, most);
                guard.Grow(player, HeldBy(connection, player) - before);
                return old;
            });
        }
        catch (Refusal)
        {
            // Not marked, so never served: the file goes now rather than at the next start.
            File.Delete(layout.GhostFile(key));
            throw;
        }
        // After the commit, so that a kill can leave a file without its ghost but never a ghost without its file.
        foreach (string old in dropped)
            File.Delete(layout.GhostFile(old));
    }

    /// <summary>The storage path's parts, when it names a name issued to that player; else 403.</summary>
    public (int Version, int Bucket, string Key) RequireIssued(string player, string path)
    {
        if (Parse(path) is not var (version, bucket, key))
            throw Refusal.NotYours();
        bool issued = database.Read(connection => Database.Scalar(connection, """
            SELECT 1 FROM ghosts WHERE ghost_key = @key AND version = @version AND bucket = @bucket AND owner_key = @owner
            """, ("@key", key), ("@version", version), ("@bucket", bucket), ("@owner", player)) is not null);
        return issued ? (version, bucket, key) : throw Refusal.NotYours();
    }

    /// <summary>The file of a stored ghost at that storage path, or null.</summary>
    public string? FileAt(string path)
    {
        if (Parse(path) is not var (version, bucket, key))
            return null;
        bool present = database.Read(connection => Database.Scalar(connection, """
            SELECT 1 FROM ghosts WHERE ghost_key = @key AND version = @version AND bucket = @bucket AND file_present = 1
            """, ("@key", key), ("@version", version), ("@bucket", bucket)) is not null);
        return present ? layout.GhostFile(key) : null;
    }

    /// <summary>Adds a seeded rival with its archive, unless one of that key is there already.</summary>
    public async Task<bool> Seed(Ghost rival, int version, byte[] archive)
    {
        bool known = database.Read(connection =>
            Database.Scalar(connection, "SELECT 1 FROM ghosts WHERE ghost_key = @key", ("@key", rival.key)) is not null);
        if (known)
            return false;
        ArchiveCheck.Check(new MemoryStream(archive, writable: false), version);
        DurableFile.Write(layout.GhostFile(rival.key), archive);
        await database.Write(connection =>
        {
            Insert(connection, rival with { ghostFilePresent = 1 }, version, seeded: true);
            Database.Execute(connection, "UPDATE ghosts SET size = @size WHERE ghost_key = @key", ("@size", archive.Length), ("@key", rival.key));
        });
        return true;
    }

    /// <summary>
    /// Removes every archive that no stored ghost owns: a kill between writing an archive and marking its ghost, or
    /// between dropping old ghosts and removing their files, leaves such files behind, and nothing would ever serve
    /// or remove them. Runs at start, before any request.
    /// </summary>
    public int SweepOrphans()
    {
        HashSet<string> owned = database.Read(connection =>
        {
            var keys = new HashSet<string>(StringComparer.Ordinal);
            using SqliteCommand command = Database.Command(connection, "SELECT ghost_key FROM ghosts WHERE file_present = 1");
            using SqliteDataReader row = command.ExecuteReader();
            while (row.Read())
                keys.Add(row.GetString(0));
            return keys;
        });
        int swept = 0;
        foreach (string file in Directory.EnumerateFiles(layout.Ghosts))
        {
            if (Path.GetExtension(file) == ".zip" && owned.Contains(Path.GetFileNameWithoutExtension(file)))
                continue;
            File.Delete(file);
            swept++;
        }
        return swept;
    }

    /// <summary>A key that can name a file as it is: a seed's key is checked against this before it is used.</summary>
    public static bool IsPlainKey(string key) =>
        key.Length is > 0 and <= 64 && key.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>Archives judged at once: judging one decodes its recording, up to some tens of megabytes of records.</summary>
    private readonly SemaphoreSlim judging = new(Math.Max(2, Environment.ProcessorCount / 4));

    private long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    private static (int Version, int Bucket, string Key)? Parse(string path)
    {
        string[] parts = path.Split('/');
        if (parts.Length != 4 || parts[0] != Root || !IsPlainKey(parts[3])
            || PlainNumber(parts[1]) is not { } version || PlainNumber(parts[2]) is not { } bucket)
        {
            return null;
        }
        return (version, bucket, parts[3]);
    }

    /// <summary>
    /// A number written as the server writes it, and no other way: "+60", "060", " 60" or "-0" would read as a number
    /// too, and one ghost must not answer to many names.
    /// </summary>
    private static int? PlainNumber(string written) =>
        int.TryParse(written, NumberStyles.None, CultureInfo.InvariantCulture, out int number)
        && number.ToString(CultureInfo.InvariantCulture) == written ? number : null;

    private void Insert(SqliteConnection connection, Ghost ghost, int version, bool seeded) =>
        Database.Execute(connection, """
            INSERT INTO ghosts (ghost_key, version, bucket, owner_key, player_name, score, career_level, character,
                                snowboard, file_present, seeded, created, pick)
            VALUES (@key, @version, @bucket, @owner, @name, @score, @level, @character, @snowboard, @present, @seeded, @now,
                    @pick)
            """, ("@key", ghost.key), ("@version", version), ("@bucket", ghost.bucket), ("@owner", ghost.playerId),
            ("@name", ghost.playerName), ("@score", ghost.score), ("@level", ghost.careerLevel),
            ("@character", ghost.character), ("@snowboard", ghost.snowboard), ("@present", ghost.ghostFilePresent),
            ("@seeded", seeded ? 1 : 0), ("@now", Now), ("@pick", Random.Shared.NextInt64()));

    private static long HeldBy(SqliteConnection connection, string player) => (long)Database.Scalar(connection,
        "SELECT coalesce(sum(size), 0) FROM ghosts WHERE owner_key = @owner AND file_present = 1", ("@owner", player))!;

    private static List<string> DropOldest(SqliteConnection connection, string player, long most)
    {
        var dropped = new List<string>();
        using (SqliteCommand command = Database.Command(connection, """
            DELETE FROM ghosts WHERE owner_key = @owner AND file_present = 1 AND ghost_key IN (
                SELECT ghost_key FROM (
                    SELECT ghost_key,
                        row_number() OVER newest AS place,
                        sum(size) OVER (newest ROWS UNBOUNDED PRECEDING) AS held
                    FROM ghosts WHERE owner_key = @owner AND file_present = 1
                    WINDOW newest AS (ORDER BY created DESC, rowid DESC))
                WHERE place > @kept OR held > @bytes)
            RETURNING ghost_key
            """, ("@owner", player), ("@kept", KeptPerPlayer), ("@bytes", most)))
        using (SqliteDataReader row = command.ExecuteReader())
        {
            while (row.Read())
                dropped.Add(row.GetString(0));
        }
        return dropped;
    }

    private static Ghost Read(SqliteDataReader row) => new(
        row.GetString(0), row.GetString(1), row.GetString(2), row.GetInt32(3), row.GetInt32(4), row.GetString(5),
        row.GetString(6), row.GetInt32(7), row.GetInt32(8));
}
