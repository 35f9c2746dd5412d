using Talvora.Engine.Drawing;

namespace Talvora.Game.Framework.Effects;

/// <summary>How bright a set of materials draws, set through their colour: the helicopter's cabins dim this way.</summary>
public static class MaterialBrightness
{
    public static void Set(Material[] materials, float brightness)
    {
        foreach (Material material in materials)
            material.Color = new Color(brightness, brightness, brightness, 1);
    }

    /// <summary>Eases the brightness from one value to another over game seconds, and ends on the second.</summary>
    public static IEnumerator<Wait> Fade(Material[] materials, float start, float target, float seconds)
    {
        for (float elapsed = 0; elapsed < seconds; elapsed += Clock.DeltaTime)
        {
            Set(materials, Mathfx.Hermite(start, target, elapsed / seconds));
            yield return Wait.Frame;
        }

        Set(materials, target);
    }
}
