using System.Runtime.InteropServices;

namespace Talvora.Engine.UI;

/// <summary>
/// Letters set in lines. The block's origin is its top, at the side or middle that its lines align to.
/// </summary>
internal sealed class TextBlock
{
    /// <summary>Ems by which bold letters swell on each side.</summary>
    public const float BoldGrowth = 0.014f;

    private const float LineHeight = 1.2f;
    private const float ShrinkStep = 0.95f;
    private const float SmallestScale = 0.3f;

    private readonly List<Letter> letters = [];

    public Span<Letter> Letters => CollectionsMarshal.AsSpan(letters);

    /// <summary>Before <see cref="Scale"/> is applied.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>What the block must be multiplied by to fit its room.</summary>
    public float Scale { get; private set; } = 1;

    public void Set(ReadOnlySpan<char> text, in TextSetting setting)
    {
        RichText.Read(text, setting.FontSize, setting.ReadsTags, letters);
        Scale = 1;
        SetLines(setting, setting.Wraps ? setting.Room.X : float.MaxValue);
        while (setting.Wraps && Size.Y * Scale > setting.Room.Y && Scale > SmallestScale)
        {
            Scale *= ShrinkStep;
            SetLines(setting, setting.Room.X / Scale);
        }

        // A word too long to wrap, or a line that may not.
        if (Size.X * Scale > setting.Room.X)
        {
            Scale = MathF.Max(setting.Room.X / Size.X, 0);
        }
    }

    private void SetLines(in TextSetting setting, float width)
    {
        Size = Vector2.Zero;
        for (Span<Letter> rest = Letters; !rest.IsEmpty;)
        {
            Span<Letter> line = rest[..RunLine(rest, setting, width, out float lineWidth)];
            float tallest = 0;
            foreach (Letter letter in line)
            {
                tallest = MathF.Max(tallest, letter.Size);
            }

            // Capitals sit in the middle of their line, so that text looks centred in buttons and badges.
            float baseline = -Size.Y - tallest * (LineHeight + setting.Font.CapHeight) / 2;
            foreach (ref Letter letter in line)
            {
                letter.Pen += new Vector2(-lineWidth * setting.Align, baseline);
            }

            Size = new Vector2(MathF.Max(Size.X, lineWidth), Size.Y + tallest * LineHeight);
            rest = rest[line.Length..];
        }
    }

    /// <summary>Moves the pen along until the line must end, and returns how many letters it took.</summary>
    private static int RunLine(Span<Letter> rest, in TextSetting setting, float width, out float lineWidth)
    {
        (int Count, float Width) lastBreak = default;
        float x = 0;
        lineWidth = 0;
        for (int i = 0; i < rest.Length; i++)
        {
            ref Letter letter = ref rest[i];
            x += i > 0 ? setting.Font.Kerning(rest[i - 1].Character, letter.Character) * letter.Size : 0;
            letter.Pen = new Vector2(x, 0);
            if (letter.Character == '\n')
            {
                return i + 1;
            }

            float tracking = setting.Tracking + (letter.Bold ? 2 * BoldGrowth : 0);
            x += (setting.Font[letter.Character].Advance + tracking) * letter.Size;
            if (letter.Character == ' ')
            {
                lastBreak = (i + 1, lineWidth);
            }
            else if (x > width && lastBreak.Count > 0)
            {
                lineWidth = lastBreak.Width;
                return lastBreak.Count;
            }
            else
            {
                lineWidth = x;
            }
        }

        return rest.Length;
    }
}
