namespace Talvora.Engine.Objects;

/// <summary>Templates and assets by name, each built when it is first asked for. A name is never a path.</summary>
public static class Resources
{
    private static readonly Dictionary<string, Entry> table = [];

    public static IEnumerable<string> Names => table.Keys;

    public static void Register(string name, Func<object> build) => table[name] = new Entry(build);

    /// <summary>The resource, or a template's component of that type; null when there is none.</summary>
    public static T? Load<T>(string name) where T : class =>
        table.GetValueOrDefault(name)?.Value switch
        {
            T match => match,
            SceneObject template => template.Get<T>(),
            _ => null,
        };

    internal static void Reset() => table.Clear();

    /// <summary>
    /// A template is kept once built. An asset (a picture, a material) is kept only for as long as something in the
    /// game holds it, and built again when next asked for: a look through the store would otherwise keep every
    /// item's picture, and its copy on the graphics card, for good.
    /// </summary>
    private sealed class Entry(Func<object> build)
    {
        private readonly Lock building = new();
        private object? kept;
        private WeakReference<object>? held;

        public object Value
        {
            get
            {
                lock (building)
                {
                    if (kept is not null)
                        return kept;
                    if (held is not null && held.TryGetTarget(out var alive))
                        return alive;

                    object built = build();
                    if (built is Asset)
                        held = new WeakReference<object>(built);
                    else
                        kept = built;
                    return built;
                }
            }
        }
    }
}
