using System.Globalization;
using System.Text;

namespace Talvora.Engine.UI;

/// <summary>Rich text. It shrinks when it would not fit its rectangle, so it never spills over.</summary>
public sealed class Label : Graphic
{
    /// <summary>Ems over which a shadow's edge fades.</summary>
    private const float ShadowSoftness = 0.06f;

    private const int LongestNumber = 32;

    private readonly TextBlock block = new();
    [Authored] private char[] characters = [];
    [Authored] private int length;
    private TextSetting? setFor;

    public Font Font { get; set; } = null!;

    public float FontSize { get; set; } = 36;

    /// <summary>Where the text sits in the rectangle: one of the points of <see cref="Anchor"/>.</summary>
    public Vector2 Align { get; set; } = Anchor.Centre;

    /// <summary>Extra ems between letters.</summary>
    public float Tracking { get; set; }

    public bool Wraps { get; set; }

    /// <summary>Switch off for text that comes from outside, such as a player's name.</summary>
    public bool ReadsTags { get; set; } = true;

    /// <summary>Sizes the rectangle to the text: its height when it wraps, otherwise its width.</summary>
    public bool Hugs { get; set; }

    /// <summary>In ems, up to about 0.12.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; }

    /// <summary>In ems.</summary>
    public Vector2 ShadowOffset { get; set; }

    public Color ShadowColor { get; set; }

    public string Text
    {
        get => new(characters, 0, length);
        set => SetText(value);
    }

    /// <summary>The text as a player reads it, without its tags.</summary>
    public string PlainText => string.Concat(Block(Rect.Size).Letters.ToArray().Select(letter => letter.Character));

    /// <summary>The size that the text takes, after wrapping and shrinking.</summary>
    public Vector2 TextSize => Block(Rect.Size).Size * block.Scale;

    /// <summary>Changes the text without allocating.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (!text.SequenceEqual(characters.AsSpan(0, length)))
        {
            text.CopyTo(MakeRoom(text.Length));
        }
    }

    /// <summary>Changes the text without allocating.</summary>
    public void SetText(StringBuilder text) => text.CopyTo(0, MakeRoom(text.Length), text.Length);

    /// <summary>Shows a whole number with its thousands grouped, without allocating.</summary>
    public void SetNumber(long number)
    {
        Span<char> digits = stackalloc char[LongestNumber];
        number.TryFormat(digits, out int written, "n0", CultureInfo.InvariantCulture);
        SetText(digits[..written]);
    }

    internal void Hug()
    {
        if (Hugs)
        {
            int axis = Wraps ? 1 : 0;
            Rect.ExtraSize = Rect.ExtraSize.WithElement(axis, Block(Rect.Size).Size[axis] * block.Scale);
        }
    }

    protected internal override void Draw(UIDrawList list, Extent area)
    {
        Vector2 top = area.At(Align);
        top.Y += Block(area.Size).Size.Y * block.Scale * (1 - Align.Y);
        if (ShadowColor.A > 0)
        {
            DrawLetters(list, top, ShadowOffset, OutlineWidth, ShadowSoftness, ShadowColor);
        }

        if (OutlineWidth > 0)
        {
            DrawLetters(list, top, Vector2.Zero, OutlineWidth, 0, OutlineColor);
        }

        DrawLetters(list, top, Vector2.Zero, 0, 0, null);
    }

    private Span<char> MakeRoom(int newLength)
    {
        if (characters.Length < newLength)
        {
            characters = new char[newLength * 2];
        }

        length = newLength;
        setFor = null;
        return characters;
    }

    private TextBlock Block(Vector2 room)
    {
        if (Hugs)
        {
            room[Wraps ? 1 : 0] = float.MaxValue;
        }

        var setting = new TextSetting(Font, FontSize, Tracking, Align.X, Wraps, ReadsTags, room);
        if (setFor != setting)
        {
            block.Set(characters.AsSpan(0, length), setting);
            setFor = setting;
        }

        return block;
    }

    /// <summary>One layer of the text, swollen by <paramref name="growth"/> ems.</summary>
    private void DrawLetters(UIDrawList list, Vector2 top, Vector2 shift, float growth, float softness,
        Color? layerColor)
    {
        float fieldPerEm = 0.5f / Font.Spread;
        float pixelsPerUnit = list.PixelsPerUnit;
        foreach (Letter letter in block.Letters)
        {
            if (char.IsWhiteSpace(letter.Character))
            {
                continue;
            }

            float size = letter.Size * block.Scale;
            float edge = 0.5f - (growth + (letter.Bold ? TextBlock.BoldGrowth : 0)) * fieldPerEm;
            float edgeWidth = MathF.Max(softness, 1 / (size * pixelsPerUnit)) * fieldPerEm;

            // The edge must have faded out where the field ends, or the quad's own outline would show.
            list.UseLetters(Font.Field, edge, MathF.Max(1 / edgeWidth, 0.5f / edge));
            Glyph glyph = Font[letter.Character];
            Vector2 pen = top + letter.Pen * block.Scale + shift * size;
            Color color = (layerColor ?? letter.Color) is { } own ? own.WithAlpha(own.A * Alpha) : Color;
            list.AddQuad(new Extent(pen + glyph.Box.Min * size, pen + glyph.Box.Max * size), glyph.Region, color);
        }
    }
}
