namespace Talvora.Backend;

/// <summary>
/// What a client may ask of the server, and what the server keeps room for. Anyone can send these requests, so they
/// are limited per client address and, once signed in, per account, and what they store is bounded in size and time.
/// </summary>
public sealed record BackendLimits
{
    /// <summary>First sign-ins, each of which makes an account.</summary>
    public RateLimit NewAccounts { get; init; } = new(20, TimeSpan.FromMinutes(1));

    /// <summary>
    /// Sign-ins of any account, and spends of the tokens that they give, each counted apart per client address. The
    /// game signs in as it starts, on the map, and again when its token is old.
    /// </summary>
    public RateLimit SignIns { get; init; } = new(60, TimeSpan.FromMinutes(1));

    /// <summary>The same, per account.</summary>
    public RateLimit AccountSignIns { get; init; } = new(10, TimeSpan.FromMinutes(1));

    /// <summary>
    /// Posts of analytics events: the game sends a batch every five seconds, or sooner when twenty events gather.
    /// </summary>
    public RateLimit Analytics { get; init; } = new(30, TimeSpan.FromMinutes(1));

    /// <summary>Asks for a random ghost, and downloads of ghosts.</summary>
    public RateLimit GhostQueries { get; init; } = new(120, TimeSpan.FromMinutes(1));

    /// <summary>Names for ghosts, and uploads of ghosts, each counted apart: a player uploads one run at its end.</summary>
    public RateLimit GhostUploads { get; init; } = new(10, TimeSpan.FromMinutes(1));

    /// <summary>
    /// The bytes of ghosts' archives kept of one account; older ones make room, and an archive larger than this is
    /// refused. With its record (at most 256 KB) and its names waiting, an account holds at most 16 MB, while a
    /// player's thirty longest runs take about half of this.
    /// </summary>
    public long GhostBytesPerAccount { get; init; } = 15L << 20;

    /// <summary>Uploads that one client address may have under way at once.</summary>
    public int UploadsAtOnce { get; init; } = 2;

    /// <summary>Uploads of one account under way at once: the game sends one ghost at the end of a run.</summary>
    public int AccountUploadsAtOnce { get; init; } = 2;

    /// <summary>
    /// Record writes that one client address may have under way at once: a household's players behind one address
    /// each write theirs now and then, and a record's body, read whole, is at most 256 KB.
    /// </summary>
    public int RecordWritesAtOnce { get; init; } = 8;

    /// <summary>Record writes of one account under way at once: the game writes its record one write at a time.</summary>
    public int AccountRecordWritesAtOnce { get; init; } = 2;

    /// <summary>How long a body may go without a byte before its request is dropped.</summary>
    public TimeSpan BodyIdle { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How long analytics events are kept.</summary>
    public TimeSpan AnalyticsKept { get; init; } = TimeSpan.FromDays(30);

    /// <summary>The most analytics events kept at once; the oldest make room.</summary>
    public int MostAnalyticsEvents { get; init; } = 200_000;

    /// <summary>
    /// The most bytes of analytics events' texts kept at once; the oldest make room. A count alone let events of
    /// 32 KB each fill gigabytes. The game's events are a few hundred bytes, so this keeps about the number above.
    /// </summary>
    public long MostAnalyticsBytes { get; init; } = 32L << 20;

    /// <summary>
    /// Free space above the floor below which nothing that anyone may send without an account is taken (analytics,
    /// first sign-ins), so that no crowd brings the disk to the floor by those alone. Twice what analytics may hold.
    /// </summary>
    public long AnonymousHeadroom { get; init; } = 64L << 20;

    /// <summary>
    /// What one account's stored bytes may grow by, in all, while the disk is below the floor: a record's usual
    /// changes fit, a stranger's filling it does not, however old the account.
    /// </summary>
    public long ReserveAllowance { get; init; } = 64L << 10;

    /// <summary>
    /// Below this much free space on the server's disk, nothing new is taken: no account, no analytics, no record or
    /// ghost of an account made shortly before, and from no account more than <see cref="ReserveAllowance"/>. What is
    /// left below it is a reserve for the players who were there before, whose sign-ins, records and ghosts go on
    /// until the disk is full.
    /// </summary>
    public long FreeSpaceFloor { get; init; } = 256L << 20;

    /// <summary>
    /// How long before the disk fell below the floor an account must have been made for its record to use the
    /// reserve: the accounts that filled the disk were made in the minutes before.
    /// </summary>
    public TimeSpan SettledAfter { get; init; } = TimeSpan.FromHours(1);
}
