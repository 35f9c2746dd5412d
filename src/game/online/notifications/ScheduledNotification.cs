namespace Talvora.Game.Online.Notifications;

/// <summary>A notice that is due at a local time.</summary>
public sealed record ScheduledNotification(DateTime FireDate, string? Title, string Body);
