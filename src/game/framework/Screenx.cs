/*
 * Forwards to Utilityx, so renderers on inactive objects switch too.
 */
namespace Talvora.Game.Framework;

public static class Screenx
{
    public static void SetVisibility(Transform root, bool on) => Utilityx.SetVisibility(root, on);
}
