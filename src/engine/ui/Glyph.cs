namespace Talvora.Engine.UI;

/// <summary>
/// One character of a font: its quad around the pen, its place in the field, and how far the pen moves.
/// </summary>
internal sealed record Glyph(Extent Box, Extent Region, float Advance);
