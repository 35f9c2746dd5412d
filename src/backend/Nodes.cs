using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Talvora.Backend.Http;
using Talvora.Backend.Store;

namespace Talvora.Backend;

/// <summary>The database of player records: one JSON object a player, read and written by that player alone.</summary>
internal sealed class Nodes(Database database)
{
    /// <summary>A record is a few kilobytes; this leaves it room to grow.</summary>
    public const int LargestNode = 256 << 10;

    public string? Read(string key) => database.Read(connection =>
        (string?)Database.Scalar(connection, "SELECT json FROM nodes WHERE player_key = @key", ("@key", key)));

    /// <summary>Sets the node to the body as it came.</summary>
    /// <param name="grow">Told what the write adds to the account's stored bytes, with the write; may refuse it.</param>
    public Task Set(string key, byte[] body, Action<string, long> grow)
    {
        if (Bodies.Parse(body).ValueKind != JsonValueKind.Object)
            throw Refusal.BadRequest("a node is a JSON object");
        string json = Encoding.UTF8.GetString(body);
        return database.Write(connection =>
        {
            grow(key, Encoding.UTF8.GetByteCount(json) - StoredBytes(connection, key));
            Put(connection, key, json);
        });
    }

    /// <summary>Sets each child named in the body to its value, and removes those set to null.</summary>
    public Task Update(string key, byte[] body, Action<string, long> grow)
    {
        if (Bodies.ParseNode(body) is not JsonObject changes)
            throw Refusal.BadRequest("an update is a JSON object of children");

        return database.Write(connection =>
        {
            string? stored = (string?)Database.Scalar(connection, "SELECT json FROM nodes WHERE player_key = @key", ("@key", key));
            JsonObject node = stored is null ? [] : StoredRecord.Read(stored);
            foreach (var (child, value) in changes.ToList())
            {
                changes.Remove(child);
                if (value is null)
                    node.Remove(child);
                else
                    node[child] = value;
            }
            string merged = node.ToJsonString();
            int bytes = Encoding.UTF8.GetByteCount(merged);
            if (bytes > LargestNode)
                throw Refusal.TooLarge(LargestNode);
            grow(key, bytes - (stored is null ? 0 : Encoding.UTF8.GetByteCount(stored)));
            Put(connection, key, merged);
        });
    }

    private static long StoredBytes(Microsoft.Data.Sqlite.SqliteConnection connection, string key) =>
        (long?)Database.Scalar(connection, "SELECT length(CAST(json AS BLOB)) FROM nodes WHERE player_key = @key", ("@key", key)) ?? 0;

    private static void Put(Microsoft.Data.Sqlite.SqliteConnection connection, string key, string json) =>
        Database.Execute(connection, """
            INSERT INTO nodes (player_key, json) VALUES (@key, @json)
            ON CONFLICT (player_key) DO UPDATE SET json = excluded.json
            """, ("@key", key), ("@json", json));
}
