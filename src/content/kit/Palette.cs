namespace Talvora.Content.Kit;

/// <summary>The interface's colours.</summary>
public static class Palette
{
    public static readonly Color White = Color.White;
    public static readonly Color Ink = Color.Hex(0x14213D);
    public static readonly Color Ice = Color.Hex(0x7FD1FF);

    /// <summary>The main action of a screen, and nothing else.</summary>
    public static readonly Color Orange = Color.Hex(0xFF7A1A);

    /// <summary>Wells, tracks and shadows.</summary>
    public static readonly Color Night = Color.Hex(0x0A1226);

    /// <summary>Cards and rows that lie on an ink panel.</summary>
    public static readonly Color Slate = Color.Hex(0x2B4070);

    /// <summary>Text that matters less, on ink.</summary>
    public static readonly Color Mist = Color.Hex(0xB4C6E8);

    public static readonly Color Blue = Color.Hex(0x2F8FE8);
    public static readonly Color Gold = Color.Hex(0xFFC531);
    public static readonly Color Green = Color.Hex(0x2FBF71);
    public static readonly Color Red = Color.Hex(0xEA3B4E);
    public static readonly Color Violet = Color.Hex(0xA055F0);

    /// <summary>A control that waits to be used: ink-blue faces under misty words, still in the kit's own colours.</summary>
    public static readonly (Color Dark, Color Middle, Color Light) Waiting =
        (Color.Hex(0x17264A), Color.Hex(0x36507F), Mist);
}
