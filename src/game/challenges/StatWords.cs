using System.Globalization;
using System.Text.RegularExpressions;

namespace Talvora.Game.Challenges;

/// <summary>How a goal on one stat is put into words. An ending in brackets makes the plural.</summary>
/// <param name="Verb">Opens the description.</param>
/// <param name="Unit">Follows the number.</param>
/// <param name="Noun">Names the goal on the run's panel, where that is not the unit.</param>
/// <param name="Progress">How that panel shows how far the player has come.</param>
/// <param name="Postfix">Written straight after the number.</param>
internal sealed partial record StatWords(
    string Verb = "", string Unit = "", string? Noun = null, StatWords.Form Progress = default, string Postfix = "")
{
    private static readonly StatWords None = new();

    private static readonly Dictionary<string, StatWords> Table = new()
    {
        [Stats.Flags] = new("Pass through", "Flags"),
        [Stats.NearMiss] = new("Get", "Near Miss(es)"),
        [Stats.NearMissTree] = new("Near miss", "Tree(s)"),
        [Stats.NearMissDeadTree] = new("Near miss", "Dead Tree(s)"),
        [Stats.NearMissRock] = new("Near miss", "Rock(s)"),
        [Stats.RockJump] = new("Jump over", "Rock(s)", "Rocks"),
        [Stats.RockArchPassthrough] = new("Pass through", "Rock Arch(es)", "Rock Arches"),
        [Stats.Jump] = new("Go off", "Jump(s)"),
        [Stats.JumpPit] = new("Jump over", "Pit(s)"),
        [Stats.HitBush] = new("Hit", "Bush(es)"),
        [Stats.CollectCoin] = new("Collect", "Coin(s)"),
        ["COLLECT_2X_MULTIPLIER"] = new("Collect", "2X Multiplier(s)"),
        [Stats.Trick] = new("Do", "Trick(s)"),
        ["SPIN"] = new("Do", "Spin(s)"),
        [Stats.Spin720] = new("Do", "720(s)", "720"),
        [Stats.Spin1080] = new("Do", "1080(s)", "1080"),
        [Stats.Flip] = new("Do", "Flip(s)"),
        [Stats.Score] = new("Score", "Points", "Score", Form.Target),
        [Stats.SpeedTarget] = new("Reach", "Speed Target", Progress: Form.TargetSpeed, Postfix: "MPH"),
        [Stats.AirTime] = new("Fly for", "Second(s)", "Air Time", Form.RemainingSeconds),
        [Stats.AirTimeTotal] = new("Fly for", "Second(s)", "Air Time", Form.RemainingSeconds),
        [Stats.GrabTime] = new("Grab your board for", "Seconds", "Grab Seconds", Form.RemainingSeconds),
        [Stats.GrabTimeTotal] = new("Grab your board for", "Seconds", "Grab Seconds", Form.RemainingSeconds),
        [Stats.DistanceTraveled] = new("Travel", "Mile(s)", Progress: Form.Remaining),
        ["DISTANCE_NO_SCORE"] = new("Travel", "Mile(s) Without Scoring", Progress: Form.Remaining),
        ["ALIVE_TIME"] = new("Survive for", "Second(s)", "Alive Time", Form.Remaining),
        ["SURVIVAL"] = new("Survive"),
        ["CLOSE_CALLS_PERFECT"] = new("Score"),
        ["BOOST_TIME"] = new(Progress: Form.Remaining),
    };

    public enum Form
    {
        Count,
        Target,
        TargetSpeed,
        Remaining,
        RemainingSeconds,
    }

    [GeneratedRegex(@"\((\w+)\)")]
    private static partial Regex Ending { get; }

    public static StatWords For(string stat) => Table.GetValueOrDefault(stat, None);

    /// <summary>Events have no words for three of the stats.</summary>
    public static StatWords ForEvent(string stat) =>
        stat is Stats.NearMissDeadTree or Stats.RockJump or Stats.RockArchPassthrough ? None : For(stat);

    public string UnitFor(int count) => Inflect(Unit, count);

    public string NounFor(int count) => Inflect(Noun ?? Unit, count);

    // Thousands are grouped with a comma on every machine, as the rest of the game's texts are.
    public string Describe(int target) =>
        string.Create(CultureInfo.InvariantCulture, $"{Verb} <color=orange><size=48>{target:n0}{Postfix} {UnitFor(target)}</size></color>");

    public string DescribeProgress(int target, int score) => Progress switch
    {
        Form.Target => target.ToString("n0", CultureInfo.InvariantCulture),
        Form.TargetSpeed => $"{target}{Postfix}",
        Form.Remaining => $"{Mathfx.ClampZero(target - score)}",
        Form.RemainingSeconds => $"{Mathfx.ClampZero(target - score)}s",
        _ => $"{score}/{target}",
    };

    /// <summary>The ending is for none and for many: one, and a count below zero too, take the word alone.</summary>
    private static string Inflect(string word, int count) => Ending.Replace(word, count is 1 or < 0 ? "" : "$1");
}
