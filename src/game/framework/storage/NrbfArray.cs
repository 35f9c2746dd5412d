namespace Talvora.Game.Framework.Storage;

/// <summary>A one-dimensional array of a class of the stream's library, for the <see cref="NrbfWriter"/>.</summary>
public sealed record NrbfArray(string ItemClass, IReadOnlyList<NrbfObject?> Items);
