namespace Talvora.Engine.Objects;

/// <summary>Templates and assets by name, each built when it is first asked for. A name is never a path.</summary>
public static class Resources
{
    private static readonly Dictionary<string, Lazy<object>> table = [];

    public static IEnumerable<string> Names => table.Keys;

    public static void Register(string name, Func<object> build) => table[name] = new Lazy<object>(build);

    /// <summary>The resource, or a template's component of that type; null when there is none.</summary>
    public static T? Load<T>(string name) where T : class =>
        table.GetValueOrDefault(name)?.Value switch
        {
            T match => match,
            SceneObject template => template.Get<T>(),
            _ => null,
        };

    internal static void Reset() => table.Clear();
}
