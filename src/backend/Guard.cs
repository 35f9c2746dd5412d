using System.Threading.RateLimiting;
using Talvora.Backend.Http;

namespace Talvora.Backend;

/// <summary>
/// Keeps strangers from filling the server: names the limited kinds of request for the web framework's rate
/// limiter, counts the first sign-ins that make accounts (only the handler knows that a sign-in is a first one),
/// and keeps the last of the disk for the players' records.
/// </summary>
internal sealed class Guard(BackendOptions options) : IDisposable
{
    public const string AnalyticsPolicy = "analytics";
    public const string GhostQueriesPolicy = "ghost-queries";

    private static readonly TimeSpan UnknownWait = TimeSpan.FromMinutes(1);

    private readonly PartitionedRateLimiter<string> newAccounts = PartitionedRateLimiter.Create<string, string>(client =>
        RateLimitPartition.GetTokenBucketLimiter(client, _ => options.Limits.NewAccounts.Bucket()));

    public BackendLimits Limits => options.Limits;

    /// <summary>Counts an account about to be made for a client; beyond the limit, refuses it.</summary>
    public void NewAccount(string client)
    {
        using RateLimitLease lease = newAccounts.AttemptAcquire(client);
        if (!lease.IsAcquired)
            throw Refusal.TooMany(RetryAfter(lease));
    }

    /// <summary>Refuses a write that can wait when the disk is nearly full.</summary>
    public void RequireRoom()
    {
        if (options.FreeSpace(options.Folder) < options.Limits.FreeSpaceFloor)
            throw Refusal.NoRoom();
    }

    /// <summary>When a refused client may try again: what the limiter says, else a while.</summary>
    public static TimeSpan RetryAfter(RateLimitLease lease) =>
        lease.TryGetMetadata(MetadataName.RetryAfter, out TimeSpan wait) ? wait : UnknownWait;

    public void Dispose() => newAccounts.Dispose();
}
