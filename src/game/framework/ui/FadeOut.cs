/*
 * Lowers a renderer's opacity to nothing and leaves it switched off. FadeOutTransform attaches the
 * component and calls Animate, which a component placed by other means needs too. The routine ends
 * by disabling the component, and OnDisable then does the hiding and restores the colour.
 */
using Talvora.Engine.Drawing;

namespace Talvora.Game.Framework.UI;

/// <summary>Fades a renderer away on game time, then switches it off with its colour restored.</summary>
public sealed class FadeOut : Component
{
    public float length = 1;

    private Renderer mainRenderer = null!;
    private Color startColor;

    public static FadeOut? FadeOutTransform(Transform trans, float length)
    {
        if (!trans.SceneObject.ActiveInTree || trans.SceneObject.Get<Renderer>() is null)
        {
            return null;
        }

        FadeOut fade = Utilityx.ReplaceComponent<FadeOut>(trans.SceneObject);
        fade.length = length;
        fade.Animate();
        return fade;
    }

    public static void FadeOutChildren(Transform trans, float length, float offset)
    {
        int started = 0;
        foreach (Transform child in trans.Children)
        {
            // Only children that start a fade count toward the offset: with 0.5 and 0.1, a second
            // child without a renderer leaves the third at 0.6.
            if (FadeOutTransform(child, length + started * offset) is not null)
            {
                started++;
            }
        }
    }

    public void Animate() => StartRoutine(AnimateHelper());

    protected override void OnCreate() => mainRenderer = Require<Renderer>();

    protected override void OnEnable() => startColor = mainRenderer.material.Color;

    protected override void OnDisable()
    {
        mainRenderer.Enabled = false;
        // The material would otherwise stay transparent when the renderer is switched on again.
        mainRenderer.OwnMaterial.Color = startColor;
    }

    private IEnumerator<Wait> AnimateHelper()
    {
        for (float timer = 0; timer < length; timer += Clock.DeltaTime)
        {
            mainRenderer.OwnMaterial.Color = Color.Lerp(startColor, startColor.WithAlpha(0), timer / length);
            yield return Wait.Frame;
        }

        // Runs OnDisable, which also ends a fade that is cut short. A length of zero comes here at
        // once.
        Enabled = false;
    }
}
