/*
 * Applies one setting to a root and everything below it. The component switches hand a small
 * setter to ForEach, which gathers the components of one type and runs it on each, while SetLayer
 * walks the objects themselves, since the layer belongs to the object. The overload that takes
 * renderers changes just those it is given.
 */
using Talvora.Engine.Drawing;
using Talvora.Engine.Physics;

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

    public static void SetCollider(Transform root, bool on) => ForEach<Collider>(root, each => each.Enabled = on);

    public static void SetUseGravity(Transform root, bool on) => ForEach<Body>(root, each => each.UseGravity = on);

    public static void SetKinematic(Transform root, bool on) => ForEach<Body>(root, each => each.IsKinematic = on);

    /// <summary>
    /// Without includeInactive, an object that is switched off now would show its old setting once
    /// activated.
    /// </summary>
    private static void ForEach<T>(Transform root, Action<T> change) where T : class =>
        Array.ForEach(root.SceneObject.GetAllInChildren<T>(includeInactive: true), change);
}
