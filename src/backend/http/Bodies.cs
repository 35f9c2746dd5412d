using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;

namespace Talvora.Backend.Http;

/// <summary>Reads request bodies no larger than their endpoint allows, and JSON that means one thing only.</summary>
internal static class Bodies
{
    /// <summary>
    /// Nesting beyond any record's, and a JSON object that names a member twice is refused: two readers could take
    /// either of the two values, and the server and the game must never disagree on what a body says.
    /// </summary>
    private static readonly JsonDocumentOptions Strict = new() { MaxDepth = 32, AllowDuplicateProperties = false };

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

    /// <summary>A body as a tree that can be changed, checked as <see cref="Parse"/> checks it.</summary>
    public static JsonNode? ParseNode(byte[] bytes)
    {
        Parse(bytes);
        return JsonNode.Parse(bytes, documentOptions: Strict);
    }

    /// <summary>
    /// A body that is JSON in well-formed UTF-8, whose every text is whole Unicode (an escaped half of a surrogate
    /// pair is not), and whose objects name each member once.
    /// </summary>
    public static JsonElement Parse(byte[] bytes)
    {
        if (!Utf8.IsValid(bytes))
            throw Refusal.BadRequest("the body is not UTF-8");
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(bytes, Strict);
            root = document.RootElement.Clone();
        }
        catch (JsonException)
        {
            // The reader's own message would quote the body; a second, lenient reading tells what was wrong instead.
            throw Refusal.BadRequest(ReadsLeniently(bytes)
                ? "the body names a member twice"
                : $"the body is not JSON, or nests deeper than {Strict.MaxDepth}");
        }
        catch (InvalidOperationException)
        {
            // Looking for a name given twice reads every name, and so meets one that is not whole Unicode.
            throw Refusal.BadRequest("the body holds a text that is not whole Unicode");
        }
        if (!HasWholeTexts(root))
            throw Refusal.BadRequest("the body holds a text that is not whole Unicode");
        return root;
    }

    private static bool ReadsLeniently(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes, Strict with { AllowDuplicateProperties = true });
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>Whether every name and text in a value can be read as a text at all.</summary>
    private static bool HasWholeTexts(JsonElement value)
    {
        try
        {
            ReadTexts(value);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static void ReadTexts(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.String)
        {
            _ = value.GetString();
        }
        else if (value.ValueKind == JsonValueKind.Array)
        {
            foreach (JsonElement item in value.EnumerateArray())
                ReadTexts(item);
        }
        else if (value.ValueKind == JsonValueKind.Object)
        {
            foreach (JsonProperty member in value.EnumerateObject())
            {
                _ = member.Name;
                ReadTexts(member.Value);
            }
        }
    }
}
