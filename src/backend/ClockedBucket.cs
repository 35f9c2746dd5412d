using System.Threading.RateLimiting;

namespace Talvora.Backend;

/// <summary>
/// A bucket of permits that come back evenly over a limit's window, read off the server's own clock rather than
/// the machine's timer: the whole number at once, then one permit each window over permits, so that a client that
/// keeps on trying gets about that many a window, and a refusal says how long until the next one.
/// </summary>
internal sealed class ClockedBucket(RateLimit limit, TimeProvider clock) : RateLimiter
{
    private static readonly string[] RetryAfterOnly = [MetadataName.RetryAfter.Name];
    private static readonly RateLimitLease Granted = new Lease(null);

    private readonly Lock gate = new();
    private readonly double permitTicks = (double)limit.Window.Ticks / limit.Permits;
    private double permits = limit.Permits;
    private DateTimeOffset counted = clock.GetUtcNow();

    /// <summary>How long the bucket has been full, which lets its owner forget it; null while it is not.</summary>
    public override TimeSpan? IdleDuration
    {
        get
        {
            lock (gate)
            {
                DateTimeOffset now = Refill();
                if (permits < limit.Permits)
                    return null;
                TimeSpan full = now - counted;
                return full < TimeSpan.Zero ? TimeSpan.Zero : full;
            }
        }
    }

    public override RateLimiterStatistics? GetStatistics()
    {
        lock (gate)
        {
            Refill();
            return new RateLimiterStatistics { CurrentAvailablePermits = (long)permits };
        }
    }

    protected override RateLimitLease AttemptAcquireCore(int permitCount)
    {
        lock (gate)
        {
            DateTimeOffset now = Refill();
            if (permitCount > 0 && permits >= limit.Permits && permits >= permitCount)
                counted = now; // Comes back from now on.
            if (permitCount == 0 && permits >= 1 || permitCount > 0 && permits >= permitCount)
            {
                permits -= permitCount;
                return Granted;
            }
            double missing = Math.Max(permitCount, 1) - permits;
            return new Lease(TimeSpan.FromTicks((long)Math.Ceiling(missing * permitTicks)));
        }
    }

    /// <summary>Nothing waits for a permit: a request past its limit is refused at once.</summary>
    protected override ValueTask<RateLimitLease> AcquireAsyncCore(int permitCount, CancellationToken cancellationToken) =>
        ValueTask.FromResult(AttemptAcquireCore(permitCount));

    /// <summary>Adds the permits come back since last counted; a clock set back adds none.</summary>
    private DateTimeOffset Refill()
    {
        DateTimeOffset now = clock.GetUtcNow();
        long elapsed = (now - counted).Ticks;
        if (elapsed <= 0)
            return now;
        if (permits >= limit.Permits)
        {
            // Full already: the time since it filled is how long it has been idle, so the count stays where it was.
            return now;
        }
        double back = elapsed / permitTicks;
        if (permits + back >= limit.Permits)
        {
            // Full from the moment the last permit came back.
            counted = now - TimeSpan.FromTicks((long)((permits + back - limit.Permits) * permitTicks));
            permits = limit.Permits;
        }
        else
        {
            permits += back;
            counted = now;
        }
        return now;
    }

    private sealed class Lease(TimeSpan? retryAfter) : RateLimitLease
    {
        public override bool IsAcquired => retryAfter is null;

        public override IEnumerable<string> MetadataNames => retryAfter is null ? [] : RetryAfterOnly;

        public override bool TryGetMetadata(string metadataName, out object? metadata)
        {
            metadata = retryAfter;
            return retryAfter is not null && metadataName == MetadataName.RetryAfter.Name;
        }
    }
}
