using System.CommandLine;
using System.IO.Compression;
using Talvora.Desktop;
using Talvora.Engine.Storage;
using Talvora.Game.Challenges;
using Talvora.Game.Online.Replay;
using Talvora.Recordings;

namespace Talvora.Tools.Checking;

/// <summary>
/// <c>./dev flips</c>: how many recordings with one bit flipped the reader still takes, and where those bits were.
/// Each flip is made in one of the given runs in turn, at a bit drawn from the seed, so that the same runs and seed
/// always make the same flips and the figures of two builds of the reader can be set side by side.
/// </summary>
internal sealed class FlipCommand : Command
{
    private readonly Argument<string[]> paths = new("PATH")
    {
        Description = "Recordings (.tvl), zipped ones as they are uploaded (.zip), or folders of them. The runs shipped in the content folder by default.",
    };

    private readonly Option<int> count = new("--count") { Description = "Flips to make.", DefaultValueFactory = _ => 50 };
    private readonly Option<int> seed = new("--seed") { Description = "Of the bits drawn.", DefaultValueFactory = _ => 1 };

    private readonly Option<bool> quiet = new("--quiet") { Description = "Lists no flip, only the counts." };

    public FlipCommand()
        : base("flips", "Flips one bit in each of many recordings, and counts those that the reader still takes.")
    {
        Arguments.Add(paths);
        Options.Add(count);
        Options.Add(seed);
        Options.Add(quiet);
        SetAction(Run);
    }

    private int Run(ParseResult options)
    {
        Log.ToConsole();
        int flips = options.GetValue(count);
        if (flips < 1)
            return CommandLines.Fail("--count takes a number of flips, 1 or more.");

        List<(string Name, byte[] Bytes)> runs = Runs(options.GetValue(paths) is { Length: > 0 } given ? given : Shipped());
        if (runs.Count == 0)
            return CommandLines.Fail("There is no recording of a run to flip bits in.");
        foreach (var (name, bytes) in runs)
        {
            if (LevelFile.Read(new MemoryStream(bytes)) is { IsWhole: false, Problem: var problem })
                Log.Error($"{name} is refused as it is: {problem}");
        }

        var random = new Random(options.GetValue(seed));
        var fields = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var maps = new Dictionary<string, RecordingBytes>();
        int accepted = 0;
        for (int flip = 0; flip < flips; flip++)
        {
            var (name, original) = runs[flip % runs.Count];
            long bit = random.NextInt64(8L * original.Length);
            byte[] file = (byte[])original.Clone();
            file[bit / 8] ^= (byte)(1 << (int)(bit % 8));
            if (!LevelFile.Read(new MemoryStream(file)).IsWhole)
                continue;

            accepted++;
            RecordingBytes map = maps.TryGetValue(name, out var known) ? known : maps[name] = RecordingBytes.Of(original);
            string field = map[bit / 8];
            fields[Kind(field)] = fields.GetValueOrDefault(Kind(field)) + 1;
            if (!options.GetValue(quiet))
                Console.WriteLine($"{name}, byte {bit / 8}: bit {map.BitInValue(bit)} of {field}");
        }

        Console.WriteLine($"{accepted} of {flips} flips were taken, in {runs.Count} runs.");
        return Verdict.Print(new { flips, accepted, runs = runs.Count, fields });
    }

    /// <summary>A field as counted: a pose's part is told apart by its track, but not by its step.</summary>
    private static string Kind(string field) => field.Replace(" item", "", StringComparison.Ordinal);

    /// <summary>The ghost replays of the content folder: the rivals' runs and the levels that hold one.</summary>
    private static string[] Shipped() =>
    [
        .. Directory.GetFiles(Folders.InAssets(LevelFiles.Folder), "*" + LevelFiles.Extension),
        Folders.InAssets("TutorialMatch.tvl"),
        .. Directory.GetFiles(Folders.InAssets("rivals"), "*.zip"),
    ];

    private static List<(string Name, byte[] Bytes)> Runs(string[] given)
    {
        var runs = new List<(string Name, byte[] Bytes)>();
        foreach (string path in given.SelectMany(path => Directory.Exists(path)
            ? Directory.GetFiles(path, "*.tvl", SearchOption.AllDirectories).Concat(Directory.GetFiles(path, "*.zip", SearchOption.AllDirectories))
            : [path]).Order(StringComparer.Ordinal))
        {
            byte[] bytes = Path.GetExtension(path) == ".zip" ? Unzipped(path) : File.ReadAllBytes(path);
            if (LevelFile.Read(new MemoryStream(bytes)).Type == LevelType.GhostReplay)
                runs.Add((Path.GetFileName(path), bytes));
        }
        return runs;
    }

    private static byte[] Unzipped(string path)
    {
        using ZipArchive archive = ZipFile.OpenRead(path);
        using Stream entry = (archive.GetEntry(SavedLevelManager.MatchFile) ?? throw new IOException($"{path} holds no {SavedLevelManager.MatchFile}.")).Open();
        using var bytes = new MemoryStream();
        entry.CopyTo(bytes);
        return bytes.ToArray();
    }
}
