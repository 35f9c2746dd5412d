/*
 * Holds noise settings as plain mutable fields without range checks; octaves is a float and may be
 * fractional.
 */
namespace Talvora.Game.Framework.Numbers;

/// <summary>The shape of a fractal noise.</summary>
public sealed class FractalNoiseParams
{
    public float h = 0.69f;
    public float lacunarity = 6.18f;
    public float octaves = 8.379f;
    public float offset = 0.75f;
    public float xScale = 1f;
    public float yScale = 1f;
    public float valueScale = 1f;
}
