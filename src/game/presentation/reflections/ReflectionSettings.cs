using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Reflections;

/// <summary>How the reflection nodes that share it capture their surroundings and hand them on.</summary>
public sealed class ReflectionSettings : Asset
{
    /// <summary>The layers the capture camera sees.</summary>
    public int m_LayerMask = 1;

    /// <summary>When set, the capture camera shows this sky behind the scenery instead of the scene's own.</summary>
    public Material? m_Background;

    /// <summary>Names of saved cubemap files begin with it.</summary>
    public string m_NamePrefix = "Cubemap";

    /// <summary>Texels along a face that these settings are meant for; it widens the camera's view a little.</summary>
    public int m_Size = 512;

    /// <summary>Of the cubemaps made from these settings.</summary>
    public TextureFormat m_Format = TextureFormat.RGB24;

    /// <summary>Folder of saved cubemap files.</summary>
    public string m_Prefix = "Assets/ReflectionManager/Cubemaps/";

    /// <summary>Ends the names of saved cubemap files.</summary>
    public string m_Postfix = "_MANAGED";

    /// <summary>How the capture camera lights the scene; 2 is deferred lighting. Ours draws one way only.</summary>
    public int m_RenderingPath = 2;

    public eGenerationType m_GenerationAlgorithm = eGenerationType.ENGINE_DEFAULT;
    public eSmoothingType m_SmoothingAlgorithm = eSmoothingType.ENGINE_SMOOTH_EDGES;
    public eMipType m_MipAlgorithm = eMipType.BOX_FILTER;
    public eLinkingType m_LinkingType = eLinkingType.RUNTIME_LINK_BOUNDS;
    public eParallaxType m_ParallaxType = eParallaxType.CUBOID;

    /// <summary>Linking replaces a cubemap that a material already shows.</summary>
    public bool m_OverrideExistingCubemaps = true;

    /// <summary>How the six faces are drawn.</summary>
    public enum eGenerationType
    {
        /// <summary>All six at once, straight into the cubemap on the graphics card.</summary>
        ENGINE_DEFAULT = 0,
        ENGINE_OVERSAMPLE = 1,

        /// <summary>One face at a time into a picture that is read back and copied into the cubemap.</summary>
        VESKARO = 2,
    }

    /// <summary>How the seams between faces are hidden.</summary>
    public enum eSmoothingType
    {
        NONE = 0,

        /// <summary>The texels along each seam are blended with those across it.</summary>
        ENGINE_SMOOTH_EDGES = 1,

        /// <summary>Each face is drawn a little wider than a quarter turn, so that neighbouring faces overlap.</summary>
        VESKARO = 2,
    }

    public enum eMipType
    {
        NONE = 0,
        BOX_FILTER = 1,
    }

    public enum eLinkingType
    {
        NONE = 0,

        /// <summary>A node links the renderers within its box when it starts.</summary>
        RUNTIME_LINK_BOUNDS = 1,
    }

    public enum eParallaxType
    {
        NONE = 0,

        /// <summary>Materials get the node's box, so that a reflection lines up with the walls it shows.</summary>
        CUBOID = 1,
    }
}
