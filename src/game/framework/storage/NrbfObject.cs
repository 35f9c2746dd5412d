namespace Talvora.Game.Framework.Storage;

/// <summary>
/// An instance of a named class, for the <see cref="NrbfWriter"/>. A member's value is an int, a ushort, a float, a
/// string, another object, an <see cref="NrbfArray"/> or null, and decides the member's type.
/// </summary>
public sealed class NrbfObject(string className, params (string Name, object? Value)[] members)
{
    public string ClassName => className;

    public (string Name, object? Value)[] Members => members;

    /// <summary>The class belongs to the base library, which a stream never names.</summary>
    public bool IsSystem { get; init; }
}
