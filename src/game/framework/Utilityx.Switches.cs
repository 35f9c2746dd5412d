using Talvora.Engine.Drawing;

namespace Talvora.Game.Framework;

// Switches for every object of a tree, inactive ones included.
public static partial class Utilityx
{
    public static void SetVisibility(Transform root, bool on) => ForEach<Renderer>(root, each => each.Enabled = on);

    public static void SetVisibility(IEnumerable<Renderer> renderers, bool on)
    {
        foreach (Renderer renderer in renderers)
            renderer.Enabled = on;
    }

    public static void SetLayer(Transform root, int layer)
    {
        foreach (Transform node in root.Tree())
            node.SceneObject.Layer = layer;
    }

    public static void SetColor(Transform root, Color color) =>
        ForEach<Renderer>(root, each => each.OwnMaterial.Color = color);

    private static void ForEach<T>(Transform root, Action<T> change) where T : class =>
        Array.ForEach(root.SceneObject.GetAllInChildren<T>(includeInactive: true), change);
}
