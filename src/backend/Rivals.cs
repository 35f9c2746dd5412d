/*
 * Seed reads the list from the folder, has Read turn each element into a ghost, and hands that
 * with its archive's bytes to the backend's ghosts, counting those reported as added. Trouble is
 * met at two levels: a list that is missing, not JSON or not an array ends the seeding with 0,
 * while a bad entry costs only itself. Read reports a bad entry by throwing a Refusal, which the
 * loop in Seed catches.
 */
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Talvora.Backend.Http;

namespace Talvora.Backend;

/// <summary>
/// The first rivals of a new server: computer-ridden runs described in "rivals.json", each beside its archive
/// "KEY.zip". Each is added once; a broken one is named in the log and left out.
/// </summary>
internal static class Rivals
{
    public const string ListName = "rivals.json";

    /// <summary>The replay format of the seeded runs.</summary>
    public const int Version = 60;

    public static int Seed(Backend backend, string? folder)
    {
        // A null folder becomes an empty path, for which File.Exists is false, so having no folder
        // ends as quietly as having no list, and the folder is known not to be null below.
        string list = folder is null ? "" : Path.Combine(folder, ListName);
        if (!File.Exists(list))
            return 0;

        JsonElement rivals;
        try
        {
            rivals = Bodies.Parse(File.ReadAllBytes(list));
        }
        catch (Refusal)
        {
            backend.Log.LogWarning("{List} is not JSON, so no rivals were seeded", list);
            return 0;
        }
        if (rivals.ValueKind != JsonValueKind.Array)
        {
            backend.Log.LogWarning("{List} is not a list, so no rivals were seeded", list);
            return 0;
        }

        int added = 0;
        foreach (JsonElement rival in rivals.EnumerateArray())
        {
            // Taken loosely, before any check, so that the warning can name even an entry that
            // Read refuses; "?" stands for one without a key.
            string key = rival.ValueKind == JsonValueKind.Object && rival.TryGetProperty("key", out JsonElement k)
                ? k.ToString() : "?";
            try
            {
                Ghosts.Ghost ghost = Read(rival);
                // Read has to come first: it refuses a key that is not plain before the key
                // becomes part of a path.
                byte[] archive = File.ReadAllBytes(Path.Combine(folder!, ghost.key + ".zip"));
                if (backend.Ghosts.Seed(ghost, Version, archive).GetAwaiter().GetResult())
                    added++;
            }
            catch (Exception broken) when (broken is Refusal or IOException)
            {
                backend.Log.LogWarning("The rival {Key} was left out: {Reason}", key, broken.Message);
            }
        }
        return added;
    }

    private static Ghosts.Ghost Read(JsonElement rival)
    {
        if (rival.ValueKind != JsonValueKind.Object)
            throw Refusal.BadRequest("a rival is a JSON object");
        string key = Fields.Text(rival, "key", 64);
        if (!Ghosts.IsPlainKey(key))
            throw Refusal.BadRequest("a rival's key is letters, digits, '-' and '_'");
        return new Ghosts.Ghost(
            key,
            Fields.Text(rival, "playerName", Ghosts.LongestName),
            Fields.Text(rival, "playerId", Ghosts.LongestName),
            Fields.Integer(rival, "score", 0, int.MaxValue),
            Fields.Integer(rival, "careerLevel", 0, Ghosts.HighestLevel),
            Fields.Text(rival, "character", Ghosts.LongestOutfit),
            Fields.Text(rival, "snowboard", Ghosts.LongestOutfit),
            1,
            Fields.Integer(rival, "bucket", 0, int.MaxValue));
    }
}
