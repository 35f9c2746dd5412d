namespace Talvora.Game.Progression;

/// <summary>Named moments on the local clock.</summary>
public sealed class TimestampManager : SingletonScript<TimestampManager>
{
    private readonly Dictionary<string, DateTime> stampDict = [];

    public void StampTime(string name) => stampDict[name] = Clock.Now;

    /// <summary>-1 when the stamp was never set.</summary>
    public int SecondsSinceStamp(string name) =>
        stampDict.TryGetValue(name, out DateTime stamp) ? (int)(Clock.Now - stamp).TotalSeconds : -1;
}
