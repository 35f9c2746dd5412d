namespace Talvora.Game.Course;

/// <summary>The sections that the course rules ask for by name.</summary>
public static class SectionNames
{
    public const string Start = "Start";
    public const string StraightBasic = "Straight Basic";
    public const string Straight = "Straight";
    public const string Hill = "Hill";
    public const string Cliff = "Cliff";
    public const string CliffBasic = "Cliff Basic";
    public const string End = "End";

    /// <summary>The name under which a section's template is registered as a resource.</summary>
    public static string Resource(string name) => "Sections/" + name;

    public static bool Same(string? a, string? b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);
}
