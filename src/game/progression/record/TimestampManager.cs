using Talvora.Engine.Storage;

namespace Talvora.Game.Progression.Record;

/// <summary>Named moments on the device's local clock, to the second, kept in the guarded preferences.</summary>
public sealed class TimestampManager : SingletonScript<TimestampManager>
{
    /// <summary>What <see cref="SecondsSinceStamp"/> gives for a name that was never stamped.</summary>
    public const int Never = -1;

    private static readonly string[] Prefixes =
        ["LastYear", "LastMonth", "LastDay", "LastHour", "LastMinute", "LastSecond"];

    private readonly Dictionary<string, Timestamp> stampDict = [];

    public void StampTime(string name) => StampTime(name, Clock.Now);

    public void StampTime(string name, DateTime t) => (stampDict[name] = new Timestamp(name, t)).Save();

    /// <summary>Negative for a stamp in the future.</summary>
    public int SecondsSinceStamp(string name) =>
        DateTimeForTimeStamp(name) is { } stamp ? (int)Math.Round((Clock.Now - stamp).TotalSeconds) : Never;

    public DateTime? DateTimeForTimeStamp(string name)
    {
        if (!stampDict.ContainsKey(name) && Preferences.Has(Prefixes[0] + name))
            stampDict[name] = Timestamp.Load(name);
        return stampDict.GetValueOrDefault(name)?.DateTime();
    }

    public void ClearStamp(string name)
    {
        stampDict.Remove(name);
        foreach (string prefix in Prefixes)
            PlayerPrefsx.DeleteKey(prefix + name);
    }

    /// <summary>The six calendar fields of one stamp, in the order of <see cref="Prefixes"/>.</summary>
    private sealed class Timestamp(string name, int[] fields)
    {
        public Timestamp(string name, DateTime t) : this(name, FieldsOf(t)) { }

        /// <summary>A field that fails its guard reads as the present one.</summary>
        public static Timestamp Load(string name) =>
            new(name, [.. Prefixes.Zip(FieldsOf(Clock.Now), (prefix, now) => PlayerPrefsx.GetInt(prefix + name, now))]);

        public void Save()
        {
            foreach (var (prefix, value) in Prefixes.Zip(fields))
                PlayerPrefsx.SetInt(prefix + name, value);
        }

        /// <summary>Fields that form no real date, such as 31 February, count as now.</summary>
        public DateTime DateTime()
        {
            try
            {
                return new DateTime(fields[0], fields[1], fields[2], fields[3], fields[4], fields[5]);
            }
            catch (ArgumentOutOfRangeException)
            {
                fields = FieldsOf(Clock.Now);
                return DateTime();
            }
        }

        private static int[] FieldsOf(DateTime t) => [t.Year, t.Month, t.Day, t.Hour, t.Minute, t.Second];
    }
}
