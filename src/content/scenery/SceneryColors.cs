namespace Talvora.Content.Scenery;

/// <summary>The colours that props share. What hurts is dark, what guides is bright, and what pays is gold.</summary>
public static class SceneryColors
{
    public static readonly Color Snow = Color.Hex(0xFBFDFF);
    public static readonly Color Ice = Color.Hex(0xBFE9FF);
    public static readonly Color Bark = Color.Hex(0x6B4632);
    public static readonly Color DeadWood = Color.Hex(0x5E4A48);
    public static readonly Color CutWood = Color.Hex(0xE9BE85);
    public static readonly Color Rock = Color.Hex(0x9691A0);
    public static readonly Color DarkRock = Color.Hex(0x5C5C76);
    public static readonly Color Ink = Color.Hex(0x14213D);
    public static readonly Color Orange = Color.Hex(0xFF7A1A);
    public static readonly Color Gold = Color.Hex(0xFFC21F);
    public static readonly Color PaleGold = Color.Hex(0xFFEE96);
    public static readonly Color DeepGold = Color.Hex(0xF08A00);

    /// <summary>A little lighter or darker by place, so that facets stand apart.</summary>
    public static Color Mottled(Color color, Vector3 at, float amount = 0.2f) =>
        color.Shaded(1 + amount * (Noise.Hash((int)(at.X * 37 + at.Y * 11), (int)(at.Z * 41 + at.Y * 23)) - 0.5f));
}
