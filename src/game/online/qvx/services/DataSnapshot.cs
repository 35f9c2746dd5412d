namespace Talvora.Game.Online.QVX.Services;

/// <summary>A node as it was read: whether it exists, and its children.</summary>
public sealed class DataSnapshot(Dictionary<string, object?>? value)
{
    public bool Exists => value is not null;

    /// <summary>The node's children; empty when it does not exist.</summary>
    public Dictionary<string, object?> Value { get; } = value ?? [];

    public object? Child(string name) => Value.GetValueOrDefault(name);
}
