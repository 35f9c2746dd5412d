/*
 * Measures every selected goal by riding it with the scripted rider at the controls, once per
 * seed, and once more with hands off, then prints both results beside the target. Prove reads the
 * goals on a short-lived host and calls Try for each ride; each Try builds its own host and
 * Attempt and returns the best score and whether it won.
 */
using System.CommandLine;
using Talvora.Game.Challenges;

namespace Talvora.Tools.Playing;

/// <summary><c>./dev prove</c>: sets each goal's target beside what riding well and not riding at all achieve.</summary>
internal sealed class ProveCommand : Command
{
    /// <summary>The runs in which a goal that adds up must be reached.</summary>
    public const int RunsToAddUp = 4;

    /// <summary>Career levels on which a goal may still fall to a rider who only holds on.</summary>
    public const int FirstLevels = 3;

    private readonly Argument<string[]> keys =
        new("keys") { Description = "Challenges and events, or the beginnings of their keys; all when none is named." };

    private readonly Option<uint> tries =
        new("--tries") { Description = "For each goal, each with its own seed.", DefaultValueFactory = _ => 3 };

    public ProveCommand()
        : base("prove", "Show that the challenges and events can be won, and by what margin.")
    {
        Arguments.Add(keys);
        Options.Add(tries);
        // 0 tries is raised to 1, so each goal is ridden at least once.
        SetAction(options => Prove(options.GetValue(keys) ?? [], (int)Math.Max(options.GetValue(tries), 1)));
    }

    private static int Prove(string[] keys, int tries)
    {
        Log.ToConsole();
        List<GoalInfo> goals;
        using (var host = new ScratchHost())
        {
            // Made only for its constructor, which registers the game content before the goals are
            // read.
            _ = new Playthrough(host);
            goals = Attempt.Goals().FindAll(goal => keys.Length == 0 || keys.Any(goal.key.StartsWith));
        }
        if (goals.Count == 0)
            Log.Error("No challenge or event has such a key.");

        foreach (GoalInfo goal in goals)
        {
            // Made a list because it is read twice below; a lazy query would ride the tries again
            // each time.
            var ridden = Enumerable.Range(1, tries).Select(seed => Try(goal, seed, hands: true)).ToList();
            var coasted = Try(goal, seed: 1, hands: false);
            string Show((int Best, bool Won) outcome) => $"{outcome.Best}{(outcome.Won ? "*" : "")}";
            Console.WriteLine(
                $"{goal.key,-16} level {goal.minCareerLevel + 1,2} {goal.targetType,-23} target {goal.score,6}"
                + $"  hands off {Show(coasted),-7} ridden {string.Join(" ", ridden.Select(Show))}");
            if (!ridden.Exists(outcome => outcome.Won))
                Log.Error($"{goal.key} was never won.");
            // minCareerLevel counts from 0: 2 is level 3 and still excused, 3 is level 4 and
            // reported.
            if (coasted.Won && goal.minCareerLevel + 1 > FirstLevels && goal.challengeType != ChallengeType.Tutorial)
                Log.Error($"{goal.key} is won by riding straight without a hand on the controls.");
        }
        return Verdict.Print(new { goals = goals.Count });
    }

    private static (int Best, bool Won) Try(GoalInfo goal, int seed, bool hands)
    {
        using var host = new ScratchHost(seed);
        var attempt = new Attempt(new Playthrough(host, seed), goal);
        Attempt.Goals();
        attempt.PreparePlayer();
        // A goal that adds up gets four rides on the same Attempt and host, any other just one.
        for (int runs = attempt.SpansRuns ? RunsToAddUp : 1; runs > 0; runs--)
            attempt.Ride(stopWhenWon: false, hands);
        return (attempt.Best, attempt.IsWon);
    }
}
