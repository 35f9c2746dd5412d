/*
 * Turns marked-up text into a flat list of letters, each holding the size, weight and colour in
 * force where it stands. Read walks the text once while TakeTag updates the static stacks and bold
 * depth, so the innermost open tag wins. Because Read resets that shared state, two calls must not
 * overlap.
 */
using System.Globalization;

namespace Talvora.Engine.UI;

/// <summary>Reads text marked with b, color and size tags. Anything else in angle brackets is plain text.</summary>
internal static class RichText
{
    private const float LargestSize = 500;

    private static readonly Stack<float> sizes = [];
    private static readonly Stack<Color> colors = [];
    private static int boldDepth;

    public static void Read(ReadOnlySpan<char> text, float size, bool readsTags, List<Letter> letters)
    {
        letters.Clear();
        sizes.Clear();
        colors.Clear();
        boldDepth = 0;
        for (int i = 0; i < text.Length; i++)
        {
            // For "<b>" this is 2, so the slice is "b" and the loop's own increment steps past the
            // '>'. An unclosed '<' gives -1 and stays text.
            int tagLength = readsTags && text[i] == '<' ? text[i..].IndexOf('>') : -1;
            if (tagLength > 0 && TakeTag(text.Slice(i + 1, tagLength - 1)))
            {
                i += tagLength;
            }
            else if (text[i] != '\r')
            {
                // Null leaves the letter to the label's own colour.
                Color? color = colors.Count > 0 ? colors.Peek() : null;
                letters.Add(new Letter(text[i], sizes.Count > 0 ? sizes.Peek() : size, boldDepth > 0, color));
            }
        }
    }

    private static bool TakeTag(ReadOnlySpan<char> tag)
    {
        switch (tag)
        {
            case "b":
                boldDepth++;
                return true;
            case "/b":
                // Below zero, a stray closing tag would cancel the next opening one.
                boldDepth = Math.Max(0, boldDepth - 1);
                return true;
            case "/size":
                sizes.TryPop(out _);
                return true;
            case "/color":
                colors.TryPop(out _);
                return true;
            // Only whole sizes above zero count; "size=0" stays visible as text.
            case ['s', 'i', 'z', 'e', '=', .. var digits] when int.TryParse(digits, out int size) && size > 0:
                sizes.Push(MathF.Min(size, LargestSize));
                return true;
            case ['c', 'o', 'l', 'o', 'r', '=', .. var name] when ColorNamed(name) is { } color:
                colors.Push(color);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Null makes TakeTag refuse the tag, so "color=#FFF", with three digits, shows as written.
    /// </summary>
    private static Color? ColorNamed(ReadOnlySpan<char> name) => name switch
    {
        "white" => Color.White,
        "orange" => Color.Hex(0xFF7A1A),
        "yellow" => Color.Hex(0xFFC531),
        "red" => Color.Hex(0xEA3B4E),
        "green" => Color.Hex(0x2FBF71),
        ['#', .. { Length: 6 } digits] when int.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out int rgb) =>
            Color.Hex(rgb),
        _ => null,
    };
}
