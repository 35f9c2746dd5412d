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

    /// <summary>The six calendar fields of one stamp, on the local clock, stored in the order of <see cref="Prefixes"/>.</summary>
    private sealed class Timestamp
    {
        public readonly string name;
        public int second, minute, hour, day, month, year;

        public Timestamp(string name, DateTime t)
            : this(name, t.Second, t.Minute, t.Hour, t.Day, t.Month, t.Year)
        {
        }

        public Timestamp(string name, int second, int minute, int hour, int day, int month, int year) =>
            (this.name, this.second, this.minute, this.hour, this.day, this.month, this.year) =
            (name, second, minute, hour, day, month, year);

        private int[] Fields => [year, month, day, hour, minute, second];

        /// <summary>A field that fails its guard reads as the present one.</summary>
        public static Timestamp Load(string name)
        {
            DateTime now = Clock.Now;
            int Field(int index, int present) => PlayerPrefsx.GetInt(Prefixes[index] + name, present);
            return new(name, Field(5, now.Second), Field(4, now.Minute), Field(3, now.Hour), Field(2, now.Day),
                Field(1, now.Month), Field(0, now.Year));
        }

        public void Save()
        {
            foreach (var (prefix, value) in Prefixes.Zip(Fields))
                PlayerPrefsx.SetInt(prefix + name, value);
        }

        /// <summary>Fields that form no real date, such as 31 February, count as now.</summary>
        public DateTime DateTime()
        {
            try
            {
                return new DateTime(year, month, day, hour, minute, second);
            }
            catch (ArgumentOutOfRangeException)
            {
                DateTime now = Clock.Now;
                (second, minute, hour, day, month, year) = (now.Second, now.Minute, now.Hour, now.Day, now.Month, now.Year);
                return DateTime();
            }
        }
    }
}
