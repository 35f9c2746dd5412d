/*
 * Holds the palette that the course's builders share, mostly as fixed hex values in red, green,
 * blue order. RoofSnow, Ink and Orange are read from SceneryColors instead, so a change there
 * recolours the course too.
 */
using Talvora.Content.Scenery;

namespace Talvora.Content.Course;

/// <summary>The course's colours. Orange launches, gold pays, and red warns.</summary>
public static class Paints
{
    /// <summary>
    /// The base for the two snow tones below: Track is darker in every channel, and Packed is
    /// lighter in red and green with the same full blue.
    /// </summary>
    public static readonly Color Powder = Color.Hex(0xDAE7FF);
    public static readonly Color Track = Color.Hex(0xCCDAF5);
    public static readonly Color Packed = Color.Hex(0xEBF4FF);
    public static readonly Color IceShade = Color.Hex(0x9CCDF8);
    public static readonly Color Straw = Color.Hex(0xD2A659);
    public static readonly Color Frost = Color.Hex(0xE9F1FC);
    public static readonly Color RoofSnow = SceneryColors.Snow;
    public static readonly Color Granite = Color.Hex(0x7B8197);
    public static readonly Color Slate = Color.Hex(0x59607A);
    public static readonly Color Sandstone = Color.Hex(0xC4805A);
    /// <summary>
    /// From here to Abyss red, green and blue all fall at each step, so keep that order if one
    /// changes, or the deeper ice will no longer look deeper.
    /// </summary>
    public static readonly Color Ice = Color.Hex(0xB4E6FA);
    public static readonly Color LakeIce = Color.Hex(0x6CC2E6);
    public static readonly Color DeepIce = Color.Hex(0x3FA3DE);
    public static readonly Color Abyss = Color.Hex(0x0F2F66);
    public static readonly Color Timber = Color.Hex(0x9A6238);
    public static readonly Color DarkTimber = Color.Hex(0x5C3A26);
    public static readonly Color Plaster = Color.Hex(0xF3E6CF);
    public static readonly Color Steel = Color.Hex(0x66748F);
    public static readonly Color Lamp = Color.Hex(0xFFD27A);
    public static readonly Color Ink = SceneryColors.Ink;
    public static readonly Color Sky = Color.Hex(0x2D8CF0);
    public static readonly Color Orange = SceneryColors.Orange;
    public static readonly Color Red = Color.Hex(0xE0343C);
    public static readonly Color Yellow = Color.Hex(0xFFC928);
    public static readonly Color Teal = Color.Hex(0x1FB5A3);
}
