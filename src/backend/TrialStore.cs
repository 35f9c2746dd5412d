using Microsoft.Data.Sqlite;
using Talvora.Backend.Store;
using Talvora.Recordings;

namespace Talvora.Backend;

/// <summary>A store filled for a trial of the server under load, before the server starts on it.</summary>
public static class TrialStore
{
    private const int Batch = 10_000;

    /// <summary>
    /// Adds so many ghosts of players to the store in a data folder, spread over career levels 1 to 100, each with
    /// the one archive given, linked rather than copied, so that a million of them take seconds and no room.
    /// </summary>
    public static void FillGhosts(string dataFolder, int count, string archive)
    {
        var options = new BackendOptions { DataFolder = dataFolder };
        var layout = new Layout(options.Folder);
        string source = Path.GetFullPath(archive);
        using var database = new Database(layout.Database);
        for (int first = 0; first < count; first += Batch)
        {
            int start = first;
            database.Write(connection =>
            {
                using SqliteCommand insert = Database.Command(connection, """
                    INSERT OR IGNORE INTO ghosts (ghost_key, version, bucket, owner_key, player_name, score, career_level,
                        character, snowboard, file_present, seeded, created, size, pick)
                    VALUES (@key, @version, @bucket, @owner, 'Trial', 1000, @level, 'Rider:Jacket,Pants,Gloves,', 'Board',
                        1, 0, 0, 0, random())
                    """, ("@key", ""), ("@version", RecordingFormat.Version), ("@bucket", 0), ("@owner", ""), ("@level", 0));
                for (int ghost = start; ghost < Math.Min(count, start + Batch); ghost++)
                {
                    int level = 1 + ghost % 100;
                    insert.Parameters["@key"].Value = $"trial-{ghost:D7}";
                    insert.Parameters["@bucket"].Value = level / Ghosts.LevelsPerBucket;
                    insert.Parameters["@owner"].Value = $"trial-player-{ghost / Ghosts.KeptPerPlayer:D6}";
                    insert.Parameters["@level"].Value = level;
                    insert.ExecuteNonQuery();
                }
            }).GetAwaiter().GetResult();
            for (int ghost = start; ghost < Math.Min(count, start + Batch); ghost++)
            {
                string file = layout.GhostFile($"trial-{ghost:D7}");
                if (!File.Exists(file))
                    File.CreateSymbolicLink(file, source);
            }
        }
    }
}
