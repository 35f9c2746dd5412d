using System.Collections.Concurrent;
using System.Threading.RateLimiting;
using Talvora.Backend.Http;

namespace Talvora.Backend;

/// <summary>
/// Keeps strangers from filling, starving or slowing the server: names the limited kinds of request for the web
/// framework's rate limiter, counts what only a handler can tell (a first sign-in, whose account a sign-in is), caps
/// the uploads under way from one address, and keeps the last of the disk for the players who were there before.
/// </summary>
internal sealed class Guard(BackendOptions options) : IDisposable
{
    public const string AnalyticsPolicy = "analytics";
    public const string GhostQueriesPolicy = "ghost-queries";
    public const string GhostUploadsPolicy = "ghost-uploads";
    public const string SignInsPolicy = "sign-ins";

    private static readonly TimeSpan UnknownWait = TimeSpan.FromMinutes(1);

    private readonly PartitionedRateLimiter<string> newAccounts = PartitionedRateLimiter.Create<string, string>(client =>
        RateLimitPartition.GetTokenBucketLimiter(client, _ => options.Limits.NewAccounts.Bucket()));

    /// <summary>Sign-ins and token spends of one account, each under its own name.</summary>
    private readonly PartitionedRateLimiter<string> accounts = PartitionedRateLimiter.Create<string, string>(account =>
        RateLimitPartition.GetTokenBucketLimiter(account, _ => options.Limits.AccountSignIns.Bucket()));

    private readonly ConcurrentDictionary<string, int> uploading = new();
    private readonly Lock room = new();

    /// <summary>Bytes that requests under way have been allowed to write and may not have written yet.</summary>
    private long promised;

    /// <summary>When the disk was first seen below the floor, since it was last above it; null while above.</summary>
    private DateTimeOffset? lowSince;

    public BackendLimits Limits => options.Limits;

    /// <summary>Counts an account about to be made for a client; beyond the limit, refuses it.</summary>
    public void NewAccount(string client) => Take(newAccounts, client);

    /// <summary>Counts a sign-in of an account; beyond the limit, refuses it.</summary>
    public void AccountSignIn(string account) => Take(accounts, "sign-in " + account);

    /// <summary>Counts a spend of a token of an account; beyond the limit, refuses it.</summary>
    public void AccountTokenSpend(string account) => Take(accounts, "spend " + account);

    /// <summary>Holds one of the uploads that a client may have under way at once, until disposed; beyond them, 429.</summary>
    public IDisposable Upload(string client)
    {
        if (uploading.AddOrUpdate(client, 1, (_, count) => count + 1) > options.Limits.UploadsAtOnce)
        {
            EndUpload(client);
            throw Refusal.TooMany(options.Limits.BodyIdle);
        }
        return new Release(() => EndUpload(client));
    }

    /// <summary>
    /// Promises room on the disk for a write of so many bytes, judged before its body is read and counting the
    /// promises of the requests under way, until disposed. Above the floor anyone may write; below it only a
    /// sign-in of an account that exists, or the record of an account made before the disk fell below the floor
    /// (<see cref="BackendLimits.SettledAfter"/>), and those only while the disk can still hold them. Otherwise 507.
    /// </summary>
    /// <param name="made">When the account that writes was made; null for a stranger, a new account or a ghost.</param>
    /// <param name="signIn">A sign-in or a token spend, whose few bytes an account may spend below the floor.</param>
    public IDisposable Room(long bytes, DateTimeOffset? made = null, bool signIn = false)
    {
        lock (room)
        {
            RequireRoomHeld(bytes, made, signIn);
            promised += bytes;
        }
        return new Release(() =>
        {
            lock (room)
                promised -= bytes;
        });
    }

    /// <summary>
    /// Refuses a write of so many bytes with 507 where <see cref="Room"/> would, without promising the room: for the
    /// few bytes that a request writes before the next request is judged.
    /// </summary>
    public void RequireRoom(long bytes, DateTimeOffset? made = null, bool signIn = false)
    {
        lock (room)
            RequireRoomHeld(bytes, made, signIn);
    }

    /// <summary>When a refused client may try again: what the limiter says, else a while.</summary>
    public static TimeSpan RetryAfter(RateLimitLease lease) =>
        lease.TryGetMetadata(MetadataName.RetryAfter, out TimeSpan wait) ? wait : UnknownWait;

    public void Dispose()
    {
        newAccounts.Dispose();
        accounts.Dispose();
    }

    private static void Take(PartitionedRateLimiter<string> limiter, string partition)
    {
        using RateLimitLease lease = limiter.AttemptAcquire(partition);
        if (!lease.IsAcquired)
            throw Refusal.TooMany(RetryAfter(lease));
    }

    /// <summary>The judgement of <see cref="Room"/>, with its lock held.</summary>
    private void RequireRoomHeld(long bytes, DateTimeOffset? made, bool signIn)
    {
        long free = options.FreeSpace(options.Folder);
        DateTimeOffset now = options.Clock.GetUtcNow();
        lowSince = free - promised - bytes < options.Limits.FreeSpaceFloor ? lowSince ?? now : null;
        bool mayUseReserve = signIn || made <= lowSince - options.Limits.SettledAfter;
        long least = mayUseReserve ? 0 : options.Limits.FreeSpaceFloor;
        if (free - promised - bytes < least)
            throw Refusal.NoRoom();
    }

    private void EndUpload(string client)
    {
        if (uploading.AddOrUpdate(client, 0, (_, count) => count - 1) <= 0)
            uploading.TryRemove(new KeyValuePair<string, int>(client, 0));
    }

    private sealed class Release(Action release) : IDisposable
    {
        private int done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref done, 1) == 0)
                release();
        }
    }
}
