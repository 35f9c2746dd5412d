namespace Talvora.Game.Framework.Values;

public static class Members
{
    /// <summary>Sets a field from a member of a parsed JSON object, and leaves it alone when that is absent.</summary>
    public static void Read<T>(this Dictionary<string, object?> values, string member, ref T field, Func<object?, T> parse)
    {
        if (values.TryGetValue(member, out object? value))
            field = parse(value);
    }
}
