namespace Talvora.Game.Online.Analytics;

/// <summary>Where analytics events go.</summary>
public static class QVXAnalytics
{
    public static void TrackEvent(string name) => Debugx.Log("Analytics: " + name);

    public static void TrackEvent(string name, string parameter, string value) =>
        Debugx.Log($"Analytics: {name} ({parameter} = {value})");
}
