/*
 * Brings an image to a faint opacity and takes it away again. Run and FadeOut only set the target;
 * OnFrame moves the opacity toward it and switches the image off at the end.
 */
using Talvora.Engine.UI;

namespace Talvora.Game.Framework.UI;

/// <summary>Eases a glow in, and out again when asked.</summary>
public sealed class GlowOverlay : Component
{
    private const float GlowOpacity = 0.25f;
    private const float Faintest = 0.01f;
    private const float EaseRate = 10;

    public Image image = null!;

    private bool running;
    private float targetOpacity;
    private Color startColor;

    public void Run()
    {
        if (!running)
        {
            startColor = image.Color;
            targetOpacity = GlowOpacity;
            running = image.Enabled = true;
        }
    }

    public void FadeOut() => targetOpacity = 0;

    protected override void OnFrame()
    {
        if (!running)
        {
            return;
        }

        // Both must be faint: the image's own opacity can also be near zero while the glow is just
        // starting.
        if (targetOpacity < Faintest && image.Alpha < Faintest)
        {
            running = image.Enabled = false;
            return;
        }

        // Frames of 0.1 seconds or longer give a full step of 1.
        float step = Maths.Clamp01(EaseRate * Clock.DeltaTime);
        image.Color = startColor.WithAlpha(Mathfx.Hermite(image.Alpha, targetOpacity, step));
    }
}
