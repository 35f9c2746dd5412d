using Talvora.Engine.Drawing;

namespace Talvora.Engine.UI;

/// <summary>A typeface baked as distance fields, which stay sharp at any size. Its measures are in ems.</summary>
public sealed class Font : Asset
{
    private readonly Dictionary<char, Glyph> glyphs = [];
    private readonly Dictionary<int, float> kerning = [];

    /// <summary>
    /// Reads <paramref name="name"/>.txt of the content folder, the table of <paramref name="name"/>.png.
    /// </summary>
    public Font(string name)
    {
        Name = name;
        Field = Texture.Load(name + ".png");
        Field.Mipmaps = false;
        SheetRow[] rows = SheetRow.ReadAll(name);
        float em = rows[0].Numbers[0];
        (Spread, CapHeight) = (rows[0].Numbers[1] / em, rows[0].Numbers[2] / em);
        foreach (SheetRow row in rows.AsSpan(1))
        {
            if (row.Word == "kern")
            {
                kerning[PairKey((char)row.Numbers[0], (char)row.Numbers[1])] = row.Numbers[2] / em;
                continue;
            }

            var box = new Extent(row.Pair(5) / em, (row.Pair(5) + row.Pair(3)) / em);
            glyphs[(char)row.Numbers[0]] = new Glyph(box, row.Region(1, rows[0].Pair(3)), row.Numbers[7] / em);
        }
    }

    internal Texture Field { get; }

    /// <summary>How far from an outline the field reaches 0 or 1.</summary>
    internal float Spread { get; }

    internal float CapHeight { get; }

    /// <summary>
    /// A no-break space keeps words on one line and looks like a space; a character that was not baked shows as a
    /// question mark.
    /// </summary>
    internal Glyph this[char character] =>
        glyphs.GetValueOrDefault(character == NoBreakSpace ? ' ' : character) ?? glyphs['?'];

    /// <summary>Joins words that a line may not part, such as the two of a name.</summary>
    public const char NoBreakSpace = '\u00A0';

    internal float Kerning(char left, char right) => kerning.GetValueOrDefault(PairKey(left, right));

    private static int PairKey(char left, char right) => left << 16 | right;
}
