using System.Diagnostics.CodeAnalysis;

namespace Talvora.Engine.Objects;

/// <summary>What a scene is made of: objects, their transforms and their components.</summary>
public abstract class SceneNode
{
    /// <summary>The object that this is, or that it belongs to.</summary>
    internal abstract SceneObject Owner { get; }

    internal abstract bool IsDestroyed { get; }
}

public static class SceneNodes
{
    /// <summary>False for null and for whatever has been destroyed: the one test for "is it still there?".</summary>
    public static bool IsPresent([NotNullWhen(true)] this SceneNode? node) => node is { IsDestroyed: false };

    /// <summary>
    /// A live, deep copy of the node's object and everything below it, named "(Clone)" after it. Returns the
    /// copy's counterpart of <paramref name="original"/>. The local pose is kept.
    /// </summary>
    public static T Copy<T>(this T original, Transform? parent = null) where T : SceneNode =>
        Placed(original.Duplicate(), parent);

    /// <summary>A live copy at a pose in the world.</summary>
    public static T Copy<T>(this T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : SceneNode
    {
        T copy = original.Duplicate();
        Transform transform = copy.Owner.Transform;
        transform.LocalPosition = parent?.InverseTransformPoint(position) ?? position;
        transform.LocalRotation = parent is null ? rotation : parent.Rotation.Inverted * rotation;
        return Placed(copy, parent);
    }

    /// <summary>A detached deep copy under the same name, for building one template or scene out of another.</summary>
    public static T Duplicate<T>(this T original) where T : SceneNode => TreeCopier.Copy(original);

    private static T Placed<T>(T copy, Transform? parent) where T : SceneNode
    {
        copy.Owner.Name += "(Clone)";
        if (parent is null)
            Scenes.Place(copy.Owner);
        else
            copy.Owner.Transform.SetParent(parent, keepWorldPose: false);
        return copy;
    }
}
