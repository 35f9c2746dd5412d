namespace Talvora.Tools.Baking.Kit;

/// <summary>One named picture. <paramref name="Border"/> is the pixels of each side that never stretch.</summary>
internal sealed record Drawing(string Name, int Width, int Height, Action<Pen> Draw, int Border = 0);
