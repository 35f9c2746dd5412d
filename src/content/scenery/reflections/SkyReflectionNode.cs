using Talvora.Engine.Drawing;
using Talvora.Game.Presentation.Reflections;

namespace Talvora.Content.Scenery.Reflections;

/// <summary>The sky and far peaks, captured once when a run's scene starts, for everything glossy to mirror.</summary>
public static class SkyReflectionNode
{
    /// <summary>Texels along a face: the sky has no fine detail, and a glossy surface blurs it further.</summary>
    private const int FaceSize = 64;

    public static SceneObject Create()
    {
        var settings = new ReflectionSettings
        {
            // Only the backdrop: the course near the start is not the course further down.
            m_LayerMask = 1 << PhysicsManager.Background,
            m_Size = FaceSize,
            m_LinkingType = ReflectionSettings.eLinkingType.NONE,
            m_ParallaxType = ReflectionSettings.eParallaxType.NONE,
        };
        var node = new ReflectionNode { m_Settings = settings, m_Target = new Cubemap(FaceSize, mipmaps: true, settings.m_Format) };
        return new SceneObject("Sky Reflection").At(0, 40, 0).With(node, new SkyReflection { node = node });
    }
}
