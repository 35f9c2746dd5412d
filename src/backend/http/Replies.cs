using System.Text.Json;

namespace Talvora.Backend.Http;

/// <summary>Writes replies, with JSON names exactly as given: the game's exchanges fix their case.</summary>
internal static class Replies
{
    private static readonly JsonSerializerOptions Plain = new();

    public static Task Json(HttpContext context, object value, int status = StatusCodes.Status200OK)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json; charset=utf-8";
        return JsonSerializer.SerializeAsync(context.Response.Body, value, Plain, context.RequestAborted);
    }

    /// <summary>A JSON text that is already made, such as a stored node.</summary>
    public static Task RawJson(HttpContext context, string json)
    {
        context.Response.ContentType = "application/json; charset=utf-8";
        return context.Response.WriteAsync(json, context.RequestAborted);
    }

    public static void Empty(HttpContext context, int status = StatusCodes.Status204NoContent) =>
        context.Response.StatusCode = status;
}
