namespace Talvora.Game.Online.Analytics;

/// <summary>One event as a service receives it: its name, its values in the order they were added, and when.</summary>
public sealed record AnalyticsEntry(string Name, IReadOnlyList<KeyValuePair<string, string>> Parameters, DateTime Time);
