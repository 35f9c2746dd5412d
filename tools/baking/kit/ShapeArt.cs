/*
 * Draws white shapes that get their colour later by tinting, so that only their alpha matters, and
 * apart from them the coloured vignette. Most are plain fills or strokes by Pen, while Blur and
 * Radiate build paints of their own for soft edges and light. The vignette's gradient has a radius
 * of 181, the distance from the middle of its square to a corner, so it is clear out to about 83
 * pixels and full in the corners.
 */
using SkiaSharp;
using static Talvora.Tools.Baking.Kit.Pen;

namespace Talvora.Tools.Baking.Kit;

/// <summary>The white shapes that screens tint and stretch into panels, bars, shadows and light.</summary>
internal static class ShapeArt
{
    /// <summary>
    /// Sizes and borders go together. The corners of Round end at 1 + 31 = 32, just its border,
    /// leaving 8 pixels to stretch. RoundRim is stroked 5 wide at an inset of 3.5, so its outer
    /// edge falls on that of Round, and Ring reaches 86 + 9 = 95 as Disc does. Shadow keeps 30
    /// pixels around its box so that the blur can fade before the picture ends.
    /// </summary>
    public static Drawing[] All() =>
    [
        new("Round", 72, 72, pen => pen.Fill(Box(1, 1, 70, 70, 31), White), Border: 32),
        new("RoundRim", 72, 72, pen => pen.Stroke(Box(3.5, 3.5, 65, 65, 28.5), 5, White), Border: 32),
        new("Shadow", 136, 136, pen => Blur(pen, Box(30, 30, 76, 76, 24), 11), Border: 64),
        new("Disc", 192, 192, pen => pen.Fill(Circle(96, 96, 95), White)),
        new("Ring", 192, 192, pen => pen.Stroke(Circle(96, 96, 86), 18, White)),
        new("Glow", 192, 192, pen => Radiate(pen, Circle(96, 96, 96), 96, [1, 0.62f, 0.25f, 0.06f, 0])),
        new("Rays", 384, 384, pen => Radiate(pen, Rays(192, 14), 192, [1, 0.8f, 0.35f, 0])),
        new("Pin", 150, 192, pen => pen.Fill("M75 190C60 168 1 128 1 75A74 74 0 0 1 149 75C149 128 90 168 75 190z",
            White)),
        new("Tail", 64, 36, pen => pen.Fill("M0 0H64L37 32Q32 37 27 32z", White)),
        new("Glint", 96, 96, pen => pen.Fill("M48 1Q53 43 95 48Q53 53 48 95Q43 53 1 48Q43 43 48 1z", White)),
    ];

    /// <summary>Clear in the middle, deep blue toward the corners.</summary>
    public static Drawing Vignette() => new("Vignette", 256, 256, pen => pen.Paint(
        Outline("M0 0H256V256H0z"),
        new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(
                new SKPoint(128, 128),
                181,
                [.. new[] { 0, 0.1f, 0.4f, 0.8f, 1 }.Select(alpha => Colour(0x0A2470, alpha))],
                [0.46f, 0.56f, 0.7f, 0.86f, 1],
                SKShaderTileMode.Clamp),
        }));

    private static void Blur(Pen pen, string path, float sigma) => pen.Paint(
        Outline(path),
        new SKPaint { Color = SKColors.White, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma) });

    /// <summary>
    /// The gradient is centred on (radius, radius), so the path must be too. The alphas are spread
    /// evenly from the centre: the five of Glow fall at 0, 24, 48, 72 and 96 pixels.
    /// </summary>
    private static void Radiate(Pen pen, string path, float radius, float[] alphas) => pen.Paint(
        Outline(path),
        new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(
                new SKPoint(radius, radius),
                radius,
                [.. alphas.Select(alpha => Colour(White, alpha))],
                SKShaderTileMode.Clamp),
        });

    /// <summary>
    /// Cuts the circle into twice as many slices as there are rays and fills every other one. With
    /// 14 rays there are 28 edges, and ray 0 lies between edges 0 and 1.
    /// </summary>
    private static string Rays(float radius, int count)
    {
        string Rim(int edge)
        {
            (float sin, float cos) = MathF.SinCos(edge * MathF.PI / count);
            // Adding 1 before scaling moves the circle's centre to (radius, radius), so the points
            // run from 0 to twice the radius. Edge 0 points straight down.
            return FormattableString.Invariant($"{radius * (1 + sin):0.##} {radius * (1 + cos):0.##}");
        }

        return string.Concat(
            Enumerable.Range(0, count).Select(i => $"M{radius} {radius} {Rim(2 * i)} {Rim(2 * i + 1)}z"));
    }
}
