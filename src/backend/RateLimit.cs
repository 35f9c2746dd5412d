using System.Globalization;
using System.Threading.RateLimiting;

namespace Talvora.Backend;

/// <summary>
/// So many requests of one kind from one client address in a window of time: the whole number at once, then they
/// come back evenly over the window, so that a client that keeps on trying gets about that many a window.
/// </summary>
public sealed record RateLimit(int Permits, TimeSpan Window)
{
    /// <summary>The partitioned limiter steps its buckets ten times a second; a shorter step would be lost.</summary>
    private static readonly TimeSpan ShortestStep = TimeSpan.FromSeconds(1);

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

    /// <summary>A bucket of the whole number, topped up evenly: one permit a step, or more a step when steps would be too short.</summary>
    public TokenBucketRateLimiterOptions Bucket()
    {
        TimeSpan step = Window / Permits;
        int perStep = 1;
        if (step < ShortestStep)
        {
            perStep = (int)Math.Ceiling(Permits * ShortestStep.TotalSeconds / Window.TotalSeconds);
            step = ShortestStep;
        }
        return new TokenBucketRateLimiterOptions
        {
            TokenLimit = Permits,
            TokensPerPeriod = perStep,
            ReplenishmentPeriod = step,
            QueueLimit = 0,
            AutoReplenishment = true,
        };
    }
}
