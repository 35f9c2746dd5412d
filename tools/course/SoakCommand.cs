/*
 * Rides each seed twice, steered and unsteered, and reports how the course held up: sections in
 * view, course left ahead, falls out of the world, object growth and frame times. Run loops over
 * the seeds, and Ride plays one run in a scratch host of its own and returns a Watch. Worst folds
 * the watches of all rides together, while the first crashes are kept apart in two lists, so that
 * steered and unsteered medians can be compared. A line is printed for each ride, and Verdict
 * prints the summary and gives the exit code.
 */
using System.CommandLine;
using Talvora.Engine.Diagnostics;
using Talvora.Game.Course;
using Talvora.Game.Run;
using Talvora.Tools.Playing;

namespace Talvora.Tools.Course;

/// <summary>
/// <c>./dev soak</c>: long rides on many seeds, watching the course rather than the score. Each seed rides once with
/// the scripted rider at the controls and once with a rider who never steers.
/// </summary>
internal sealed class SoakCommand : Command
{
    /// <summary>
    /// Compared with the whole text of each log entry, so it must match the game's message exactly
    /// or no fall is counted.
    /// </summary>
    private const string OutOfWorld = "Snowboarder out of world";

    /// <summary>Seconds between two counts of the scene's objects.</summary>
    private const float CountInterval = 30f;

    private readonly Option<GameType> mode =
        new("--mode") { Description = "One that respawns.", DefaultValueFactory = _ => GameType.Challenge };

    private readonly Option<int> first = new("--from") { DefaultValueFactory = _ => 1 };
    private readonly Option<int> last = new("--to") { DefaultValueFactory = _ => 20 };

    private readonly Option<uint> seconds =
        new("--seconds") { Description = "Of riding on each seed.", DefaultValueFactory = _ => 300 };

    public SoakCommand()
        : base("soak", "Ride the course long on many seeds and say whether it held up.")
    {
        foreach (Option option in (Option[])[mode, first, last, seconds])
            Options.Add(option);
        SetAction(Run);
    }

    private int Run(ParseResult options)
    {
        Log.ToConsole();

        var seeds = new List<object>();
        var firstCrashes = new List<float>();
        var blindCrashes = new List<float>();
        var worst = new Worst();
        // Both ends are included, so the defaults ride seeds 1 to 20, which makes 40 rides.
        for (var seed = options.GetValue(first); seed <= options.GetValue(last); seed++)
        {
            var steered = Ride(seed, options.GetValue(mode), options.GetValue(seconds), steers: true);
            var blind = Ride(seed, options.GetValue(mode), options.GetValue(seconds), steers: false);
            firstCrashes.Add(steered.FirstCrash);
            blindCrashes.Add(blind.FirstCrash);
            worst.Add(steered);
            worst.Add(blind);
            Console.WriteLine(steered.Line(seed));
            Console.WriteLine(blind.Line(seed) + " (never steering)");
            seeds.Add(new
            {
                seed,
                firstCrash = steered.FirstCrash,
                crashes = steered.Crashes,
                blind = blind.FirstCrash,
                blindCrashes = blind.Crashes,
            });
        }

        return Verdict.Print(new
        {
            mode = options.GetValue(mode).ToString(),
            medianFirstCrash = Median(firstCrashes),
            medianFirstCrashNeverSteering = Median(blindCrashes),
            mostSections = worst.Sections,
            leastCourseAhead = Math.Round(worst.Ahead),
            outOfWorld = worst.OutOfWorld,
            mostObjectGrowth = worst.Growth,
            seeds,
        });
    }

    private static Watch Ride(int seed, GameType mode, float seconds, bool steers)
    {
        using var host = new ScratchHost(seed);
        var game = new Playthrough(host, seed);
        game.OpenRun(mode);
        // Starts at the time limit, so a ride without a crash enters the median as the full
        // length, 300 by default, and not as 0.
        var watch = new Watch { FirstCrash = seconds };
        void Notice(LogEntry entry)
        {
            if (entry.Text != OutOfWorld)
                return;
            watch.OutOfWorld++;
            var at = GameState.i.MainPlayer!.Transform.Position;
            // The fall has been counted by now; without a section near, only its place goes
            // unprinted.
            if (SpawnManager.i.GetClosestSection(at) is { } near)
            {
                Console.WriteLine($"Out of world after {GameManager.i.GameTime:0.0} s in \"{near.TemplateName}\", " +
                    $"at {near.Transform.InverseTransformPoint(at)} in its own space");
            }
        }
        // Listens before the run starts, so falls during the start count too. Log.Written is
        // static and outlives the host, so both returns below must detach the handler, or it would
        // go on hearing later rides.
        Log.Written += Notice;
        if (!game.PlayUntil(() => GameState.i.GameActive && GameState.i.MainPlayer!.OnGround))
        {
            Log.Error($"The run on seed {seed} did not start.");
            Log.Written -= Notice;
            return watch;
        }

        // The rider lets go only here, since the scripted rider is used to bring both kinds of
        // ride to the snow. From then on the unsteered ride steps the host directly, past the
        // script.
        if (!steers)
            game.Rider.LetGo();
        var nextCount = CountInterval;
        var wasAlive = true;
        while (GameState.i.GameActive && GameManager.i.GameTime < seconds)
        {
            // Held across the step so that a change of the newest section marks this frame as one
            // that laid something.
            var laid = SpawnManager.i.CurrentSection;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            if (steers)
                game.Step();
            else
                host.Step();
            // Covers the whole step, which for a steered ride goes through the playthrough and not
            // the host alone.
            var stepMs = (float)clock.Elapsed.TotalMilliseconds;
            watch.Steps.Add(stepMs);
            if (SpawnManager.i.CurrentSection != laid)
                watch.LayingMs = MathF.Max(watch.LayingMs, stepMs);

            var rider = GameState.i.MainPlayer!;
            // Only the change from alive to dead counts, so a rider who lies dead for many frames
            // makes one crash. The minimum keeps the earliest time: crashes at 120 and 200 leave
            // 120.
            if (wasAlive && !rider.IsAlive)
            {
                watch.FirstCrash = Math.Min(watch.FirstCrash, GameManager.i.GameTime);
                watch.Crashes++;
            }
            wasAlive = rider.IsAlive;

            var course = SpawnManager.i;
            watch.Sections = Math.Max(watch.Sections, course.VisibleSections.Count);
            if (course.CurrentSection is { } newest)
            {
                var ahead = newest.End.Position - rider.Transform.Position;
                // Height is left out, because a descent would otherwise add to the distance: an
                // offset of 30, -50, 40 counts as 50.
                watch.Ahead = MathF.Min(watch.Ahead, new Vector2(ahead.X, ahead.Z).Length());
            }

            if (GameManager.i.GameTime >= nextCount)
            {
                // The first count falls at 30 seconds, not at the start, so growth leaves out the
                // objects made while the run opens.
                nextCount += CountInterval;
                watch.Counts.Add(Scenes.AllObjects().Count());
            }
        }
        Log.Written -= Notice;
        return watch;
    }

    /// <summary>
    /// Averages the two middle values, which are the same one when the count is odd: 1, 2, 4, 9
    /// gives 3, and 1, 2, 9 gives 2. An empty list gives 0.
    /// </summary>
    internal static float Median(List<float> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : (sorted[(sorted.Length - 1) / 2] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>What one ride saw.</summary>
    private sealed class Watch
    {
        public float FirstCrash { get; set; }
        public int Crashes { get; set; }
        public int Sections { get; set; }

        /// <summary>Horizontal distance from the rider to the end of the course, at its shortest.</summary>
        public float Ahead { get; set; } = float.MaxValue;

        public int OutOfWorld { get; set; }
        public List<int> Counts { get; } = [];
        public List<float> Steps { get; } = [];

        /// <summary>The slowest frame in which a section was laid.</summary>
        public float LayingMs { get; set; }

        /// <summary>Objects gained between the first count and the last.</summary>
        public int Growth => Counts.Count < 2 ? 0 : Counts[^1] - Counts[0];

        public string Line(int seed) =>
            $"seed {seed}: first crash {FirstCrash:0.0} s, {Crashes} crashes, at most {Sections} sections, " +
            $"{Ahead:0} of course ahead at least, {OutOfWorld} out of world, objects {string.Join(" ", Counts)}, " +
            $"frames {Median(Steps):0.00} ms median, {Steps.Max():0.0} ms slowest, {LayingMs:0.0} ms laying";
    }

    /// <summary>The worst of every ride.</summary>
    private sealed class Worst
    {
        public int Sections { get; private set; }
        public float Ahead { get; private set; } = float.MaxValue;
        public int OutOfWorld { get; private set; }
        /// <summary>
        /// Starts at 0, so rides that lose objects never show as negative growth.
        /// </summary>
        public int Growth { get; private set; }

        public void Add(Watch watch)
        {
            Sections = Math.Max(Sections, watch.Sections);
            Ahead = MathF.Min(Ahead, watch.Ahead);
            // Falls are added up over all rides, while the other figures keep the single worst
            // ride.
            OutOfWorld += watch.OutOfWorld;
            Growth = Math.Max(Growth, watch.Growth);
        }
    }
}
