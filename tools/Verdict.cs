using System.Text.Json;
using System.Text.Json.Nodes;

namespace Talvora.Tools;

/// <summary>How a measuring command ends.</summary>
internal static class Verdict
{
    /// <summary>Prints the findings and the number of errors as one line of JSON, and gives the exit code.</summary>
    public static int Print(object findings)
    {
        JsonNode line = JsonSerializer.SerializeToNode(findings)!;
        line["errors"] = Log.ErrorCount;
        Console.WriteLine(line.ToJsonString());
        return Log.ErrorCount == 0 ? 0 : 1;
    }
}
