namespace Talvora.Game.Online.Analytics;

/// <summary>An analytics service that takes one event at a time.</summary>
public interface IAnalyticsService
{
    void Send(AnalyticsEntry entry);
}
