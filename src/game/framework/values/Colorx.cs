namespace Talvora.Game.Framework.Values;

/// <summary>Named colours, and colours from numbers and texts.</summary>
public static class Colorx
{
    public static readonly Color transparentWhite = Color.White.WithAlpha(0f);
    public static readonly Color transparentBlack = Color.Clear;
    public static readonly Color black = Color.Black;
    public static readonly Color orange = RGB(255, 165, 0, 1f);
    public static readonly Color pink = RGB(255, 192, 203, 1f);

    /// <summary>The channels run to 255, the alpha to 1.</summary>
    public static Color RGB(float r, float g, float b, float a) => new(r / 255f, g / 255f, b / 255f, a);

    /// <summary>Six hexadecimal digits in either case; a missing or wrong one counts as 0.</summary>
    public static Color Hex(string text)
    {
        float Channel(int at) => 16f * HexToInt(text.ElementAtOrDefault(at)) + HexToInt(text.ElementAtOrDefault(at + 1));
        return RGB(Channel(0), Channel(2), Channel(4), 1f);
    }

    // Lower-case letters are read as the digits they are: taking them as 0 would turn "00ff00" into black.
    public static float HexToInt(char character) =>
        Math.Max("0123456789ABCDEF".IndexOf(char.ToUpperInvariant(character)), 0);

    public static Color MoveTowards(Color from, Color to, float step) => new(
        Maths.MoveTowards(from.R, to.R, step),
        Maths.MoveTowards(from.G, to.G, step),
        Maths.MoveTowards(from.B, to.B, step),
        Maths.MoveTowards(from.A, to.A, step));
}
