using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;
using Microsoft.AspNetCore.Http.Features;

namespace Talvora.Backend.Http;

/// <summary>Reads request bodies no larger than their endpoint allows, and JSON that means one thing only.</summary>
internal static class Bodies
{
    /// <summary>
    /// Nesting beyond any record's, and a JSON object that names a member twice is refused: two readers could take
    /// either of the two values, and the server and the game must never disagree on what a body says.
    /// </summary>
    private static readonly JsonDocumentOptions Strict = new() { MaxDepth = 32, AllowDuplicateProperties = false };

    /// <summary>Where a request keeps how long its body may go without a byte; the server sets it for each request.</summary>
    public const string IdleKey = "body-idle";

    private const int ChunkBytes = 64 << 10;

    private static readonly TimeSpan StandardIdle = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The bytes that a body says it holds, or the most it may hold when it does not say; a body that says it holds
    /// more than the limit is refused before a byte of it is read.
    /// </summary>
    public static long Declared(HttpContext context, int limit)
    {
        long declared = context.Request.ContentLength ?? limit;
        return declared > limit ? throw Refusal.TooLarge(limit) : declared;
    }

    /// <summary>The whole body, refused as soon as it is seen to pass the limit.</summary>
    public static async Task<byte[]> Read(HttpContext context, int limit)
    {
        using var body = new MemoryStream();
        await Pump(context, limit, chunk =>
        {
            body.Write(chunk.Span);
            return ValueTask.CompletedTask;
        });
        return body.ToArray();
    }

    /// <summary>
    /// The whole body into a new file, so that no more of it than a chunk is ever in memory; refused as soon as it is
    /// seen to pass the limit.
    /// </summary>
    public static async Task ToFile(HttpContext context, int limit, string path)
    {
        await using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        await Pump(context, limit, chunk => file.WriteAsync(chunk, context.RequestAborted));
    }

    /// <summary>
    /// Hands the body on chunk by chunk. A body longer than the limit is refused by its declared length before a
    /// byte is read, and the server stops reading there too; one that stops coming for a while is dropped with its
    /// connection, so that a client that holds back its last byte holds nothing of the server's.
    /// </summary>
    private static async Task Pump(HttpContext context, int limit, Func<ReadOnlyMemory<byte>, ValueTask> write)
    {
        Declared(context, limit);
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } largest)
            largest.MaxRequestBodySize = limit;
        TimeSpan idle = context.Items[IdleKey] as TimeSpan? ?? StandardIdle;

        using var waiting = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted);
        var chunk = new byte[Math.Min(limit + 1, ChunkBytes)];
        long total = 0;
        while (true)
        {
            waiting.CancelAfter(idle);
            int read;
            try
            {
                read = await context.Request.Body.ReadAsync(chunk, waiting.Token);
            }
            catch (OperationCanceledException) when (!context.RequestAborted.IsCancellationRequested)
            {
                context.Abort();
                throw new Refusal(StatusCodes.Status408RequestTimeout, "the body stopped coming");
            }
            if (read == 0)
                return;
            total += read;
            if (total > limit)
                throw Refusal.TooLarge(limit);
            await write(chunk.AsMemory(0, read));
        }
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
