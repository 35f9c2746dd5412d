namespace Talvora.Game.Online.Analytics;

/// <summary>Where analytics events go.</summary>
public static class QVXAnalytics
{
    public static void TrackEvent(string name) => Debugx.Log("Analytics: " + name);
}
