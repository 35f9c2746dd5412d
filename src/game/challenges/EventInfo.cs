using Talvora.Game.Online.QVX;
using Talvora.Game.Run;

namespace Talvora.Game.Challenges;

/// <summary>
/// One event of the catalogue. A manual event is live between its two dates; automatic ones have no dates, and take
/// turns for their durations.
/// </summary>
public sealed class EventInfo : GoalInfo
{
    private static readonly TimeSpan TimeLeftWithoutEnd = new(10, 10, 10, 10);

    public GameType gameType = GameType.ChallengeScore;
    public string? startTimeUTC;
    public string? endTimeUTC;

    /// <summary>Minutes.</summary>
    public int duration;

    public string? environment;

    public static bool Compare(EventInfo? a, EventInfo? b) => a is not null && a.key == b?.key;

    public override void SetFromDictionary(Dictionary<string, object?> values)
    {
        base.SetFromDictionary(values);
        values.Read("gameType", ref gameType, text => GameManager.StrToType(Cloud.ParseString(text)));
        values.Read("startTimeUTC", ref startTimeUTC, Cloud.ParseDateString);
        values.Read("endTimeUTC", ref endTimeUTC, Cloud.ParseDateString);
        values.Read("duration", ref duration, Cloud.ParseInt);
        values.Read("environment", ref environment, Cloud.ParseString);
    }

    /// <summary>Negative once it has ended.</summary>
    public TimeSpan TimeLeft() => DateTimex.CanParse(endTimeUTC)
        ? DateTimex.ParseDateStringUTC(endTimeUTC) - DateTimex.GetCurrentTimeUTC()
        : TimeLeftWithoutEnd;

    /// <summary>A copy with a player's own end time. The catalogue's record must stay undated to keep its turn.</summary>
    public EventInfo EndingAt(string endTime)
    {
        var copy = (EventInfo)MemberwiseClone();
        copy.endTimeUTC = endTime;
        return copy;
    }
}
