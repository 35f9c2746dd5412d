using Talvora.Engine.Physics;

namespace Talvora.Game.Presentation.Reflections;

/// <summary>A trigger volume that keeps the objects inside it, in the order they came in.</summary>
public sealed class ReflectionLinkBounds : Script, ITriggerListener
{
    public Bounds m_LinkBounds;

    public readonly List<SceneObject> m_Intersecting = [];

    public void OnTriggerEnter(Collider other)
    {
        if (other.IsPresent() && other.SceneObject.IsPresent() && !m_Intersecting.Contains(other.SceneObject))
            m_Intersecting.Add(other.SceneObject);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other is not null)
            m_Intersecting.Remove(other.SceneObject);
    }
}
