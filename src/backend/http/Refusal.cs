namespace Talvora.Backend.Http;

/// <summary>
/// A request that the server turns down with a status and a short reason. The reason is sent back and never holds
/// what the caller sent, so that no secret of theirs can travel into a reply or a log.
/// </summary>
internal sealed class Refusal(int status, string reason, TimeSpan? retryAfter = null) : Exception(reason)
{
    /// <summary>Space is not freed in seconds: when to look again after being refused for it.</summary>
    private static readonly TimeSpan RoomRetry = TimeSpan.FromMinutes(10);

    public int Status { get; } = status;

    /// <summary>When a refusal for now may be tried again.</summary>
    public TimeSpan? RetryAfter { get; } = retryAfter;

    public static Refusal BadRequest(string reason) => new(StatusCodes.Status400BadRequest, reason);

    public static Refusal SignedOut() => new(StatusCodes.Status401Unauthorized, "sign in first");

    public static Refusal NotYours() => new(StatusCodes.Status403Forbidden, "that belongs to another player");

    public static Refusal NotFound() => new(StatusCodes.Status404NotFound, "there is nothing here");

    public static Refusal TooLarge(int limit) =>
        new(StatusCodes.Status413PayloadTooLarge, $"the body may hold at most {limit} bytes");

    public static Refusal TooMany(TimeSpan retryAfter) =>
        new(StatusCodes.Status429TooManyRequests, "too many requests of this kind from this address; try again later", retryAfter);

    /// <summary>The disk is nearly full: what is left is kept for the players' records.</summary>
    public static Refusal NoRoom() =>
        new(StatusCodes.Status507InsufficientStorage, "the server is short of space; try again later", RoomRetry);

}
