namespace Talvora.Game.Online.Analytics;

/// <summary>The engine's analytics on a desktop, which has no vendor behind it: a line in the developer log.</summary>
public sealed class DeveloperLogAnalytics : IAnalyticsService
{
    public void Send(AnalyticsEntry entry) =>
        Debugx.Log("Analytics:", entry.Name, string.Join(", ", entry.Parameters.Select(pair => $"{pair.Key}={pair.Value}")));
}
