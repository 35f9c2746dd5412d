using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Reflections;

/// <summary>
/// Keeps a moving object's shiny materials showing the reflection node that serves the place it is in, and
/// cross-fades them to another node when it moves on.
/// </summary>
public sealed class DynamicReflectionLinker : Script, IDrawnListener
{
    /// <summary>Ask for box projection when linking this object.</summary>
    public bool m_ForceParallax;

    /// <summary>Seconds of game time that a cross-fade takes.</summary>
    public float m_FadeLength = 0.5f;

    /// <summary>A node whose box holds the object wins over nearer nodes.</summary>
    public bool m_ConsiderLinkingVolumes = true;

    public ReflectionNode? m_LinkedNode;

    /// <summary>Game time when the running cross-fade began; 0 when none runs.</summary>
    public float m_FadeStartTime;

    /// <summary>Cross-fade on a change of node instead of switching at once.</summary>
    public bool m_SupportFade = true;

    public void OnWillDraw(Camera camera)
    {
        if (!UpdateFade())
            UpdateLink();
    }

    /// <summary>Moves a running cross-fade on; true when one ran, so that no closer node is looked for.</summary>
    public bool UpdateFade()
    {
        if (!m_SupportFade || !m_LinkedNode.IsPresent() || m_FadeStartTime <= 0)
            return false;

        float mix = (Clock.Time - m_FadeStartTime) / m_FadeLength;
        if (mix > 1)
        {
            m_LinkedNode.LinkToDynamicObject(SceneObject, m_ForceParallax);
            m_FadeStartTime = 0;
        }
        else
        {
            m_LinkedNode.LinkToDynamicObjectAlternate(SceneObject, mix, m_ForceParallax);
        }
        return true;
    }

    /// <summary>Turns to the node that should serve the object now, if it is another.</summary>
    public void UpdateLink()
    {
        var closest = GetClosestReflectionNode(Transform.Position, m_ConsiderLinkingVolumes);
        if (closest == m_LinkedNode)
            return;

        if (m_SupportFade)
        {
            if (closest is null)
            {
                // No node is left to fade to.
                m_LinkedNode = null;
                return;
            }
            if (!m_LinkedNode.IsPresent())
                closest.LinkToDynamicObject(SceneObject, m_ForceParallax);
            else
                closest.LinkToDynamicObjectAlternate(SceneObject, 0, m_ForceParallax);
            m_LinkedNode = closest;
            m_FadeStartTime = Clock.Time;
        }
        else
        {
            m_LinkedNode = closest;
            closest?.LinkToDynamicObject(SceneObject, m_ForceParallax);
        }
    }

    /// <summary>The first node whose box holds the point, when asked; else the nearest, the first of equals.</summary>
    public static ReflectionNode? GetClosestReflectionNode(Vector3 position, bool considerLinkingVolumes)
    {
        ReflectionNode? kept = null;
        float nearest = float.PositiveInfinity;
        foreach (var node in Scenes.FindAll<ReflectionNode>())
        {
            if (considerLinkingVolumes && node.ContainsPoint(position))
                return node;

            float distance = Vector3.Distance(node.Transform.Position, position);
            if (distance < nearest)
                (kept, nearest) = (node, distance);
        }
        return kept;
    }
}
