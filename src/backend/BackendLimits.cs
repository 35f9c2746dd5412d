namespace Talvora.Backend;

/// <summary>
/// What a client may ask of the server without signing in, and what the server keeps room for. Anyone can send these
/// requests, so they are limited per client address, and what they store is bounded in size and time.
/// </summary>
public sealed record BackendLimits
{
    /// <summary>First sign-ins, each of which makes an account.</summary>
    public RateLimit NewAccounts { get; init; } = new(20, TimeSpan.FromMinutes(1));

    /// <summary>
    /// Posts of analytics events: the game sends a batch every five seconds, or sooner when twenty events gather.
    /// </summary>
    public RateLimit Analytics { get; init; } = new(30, TimeSpan.FromMinutes(1));

    /// <summary>Asks for a random ghost, and downloads of ghosts.</summary>
    public RateLimit GhostQueries { get; init; } = new(120, TimeSpan.FromMinutes(1));

    /// <summary>How long analytics events are kept.</summary>
    public TimeSpan AnalyticsKept { get; init; } = TimeSpan.FromDays(30);

    /// <summary>The most analytics events kept at once; the oldest make room.</summary>
    public int MostAnalyticsEvents { get; init; } = 200_000;

    /// <summary>
    /// Below this much free space on the server's disk, analytics and ghosts are refused, so that what is left
    /// stays for the players' records.
    /// </summary>
    public long FreeSpaceFloor { get; init; } = 256L << 20;

}
