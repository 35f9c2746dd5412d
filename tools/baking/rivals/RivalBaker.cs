using System.IO.Compression;
using Talvora.Engine.Storage;
using Talvora.Game.Challenges;
using Talvora.Game.Online.Replay;
using Talvora.Game.Progression.Record;
using Talvora.Game.Run;
using Talvora.Recordings;
using Talvora.Tools.Playing;
using Talvora.Tools.Riding;

namespace Talvora.Tools.Baking.Rivals;

/// <summary>
/// The rivals that a new back end starts with, so that there is someone to race from the first day: each one a score
/// run of the scripted rider on a score challenge's course, dressed from the store, with the score it really made.
/// </summary>
internal static class RivalBaker
{
    public const string Folder = "rivals";
    public const string Roster = "rivals.json";

    /// <summary>Seconds.</summary>
    private const float LongestRun = 240f;

    private const int Attempts = 3, SeedStride = 100;

    /// <summary>Every archive is stamped with this, so that the same runs make the same bytes.</summary>
    private static readonly DateTimeOffset Stamp = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private sealed record Rival(
        string Name, int Level, string Course, string Character, string Jacket, string Pants, string Gloves,
        string Snowboard, int Seed);

    /// <summary>
    /// Each in an outfit of its own, made of store pieces that are no rider's own, and none on the first board or the
    /// one a new player buys first: a rival never looks like the player's twin.
    /// </summary>
    private static readonly Rival[] Rivals =
    [
        new("Ingrid", 2, "Score1", "Female1", "GlacierJacket", "SunburstPants", "HeartGloves", "CandySnowboard", 3),
        new("Tomas", 3, "Park1", "Male1", "CamoJacket", "CamoPants", "BonesGloves", "TimberSnowboard", 5),
        new("Kaia", 4, "Wilds1", "Female2", "RetroJacket", "CheckerPants", "HeartGloves", "CandySnowboard", 7),
        new("Ravi", 5, "Park2", "Male2", "PatrolJacket", "FlamePants", "TigerGloves", "TimberSnowboard", 11),
        new("Solveig", 6, "Piste2", "Female3", "NordicJacket", "GalaxyPants", "HeartGloves", "WaveSnowboard", 13),
        new("Henrik", 7, "Canyon3", "Male3", "TigerJacket", "SunburstPants", "TigerGloves", "SharkSnowboard", 17),
        new("Elin", 8, "Park3", "Female1", "NordicJacket", "CheckerPants", "BonesGloves", "RallySnowboard", 19),
        new("Mateo", 9, "Wilds4", "Male1", "GalaxyJacket", "GalaxyPants", "GoldGloves", "BoltSnowboard", 23),
        new("Freya", 10, "Canyon4", "Female2", "GlacierJacket", "FlamePants", "GoldGloves", "TigerSnowboard", 29),
        new("Oskar", 12, "Piste3", "Male2", "GoldJacket", "GoldPants", "GoldGloves", "InfernoSnowboard", 31),
    ];

    public static void Bake()
    {
        string folder = Directory.CreateDirectory(Folders.InAssets(Folder)).FullName;
        var roster = new List<object?>();
        foreach (var (rival, number) in Rivals.Select((rival, index) => (rival, index + 1)))
        {
            var (score, outfit, run) = Ride(rival);
            string key = $"seed-{number:00}-{rival.Name.ToLowerInvariant()}";
            File.WriteAllBytes(Path.Combine(folder, key + ".zip"), Zip(run));
            roster.Add(new Dictionary<string, object?>
            {
                ["key"] = key,
                ["playerName"] = rival.Name,
                ["playerId"] = $"seed-rider-{number:00}",
                ["score"] = score,
                ["careerLevel"] = rival.Level,
                ["character"] = outfit,
                ["snowboard"] = rival.Snowboard,
                ["bucket"] = 0,
            });
            Console.WriteLine($"  {key}: {score} points on {rival.Course}, {run.Length / 1024} KB");
        }

        File.WriteAllText(Path.Combine(folder, Roster), Json.Write(roster) + "\n");
    }

    private static string Outfit(Rival rival) => $"{rival.Character}:{rival.Jacket},{rival.Pants},{rival.Gloves}";

    /// <summary>A rider that gets stuck somewhere rides again on another seed, the same each bake.</summary>
    private static (int Score, string Outfit, byte[] Run) Ride(Rival rival)
    {
        for (int attempt = 0; ; attempt++)
        {
            if (TryRide(rival, rival.Seed + attempt * SeedStride) is { } ridden)
                return ridden;
            if (attempt == Attempts - 1)
                throw new InvalidOperationException($"{rival.Name} did not finish {rival.Course}.");
        }
    }

    private static (int Score, string Outfit, byte[] Run)? TryRide(Rival rival, int seed)
    {
        using var host = new ScratchHost(seed);
        var game = new Playthrough(host, seed) { Rider = { Appetite = Appetite.For(Stats.Score) } };
        GameSetup.i.LevelFilePath = LevelFiles.PathOf(rival.Course);
        game.OpenRun(GameType.ChallengeScore);
        // Before the first frame, in which the run is laid and the rider dressed.
        PlayerDataManager.i.GetPlayer().SetCharacter(
            rival.Character, rival.Jacket, rival.Pants, rival.Gloves, null, rival.Snowboard);
        if (!game.PlayUntil(() => File.Exists(SavedLevelManager.MatchPath), LongestRun))
            return null;

        var recorded = new SavedLevel(forRecording: false, LevelType.WorldOnly);
        byte[] run = File.ReadAllBytes(SavedLevelManager.MatchPath);
        if (!recorded.LoadFromStream(new MemoryStream(run))
            || recorded.GetSnowboarderConfig() is not { } worn || !worn.character.StartsWith(Outfit(rival), StringComparison.Ordinal))
        {
            throw new InvalidOperationException($"{rival.Name}'s run did not record as ridden.");
        }
        return (GameState.i.PlayerScore, worn.character, run);
    }

    /// <summary>The archive as the game sends a run: one entry, "PlayerMatch.tvl".</summary>
    private static byte[] Zip(byte[] run)
    {
        using var content = new MemoryStream();
        using (var archive = new ZipArchive(content, ZipArchiveMode.Create, leaveOpen: true))
        {
            ZipArchiveEntry entry = archive.CreateEntry(SavedLevelManager.MatchFile, CompressionLevel.SmallestSize);
            entry.LastWriteTime = Stamp;
            using Stream stream = entry.Open();
            stream.Write(run);
        }
        return content.ToArray();
    }
}
