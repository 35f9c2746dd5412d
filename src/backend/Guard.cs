using System.Collections.Concurrent;
using System.Threading.RateLimiting;
using Talvora.Backend.Http;

namespace Talvora.Backend;

/// <summary>
/// Keeps strangers from filling, starving or slowing the server: names the limited kinds of request for the web
/// framework's rate limiter, counts what only a handler can tell (a first sign-in, whose account a sign-in is), caps
/// the uploads and record writes under way, and keeps the last of the disk for the players who were there before.
/// </summary>
internal sealed class Guard(BackendOptions options) : IDisposable
{
    public const string AnalyticsPolicy = "analytics";
    public const string GhostQueriesPolicy = "ghost-queries";
    public const string GhostUploadsPolicy = "ghost-uploads";
    public const string SignInsPolicy = "sign-ins";

    private static readonly TimeSpan UnknownWait = TimeSpan.FromMinutes(1);

    private readonly PartitionedRateLimiter<string> newAccounts = PartitionedRateLimiter.Create<string, string>(client =>
        RateLimitPartition.Get(client, _ => options.Limits.NewAccounts.On(options.Clock)));

    /// <summary>Sign-ins and token spends of one account, each under its own name.</summary>
    private readonly PartitionedRateLimiter<string> accounts = PartitionedRateLimiter.Create<string, string>(account =>
        RateLimitPartition.Get(account, _ => options.Limits.AccountSignIns.On(options.Clock)));

    /// <summary>The accounts whose growth below the floor is counted; beyond them, none may grow.</summary>
    private const int MostGrowing = 100_000;

    /// <summary>Requests under way of each kind, by the client or account that holds them.</summary>
    private readonly ConcurrentDictionary<string, int> underWay = new();

    /// <summary>Whether the disk, with what is promised, was below the floor when a request was last judged.</summary>
    private bool below;

    /// <summary>Bytes each account has added since the disk fell below the floor.</summary>
    private readonly Dictionary<string, long> grown = [];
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

    /// <summary>
    /// Counts a try at an account's secret before the secret is hashed, so that a refused try costs nothing: wrong
    /// secrets were free to try and each cost a hash, a few milliseconds of the server's time. A client address from
    /// which the account has signed in before has a count of its own, and every other address shares one, so that
    /// strangers who spend theirs do not lock the owner out.
    /// </summary>
    public void SecretTry(string account, string client, bool known) =>
        Take(accounts, known ? $"try {account} {client}" : $"try {account}");

    /// <summary>Counts a spend of a token of an account; beyond the limit, refuses it.</summary>
    public void AccountTokenSpend(string account) => Take(accounts, "spend " + account);

    /// <summary>
    /// Holds one of the uploads that a client address, and an account, may have under way at once, until disposed;
    /// beyond them, 429. Each holds a file of up to an archive's size and the room promised for it.
    /// </summary>
    public IDisposable Upload(string client, string account) => AtOnce(
        ("upload " + client, options.Limits.UploadsAtOnce), ("upload of " + account, options.Limits.AccountUploadsAtOnce));

    /// <summary>
    /// Holds one of the record writes that a client address, and an account, may have under way at once, until
    /// disposed; beyond them, 429. A record's body is read whole, so writes held one byte short held its size each.
    /// </summary>
    public IDisposable RecordWrite(string client, string account) => AtOnce(
        ("record " + client, options.Limits.RecordWritesAtOnce), ("record of " + account, options.Limits.AccountRecordWritesAtOnce));

    /// <summary>
    /// Promises room for a write that anyone may make without an account, analytics or a first sign-in: those stop
    /// a headroom above the floor, so that no crowd of addresses brings the disk to the floor by them alone.
    /// </summary>
    public IDisposable AnonymousRoom(long bytes)
    {
        RequireAnonymousRoom(bytes);
        return Room(bytes);
    }

    /// <summary>
    /// Refuses with 507 where <see cref="AnonymousRoom"/> would, without promising the room: for the few bytes that a
    /// first sign-in writes before the next request is judged.
    /// </summary>
    public void RequireAnonymousRoom(long bytes)
    {
        lock (room)
        {
            if (options.FreeSpace(options.Folder) - promised - bytes < options.Limits.FreeSpaceFloor + options.Limits.AnonymousHeadroom)
                throw Refusal.NoRoom();
            RequireRoomHeld(bytes, made: null, signIn: false);
        }
    }

    /// <summary>What an account may still add while the disk is below the floor; null while it is above.</summary>
    public long? GrowthLeft(string account)
    {
        lock (room)
            return !below ? null : Math.Max(0, options.Limits.ReserveAllowance - grown.GetValueOrDefault(account));
    }

    /// <summary>
    /// Counts what a write adds to an account's stored bytes while the disk is below the floor, and refuses one that
    /// takes the account beyond <see cref="BackendLimits.ReserveAllowance"/> since the disk fell below it: a crowd of
    /// accounts of any age could otherwise fill the reserve kept for the players who were there before. Above the
    /// floor it counts nothing. Called with the write, on the store's writer thread.
    /// </summary>
    public void Grow(string account, long bytes)
    {
        lock (room)
        {
            if (!below)
            {
                grown.Clear();
                return;
            }
            long total = grown.GetValueOrDefault(account) + bytes;
            if (bytes > 0 && total > options.Limits.ReserveAllowance)
                throw Refusal.NoRoom();
            if (grown.Count >= MostGrowing && !grown.ContainsKey(account))
                throw Refusal.NoRoom();
            grown[account] = total;
        }
    }

    /// <summary>
    /// Promises room on the disk for a write of so many bytes, judged before its body is read and counting the
    /// promises of the requests under way, until disposed. Above the floor anyone may write; below it only a
    /// sign-in of an account that exists, or the record or ghost of an account made before the disk fell below the
    /// floor (<see cref="BackendLimits.SettledAfter"/>), and those only while the disk can still hold them and the
    /// account does not grow beyond its allowance (<see cref="Grow"/>). Otherwise 507.
    /// </summary>
    /// <param name="made">When the account that writes was made; null for a stranger or a new account.</param>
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
        // Below for what the accounts grow by only when what is promised already is: one request too large to
        // fit does not put the others, promised room before it, below.
        below = free - promised < options.Limits.FreeSpaceFloor;
        if (!below)
            grown.Clear();
        bool mayUseReserve = signIn || made <= lowSince - options.Limits.SettledAfter;
        long least = mayUseReserve ? 0 : options.Limits.FreeSpaceFloor;
        if (free - promised - bytes < least)
            throw Refusal.NoRoom();
    }

    /// <summary>Holds one of the requests under way at once of each holder, or none of them.</summary>
    private Release AtOnce((string Holder, int Most) byAddress, (string Holder, int Most) byAccount)
    {
        Release first = AtOnce(byAddress.Holder, byAddress.Most);
        try
        {
            Release second = AtOnce(byAccount.Holder, byAccount.Most);
            return new Release(() =>
            {
                second.Dispose();
                first.Dispose();
            });
        }
        catch
        {
            first.Dispose();
            throw;
        }
    }

    /// <summary>Holds one of the requests of a kind that one client or account may have under way at once.</summary>
    private Release AtOnce(string holder, int most)
    {
        if (underWay.AddOrUpdate(holder, 1, (_, count) => count + 1) > most)
        {
            End(holder);
            throw Refusal.TooMany(options.Limits.BodyIdle);
        }
        return new Release(() => End(holder));
    }

    private void End(string holder)
    {
        if (underWay.AddOrUpdate(holder, 0, (_, count) => count - 1) <= 0)
            underWay.TryRemove(new KeyValuePair<string, int>(holder, 0));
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
