using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Talvora.Backend.Store;

/// <summary>
/// The server's tables in one SQLite file. Writes go through a single connection on a thread of its own, in
/// write-ahead mode with a full sync, so that a write is on the disk before its reply leaves. The writes that queue
/// up while one commit syncs share the next commit, each in a savepoint of its own, so that a refused one takes
/// none of the others with it. Reads take pooled connections of their own and never wait for a write.
/// </summary>
internal sealed class Database : IDisposable
{
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS players (
            install_id TEXT PRIMARY KEY,
            player_key TEXT NOT NULL UNIQUE,
            secret_salt BLOB NOT NULL,
            secret_hash BLOB NOT NULL,
            name TEXT NOT NULL,
            created INTEGER NOT NULL,
            addresses TEXT NOT NULL DEFAULT '');
        CREATE TABLE IF NOT EXISTS tokens (
            token_hash BLOB PRIMARY KEY,
            kind INTEGER NOT NULL,
            player_key TEXT NOT NULL,
            expires INTEGER NOT NULL,
            spent INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX IF NOT EXISTS tokens_by_expiry ON tokens (expires);
        CREATE INDEX IF NOT EXISTS tokens_by_player ON tokens (player_key, kind, expires);
        CREATE TABLE IF NOT EXISTS nodes (
            player_key TEXT PRIMARY KEY,
            json TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS ghosts (
            ghost_key TEXT PRIMARY KEY,
            version INTEGER NOT NULL,
            bucket INTEGER NOT NULL,
            owner_key TEXT NOT NULL,
            player_name TEXT NOT NULL,
            score INTEGER NOT NULL,
            career_level INTEGER NOT NULL,
            character TEXT NOT NULL,
            snowboard TEXT NOT NULL,
            file_present INTEGER NOT NULL DEFAULT 0,
            seeded INTEGER NOT NULL DEFAULT 0,
            created INTEGER NOT NULL,
            size INTEGER NOT NULL DEFAULT 0,
            pick INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX IF NOT EXISTS ghosts_by_owner ON ghosts (owner_key, version, career_level);
        CREATE TABLE IF NOT EXISTS analytics (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            received INTEGER NOT NULL,
            name TEXT NOT NULL,
            parameters TEXT NOT NULL,
            time TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS analytics_by_arrival ON analytics (received);
        """;

    /// <summary>The most writes that share one commit.</summary>
    private const int LargestBatch = 256;

    private readonly string readOnly;
    private readonly SqliteConnection writer;
    private readonly Channel<Job> queue = Channel.CreateUnbounded<Job>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Thread writing;

    public Database(string file)
    {
        var address = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        };
        writer = new SqliteConnection(address.ToString());
        writer.Open();
        Run(writer, "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA foreign_keys = ON;");
        Run(writer, Schema);
        Upgrade(writer);
        readOnly = new SqliteConnectionStringBuilder(address.ToString()) { Mode = SqliteOpenMode.ReadOnly, Pooling = true }.ToString();
        writing = new Thread(WriteQueued) { IsBackground = true, Name = "Store writer" };
        writing.Start();
    }

    /// <summary>
    /// Brings a store of an older server up to this one: each ghost gets its size and the number drawn for it, by
    /// which a random one is found without reading them all, and each player the addresses it signed in from.
    /// </summary>
    private static void Upgrade(SqliteConnection connection)
    {
        var columns = new HashSet<string>();
        using (SqliteCommand command = Command(connection, "SELECT name FROM pragma_table_info('ghosts')"))
        using (SqliteDataReader row = command.ExecuteReader())
        {
            while (row.Read())
                columns.Add(row.GetString(0));
        }
        if (!columns.Contains("size"))
            Run(connection, "ALTER TABLE ghosts ADD COLUMN size INTEGER NOT NULL DEFAULT 0");
        using (SqliteCommand command = Command(connection, "SELECT 1 FROM pragma_table_info('players') WHERE name = 'addresses'"))
        {
            if (command.ExecuteScalar() is null)
                Run(connection, "ALTER TABLE players ADD COLUMN addresses TEXT NOT NULL DEFAULT ''");
        }
        if (!columns.Contains("pick"))
        {
            Run(connection, "ALTER TABLE ghosts ADD COLUMN pick INTEGER NOT NULL DEFAULT 0");
            Run(connection, "UPDATE ghosts SET pick = random()");
        }
        Run(connection, """
            DROP INDEX IF EXISTS ghosts_offered;
            CREATE INDEX IF NOT EXISTS ghosts_picked ON ghosts (version, file_present, career_level, seeded, pick);
            """);
    }

    /// <summary>Told of each connection that a read opens, before the read: a test counts the work of its queries.</summary>
    internal Action<SqliteConnection>? ReadOpened { get; set; }

    /// <summary>Reads on a connection of its own.</summary>
    public T Read<T>(Func<SqliteConnection, T> read)
    {
        using var connection = new SqliteConnection(readOnly);
        connection.Open();
        ReadOpened?.Invoke(connection);
        return read(connection);
    }

    /// <summary>Writes all or nothing, committed (and so on the disk) when the task ends.</summary>
    public async Task<T> Write<T>(Func<SqliteConnection, T> write)
    {
        var job = new Job(connection => write(connection), new(TaskCreationOptions.RunContinuationsAsynchronously));
        if (!queue.Writer.TryWrite(job))
            throw new ObjectDisposedException(nameof(Database));
        return (T)(await job.Done.Task)!;
    }

    public Task Write(Action<SqliteConnection> write) => Write(connection =>
    {
        write(connection);
        return true;
    });

    /// <summary>A command with its values bound as parameters; no value is ever written into the text.</summary>
    public static SqliteCommand Command(SqliteConnection connection, string sql, params (string Name, object? Value)[] values)
    {
        SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in values)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    public static int Execute(SqliteConnection connection, string sql, params (string Name, object? Value)[] values)
    {
        using SqliteCommand command = Command(connection, sql, values);
        return command.ExecuteNonQuery();
    }

    public static object? Scalar(SqliteConnection connection, string sql, params (string Name, object? Value)[] values)
    {
        using SqliteCommand command = Command(connection, sql, values);
        return command.ExecuteScalar();
    }

    public void Dispose()
    {
        queue.Writer.TryComplete();
        writing.Join();
        writer.Dispose();
        using var readers = new SqliteConnection(readOnly);
        SqliteConnection.ClearPool(readers);
    }

    private void WriteQueued()
    {
        var batch = new List<Job>(LargestBatch);
        var outcomes = new List<(object? Result, Exception? Failure)>(LargestBatch);
        while (queue.Reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
        {
            batch.Clear();
            outcomes.Clear();
            while (batch.Count < LargestBatch && queue.Reader.TryRead(out Job? job))
                batch.Add(job);

            try
            {
                Run(writer, "BEGIN IMMEDIATE");
                foreach (Job job in batch)
                    outcomes.Add(Attempt(job));
                Run(writer, "COMMIT");
            }
            catch (Exception failure)
            {
                RollBack();
                foreach (Job job in batch)
                    job.Done.TrySetException(failure);
                continue;
            }

            for (int i = 0; i < batch.Count; i++)
            {
                if (outcomes[i].Failure is { } refused)
                    batch[i].Done.TrySetException(refused);
                else
                    batch[i].Done.TrySetResult(outcomes[i].Result);
            }
        }
    }

    private (object? Result, Exception? Failure) Attempt(Job job)
    {
        Run(writer, "SAVEPOINT job");
        try
        {
            object? result = job.Work(writer);
            Run(writer, "RELEASE job");
            return (result, null);
        }
        catch (Exception failure)
        {
            Run(writer, "ROLLBACK TO job");
            Run(writer, "RELEASE job");
            return (null, failure);
        }
    }

    /// <summary>Ends a transaction that failed, if the failure has not ended it already.</summary>
    private void RollBack()
    {
        try
        {
            Run(writer, "ROLLBACK");
        }
        catch (SqliteException)
        {
            // No transaction was open any more.
        }
    }

    private sealed record Job(Func<SqliteConnection, object?> Work, TaskCompletionSource<object?> Done);

    private static void Run(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
