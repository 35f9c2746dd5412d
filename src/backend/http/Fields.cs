using System.Globalization;
using System.Text.Json;

namespace Talvora.Backend.Http;

/// <summary>The checked values of a JSON body or of a query.</summary>
internal static class Fields
{
    /// <summary>A text member; a missing one is refused when it is required and read as empty otherwise.</summary>
    public static string Text(JsonElement body, string name, int longest, bool required = true)
    {
        if (!body.TryGetProperty(name, out JsonElement value) || value.ValueKind == JsonValueKind.Null)
        {
            return required ? throw Refusal.BadRequest($"\"{name}\" is missing") : "";
        }
        if (value.ValueKind != JsonValueKind.String)
            throw Refusal.BadRequest($"\"{name}\" must be a text");
        return Checked(value.GetString()!, name, longest, required);
    }

    /// <summary>A whole-number member, written as a number or as its text, as the game's writers may do either.</summary>
    public static int Integer(JsonElement body, string name, int smallest, int largest)
    {
        int? number = !body.TryGetProperty(name, out JsonElement value) ? null : value.ValueKind switch
        {
            JsonValueKind.Number when value.TryGetInt32(out int written) => written,
            JsonValueKind.String when TryInteger(value.GetString(), out int written) => written,
            _ => null,
        };
        if (number is not { } found || found < smallest || found > largest)
            throw Refusal.BadRequest($"\"{name}\" must be a whole number from {smallest} to {largest}");
        return found;
    }

    /// <summary>A text of the query.</summary>
    public static string QueryText(HttpContext context, string name, int longest, bool required = true)
    {
        string? value = context.Request.Query[name];
        if (string.IsNullOrEmpty(value))
            return required ? throw Refusal.BadRequest($"\"{name}\" is missing") : "";
        return Checked(value, name, longest, required);
    }

    /// <summary>A whole number of the query.</summary>
    public static int QueryInteger(HttpContext context, string name, int smallest, int largest)
    {
        if (!TryInteger(context.Request.Query[name], out int number) || number < smallest || number > largest)
            throw Refusal.BadRequest($"\"{name}\" must be a whole number from {smallest} to {largest}");
        return number;
    }

    private static bool TryInteger(string? text, out int number) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number);

    private static string Checked(string value, string name, int longest, bool required)
    {
        if (value.Length > longest)
            throw Refusal.BadRequest($"\"{name}\" may be at most {longest} characters long");
        if (required && value.Length == 0)
            throw Refusal.BadRequest($"\"{name}\" is empty");
        if (value.Any(char.IsControl))
            throw Refusal.BadRequest($"\"{name}\" holds a control character");
        return value;
    }
}
