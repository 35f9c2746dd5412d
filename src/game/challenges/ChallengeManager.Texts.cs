/*
 * Words come from the stat's StatWords entry, apart from the survivor suffix and the units of the
 * remaining amount, which are added here. Reset times are worked out from the clock on each call;
 * nothing is stored, so the caller must supply the last reset.
 */
namespace Talvora.Game.Challenges;

// The words for a goal, and the rhythm in which challenges are said to be renewed.
public sealed partial class ChallengeManager
{
    /// <summary>
    /// Counted from midnight: at 13:30, 13 / 4 + 1 = 4 gives 16:00, and from 20:00 on the next
    /// reset is the following midnight.
    /// </summary>
    private const int HoursBetweenResets = 4;

    public static string ChallengeMapDescription(string targetType, ChallengeType challengeType, int targetScore) =>
        StatWords.For(targetType).Describe(targetScore)
        + (challengeType == ChallengeType.Survivor ? " without crashing" : "");

    public static string ChallengePostfix(string targetType) => StatWords.For(targetType).Postfix;

    public static string ChallengeUnitStr(string targetType, int count) => StatWords.For(targetType).UnitFor(count);

    /// <summary>The goal's name on the run's panel.</summary>
    public static string ScoreDisplayStr(string targetType, int count) => StatWords.For(targetType).NounFor(count);

    /// <summary>The progress on the run's panel.</summary>
    public static string ScoreFormat(string targetType, int targetScore, int score) =>
        StatWords.For(targetType).DescribeProgress(targetScore, score);

    public static bool ShowsCompletion(string targetType) => targetType == Stats.NearMiss;

    /// <summary>In local time.</summary>
    public static DateTime GetNextChallengesResetTime() =>
        Clock.Now.Date.AddHours((Clock.Now.Hour / HoursBetweenResets + 1) * HoursBetweenResets);

    public static TimeSpan TimeUntilNextChallengesReset() => GetNextChallengesResetTime() - Clock.Now;

    /// <summary>
    /// At 13:30 the cut-off is 16:00 yesterday, a day before the next reset.
    /// </summary>
    public static bool ShouldResetChallenges(DateTime lastReset) => lastReset < GetNextChallengesResetTime().AddDays(-1);

    public string RemainingDescription()
    {
        if (CurrentChallenge is not { } challenge)
            return "";

        string unit = challenge.targetType switch
        {
            Stats.DistanceTraveled or "DISTANCE_NO_SCORE" => "mi",
            Stats.SpeedTarget => "mph",
            "ALIVE_TIME" or "BOOST_TIME" => "s",
            _ => "",
        };
        // Counts this run's score alone: a target of 50 miles with 12 ridden gives "(38mi to go)".
        return $"({challenge.score - ChallengeScore}{unit} to go)";
    }
}
