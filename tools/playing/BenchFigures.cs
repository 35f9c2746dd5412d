using System.Text.Json;
using System.Text.Json.Nodes;

namespace Talvora.Tools.Playing;

/// <summary>
/// The budgets' figures of a bench, and the processor time of a frame at both qualities (<c>processorMs</c>), which a
/// busy machine sways much less than the time a frame takes. In JSON their names begin in lower case, as the budgets
/// give them.
/// </summary>
internal sealed record BenchFigures(
    double FrameMs,
    double SimpleFrameMs,
    double WorstFrameRatio,
    double SimpleWorstFrameRatio,
    double UpdateMs,
    double ProcessorMs,
    double SimpleProcessorMs,
    int Triangles,
    int DrawCalls,
    int BytesPerFrame,
    int StartMs,
    int PrepareMs,
    long PeakMb)
{
    private static readonly JsonSerializerOptions Keys = new(JsonSerializerDefaults.Web);

    public JsonObject ToJson() => JsonSerializer.SerializeToNode(this, Keys)!.AsObject();

    public static BenchFigures FromJson(string text) =>
        JsonSerializer.Deserialize<BenchFigures>(text, Keys) ?? throw new FormatException("No figures in: " + text);
}
