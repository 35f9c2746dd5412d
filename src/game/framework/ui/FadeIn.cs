/*
 * Recolours an object's tree over the length that Tween runs. The colours are set right after the
 * tween is attached, and Apply mixes them on each frame. No colour is recorded or restored, so the
 * tree keeps baseColor afterwards.
 */
using Talvora.Engine.Drawing;

namespace Talvora.Game.Framework.UI;

/// <summary>Blends the renderers of a whole tree from one colour to another.</summary>
public sealed class FadeIn : Tween
{
    public Color startColor;
    public Color baseColor;

    public static FadeIn? FadeInTransform(Transform trans, float length) =>
        FadeInTransform(trans, length, Color.White.WithAlpha(0), Color.White);

    public static FadeIn? FadeInTransform(Transform trans, float length, Color startColor, Color baseColor)
    {
        FadeIn? tween = StartOn<FadeIn>(trans, length);
        tween?.startColor = startColor;
        tween?.baseColor = baseColor;
        return tween;
    }

    /// <summary>
    /// A renderer that FadeOut switched off would otherwise stay hidden.
    /// </summary>
    protected override void OnEnable() => Get<Renderer>()?.Enabled = true;

    protected override void Apply(float fraction) =>
        Utilityx.SetColor(Transform, Color.Lerp(startColor, baseColor, fraction));

    /// <summary>
    /// The last fraction passed to Apply is below 1, so the end colour is set here.
    /// </summary>
    protected override void Finish() => Utilityx.SetColor(Transform, baseColor);
}
