using System.Text;
using System.Text.Json;

namespace Talvora.Engine.Storage;

/// <summary>
/// JSON as loosely typed values: null, bool, long, double, string, a list of values, or a map from text to value that
/// keeps the document's order.
/// </summary>
public static class Json
{
    /// <summary>The value of a document; null when the text is no JSON.</summary>
    public static object? Parse(string? text)
    {
        try
        {
            using var document = JsonDocument.Parse(text ?? "");
            return Read(document.RootElement);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or ArgumentException)
        {
            // The last two come from texts that hold half of a surrogate pair.
            return null;
        }
    }

    /// <summary>The compact text of a value. Whole numbers may also be ints, and fractions floats.</summary>
    public static string Write(object? value)
    {
        var text = new MemoryStream();
        using (var writer = new Utf8JsonWriter(text))
            Write(writer, value);
        return Encoding.UTF8.GetString(text.ToArray());
    }

    private static void Write(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case bool flag: writer.WriteBooleanValue(flag); break;
            case int or long: writer.WriteNumberValue(Convert.ToInt64(value)); break;
            case float or double: writer.WriteNumberValue(Convert.ToDouble(value)); break;
            case string text: writer.WriteStringValue(text); break;
            case Dictionary<string, object?> map:
                writer.WriteStartObject();
                foreach (var (name, member) in map)
                {
                    writer.WritePropertyName(name);
                    Write(writer, member);
                }
                writer.WriteEndObject();
                break;
            case List<object?> list:
                writer.WriteStartArray();
                list.ForEach(element => Write(writer, element));
                writer.WriteEndArray();
                break;
            default: throw new ArgumentException($"A {value.GetType().Name} has no JSON form.", nameof(value));
        }
    }

    private static object? Read(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => ReadMap(element),
        JsonValueKind.Array => element.EnumerateArray().Select(Read).ToList(),
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number => element.TryGetInt64(out var whole) ? (object)whole : element.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    private static Dictionary<string, object?> ReadMap(JsonElement element)
    {
        var map = new Dictionary<string, object?>();
        foreach (var member in element.EnumerateObject())
        {
            map[member.Name] = Read(member.Value);
        }

        return map;
    }
}
