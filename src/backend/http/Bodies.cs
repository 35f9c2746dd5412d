using System.Text.Json;
using System.Text.Json.Nodes;

namespace Talvora.Backend.Http;

/// <summary>Reads request bodies no larger than their endpoint allows.</summary>
internal static class Bodies
{
    /// <summary>The whole body, refused as soon as it is seen to pass the limit.</summary>
    public static async Task<byte[]> Read(HttpContext context, int limit)
    {
        if (context.Request.ContentLength > limit)
            throw Refusal.TooLarge(limit);

        using var body = new MemoryStream();
        var chunk = new byte[Math.Min(limit + 1, 64 << 10)];
        int read;
        while ((read = await context.Request.Body.ReadAsync(chunk, context.RequestAborted)) > 0)
        {
            if (body.Length + read > limit)
                throw Refusal.TooLarge(limit);
            body.Write(chunk, 0, read);
        }
        return body.ToArray();
    }

    /// <summary>A body that must be one JSON object, in UTF-8 or ASCII.</summary>
    public static async Task<JsonElement> ReadObject(HttpContext context, int limit)
    {
        byte[] bytes = await Read(context, limit);
        JsonElement root = Parse(bytes);
        if (root.ValueKind != JsonValueKind.Object)
            throw Refusal.BadRequest("the body must be a JSON object");
        return root;
    }

    /// <summary>A body as a tree that can be changed.</summary>
    public static JsonNode? ParseNode(byte[] bytes)
    {
        try
        {
            return JsonNode.Parse(bytes, documentOptions: new JsonDocumentOptions { MaxDepth = 32 });
        }
        catch (JsonException)
        {
            throw Refusal.BadRequest("the body is not JSON");
        }
    }

    public static JsonElement Parse(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 32 });
            return document.RootElement.Clone();
        }
        catch (JsonException)
        {
            throw Refusal.BadRequest("the body is not JSON");
        }
    }
}
