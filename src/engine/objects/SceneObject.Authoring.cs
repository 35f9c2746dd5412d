/*
 * Calls here change the object they are made on and return it, so a whole tree can be written as
 * one expression. Child is the exception: it returns the child, and the chain goes on one level
 * down. Holding adds subtrees that are already built and stays on the parent.
 */
namespace Talvora.Engine.Objects;

// Chained calls that let content read like a description.
public sealed partial class SceneObject
{
    /// <summary>Adds an empty child and returns it.</summary>
    public SceneObject Child(string name) => Child(new SceneObject(name));

    /// <summary>Adds the child, keeping its local pose, and returns it.</summary>
    public SceneObject Child(SceneObject child)
    {
        // Keeping the world pose instead would rewrite what At, Turned and Scaled had set on a
        // child built beforehand.
        child.Transform.SetParent(Transform, keepWorldPose: false);
        return child;
    }

    public SceneObject Holding(params IEnumerable<SceneObject> children)
    {
        foreach (SceneObject child in children)
            Child(child);
        return this;
    }

    public SceneObject With<T>() where T : Component, new() => With(new T());

    public SceneObject With(params ReadOnlySpan<Component> parts)
    {
        // On an object already active in the scene, Add wakes each part before the next is
        // attached, so their order matters.
        foreach (Component part in parts)
            Add(part);
        return this;
    }

    public SceneObject At(float x, float y, float z) => At(new Vector3(x, y, z));

    public SceneObject At(Vector3 localPosition)
    {
        Transform.LocalPosition = localPosition;
        return this;
    }

    public SceneObject Turned(float pitch, float yaw, float roll) => Turned(Quaternion.Euler(pitch, yaw, roll));

    public SceneObject Turned(Vector3 localEuler) => Turned(Quaternion.Euler(localEuler));

    public SceneObject Turned(Quaternion localRotation)
    {
        // Replaces the rotation rather than adding to it, so the last of several calls counts.
        Transform.LocalRotation = localRotation;
        return this;
    }

    public SceneObject Scaled(float scale) => Scaled(new Vector3(scale));

    public SceneObject Scaled(Vector3 scale)
    {
        Transform.LocalScale = scale;
        return this;
    }

    public SceneObject OnLayer(int layer)
    {
        Layer = layer;
        return this;
    }

    public SceneObject Tagged(string tag)
    {
        Tag = tag;
        return this;
    }

    public SceneObject Inactive()
    {
        SetActive(false);
        return this;
    }
}
