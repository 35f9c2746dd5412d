using Talvora.Content.Riders.Rig;
using Talvora.Content.Riders.Sculpting;

namespace Talvora.Content.Riders.Boards;

/// <summary>Where each piece of a board lies in its picture. Both faces have the nose at the right.</summary>
public static class BoardPattern
{
    private const float HalfWidth = 0.17f;

    public static readonly Panel Top = new(new(0, 0.545f), new(1, 0.44f), BoardShape.Length, -HalfWidth, HalfWidth);
    public static readonly Panel Base = new(new(0, 0.085f), new(1, 0.44f), BoardShape.Length, -HalfWidth, HalfWidth);
    public static readonly Panel Sidewall = Panel.Swatch(0);
    public static readonly Panel Highback = Panel.Swatch(1);
    public static readonly Panel Strap = Panel.Swatch(2);

    /// <summary>Half the board's width at a distance from its middle: a waist between two blunt, round tips.</summary>
    public static float HalfWidthAt(float along)
    {
        const float widest = 0.6f;
        const float sidecut = 0.016f;
        var onTip = Maths.InverseLerp(widest, BoardShape.Length / 2, MathF.Abs(along));
        var flare = MathF.Pow(MathF.Min(MathF.Abs(along) / widest, 1), 2);
        return (BoardShape.Width / 2 + sidecut * (1.5f * flare - 0.5f))
            * MathF.Pow(1 - MathF.Pow(onTip, 2.4f), 1 / 2.4f);
    }
}
