using System.CommandLine;
using Talvora.Content;
using Talvora.Desktop;
using Talvora.Engine.Storage;
using Talvora.Game.Progression.Record;

namespace Talvora.Tools.Playing;

/// <summary>
/// The game that <c>./dev durability</c> kills: it says what it found in the record at its start, plays a career on,
/// and tells each save of the record as it is begun and once it is on the disk.
/// </summary>
internal sealed class DurabilityChildCommand : Command
{
    public const string Verb = "durability-child";
    public const string Found = "found ", NewPlayer = "found new", Saving = "saving ", Saved = "saved";

    private readonly Option<string> data = new("--data") { Required = true, HelpName = "DIR" };
    private readonly Option<int> seed = new("--seed") { DefaultValueFactory = _ => 1 };
    private readonly Option<int> day = new("--day") { Description = "Days after the first launch's, so that time runs on across kills." };
    private readonly Option<bool> checkOnly = new("--check") { Description = "Only start the game and say what the record holds." };

    /// <summary>Seconds for which a check plays on from the start, long enough for the back end to be asked.</summary>
    private const float CheckSeconds = 8f;

    private readonly BackendChoice backend;

    public DurabilityChildCommand()
        : base(Verb, "One launch of the game for ./dev durability.")
    {
        Hidden = true;
        foreach (Option option in (Option[])[data, seed, day, checkOnly])
            Options.Add(option);
        backend = new BackendChoice(this);
        SetAction(Live);
    }

    private int Live(ParseResult options)
    {
        Log.ToConsole();
        string folder = Path.GetFullPath(options.GetRequiredValue(data));
        int launchSeed = options.GetValue(seed);
        using DataFolderClaim claim = DataFolderClaim.Take(folder);

        SafeFile.Replacing += path =>
        {
            if (IsRecord(path))
                Console.WriteLine(Saving + RecordSnapshot.Of(PlayerDataManager.i.LocalPlayerSave));
        };
        SafeFile.Replaced += path =>
        {
            if (IsRecord(path))
                Console.WriteLine(Saved);
        };

        using GameHost host = backend.Host(options, folder, launchSeed);
        var calendar = new PlayerCalendar(new DateTimeOffset(2031, 3, 1, 9, 0, 0, TimeSpan.Zero).AddDays(options.GetValue(day)));
        Clock.Calendar = calendar;
        var game = new Playthrough(host, launchSeed);
        host.Open(GameContent.FirstScene);
        PlayerDataManager records = PlayerDataManager.i;
        Console.WriteLine(records.NewLocalPlayerCreated ? NewPlayer : Found + RecordSnapshot.Of(records.LocalPlayerSave));

        if (options.GetValue(checkOnly))
        {
            game.PlayUntil(() => false, CheckSeconds);
            return Verdict.Print(new { @checked = true });
        }

        using var career = new Career(game, calendar);
        bool arrived = career.Play(toLevel: 20);
        return Verdict.Print(new { arrived, stuck = career.Faults.FirstOrDefault() });
    }

    private static bool IsRecord(string path) => Path.GetFileName(path) == PlayerDataManager.SaveFileName;
}
