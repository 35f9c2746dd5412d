namespace Talvora.Backend.Http;

/// <summary>
/// A request that the server turns down with a status and a short reason. The reason is sent back and never holds
/// what the caller sent, so that no secret of theirs can travel into a reply or a log.
/// </summary>
internal sealed class Refusal(int status, string reason) : Exception(reason)
{
    public int Status { get; } = status;

    public static Refusal BadRequest(string reason) => new(StatusCodes.Status400BadRequest, reason);

    public static Refusal SignedOut() => new(StatusCodes.Status401Unauthorized, "sign in first");

    public static Refusal NotYours() => new(StatusCodes.Status403Forbidden, "that belongs to another player");

    public static Refusal NotFound() => new(StatusCodes.Status404NotFound, "there is nothing here");

    public static Refusal TooLarge(int limit) =>
        new(StatusCodes.Status413PayloadTooLarge, $"the body may hold at most {limit} bytes");
}
