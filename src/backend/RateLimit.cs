using System.Globalization;
using System.Threading.RateLimiting;

namespace Talvora.Backend;

/// <summary>
/// So many requests of one kind from one client address in a window of time: the whole number at once, then they
/// come back evenly over the window, so that a client that keeps on trying gets about that many a window.
/// </summary>
public sealed record RateLimit(int Permits, TimeSpan Window)
{
    /// <summary>"PERMITS/SECONDS", as <c>./dev serve</c> takes it.</summary>
    public static bool TryParse(string? text, out RateLimit limit)
    {
        limit = new RateLimit(1, TimeSpan.FromSeconds(1));
        string[] parts = (text ?? "").Split('/');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int permits) || permits < 1
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int seconds) || seconds < 1)
        {
            return false;
        }
        limit = new RateLimit(permits, TimeSpan.FromSeconds(seconds));
        return true;
    }

    public override string ToString() => $"{Permits}/{Window.TotalSeconds.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>How long one permit takes to come back.</summary>
    public TimeSpan Step => Window / Permits;

    /// <summary>A limiter of this limit on a clock: one for each client or account that it counts.</summary>
    public RateLimiter On(TimeProvider clock) => new ClockedBucket(this, clock);
}
