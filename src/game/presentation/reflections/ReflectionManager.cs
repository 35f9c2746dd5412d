using System.Globalization;
using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Reflections;

/// <summary>The reflection code's version, the cube's faces, which renderer shows which node, and work on all nodes.</summary>
public static class ReflectionManager
{
    public const int MAJOR_VERSION = 0;
    public const int MINOR_VERSION = 4;

    /// <summary>The name of the camera object that each capture makes and destroys.</summary>
    public const string CameraName = "ReflectionNodeCamera";

    /// <summary>Each renderer that a node linked, and that node. Entries of destroyed nodes count as none.</summary>
    public static readonly Dictionary<Renderer, ReflectionNode> mStaticLinkMap = [];

    /// <summary>For each face (+x, -x, +y, -y, +z, -z), its x, y and z axis.</summary>
    public static readonly Vector3[] kCubemapOrthoBases =
    [
        new(0, 0, 1), new(0, -1, 0), new(1, 0, 0),
        new(0, 0, -1), new(0, -1, 0), new(-1, 0, 0),
        new(1, 0, 0), new(0, 0, 1), new(0, -1, 0),
        new(1, 0, 0), new(0, 0, -1), new(0, 1, 0),
        new(1, 0, 0), new(0, -1, 0), new(0, 0, -1),
        new(-1, 0, 0), new(0, -1, 0), new(0, 0, 1),
    ];

    public static string GetVersionString() =>
        string.Create(CultureInfo.InvariantCulture, $"{MAJOR_VERSION}.{MINOR_VERSION}");

    /// <summary>A new object with a camera, for one capture; the caller destroys it.</summary>
    public static SceneObject GetCubemapCamera()
    {
        var cameraObject = SceneObject.Create(CameraName);
        cameraObject.Add<Camera>();
        return cameraObject;
    }

    /// <summary>Degrees across a face: a little more than a quarter turn when the faces overlap to hide the seams.</summary>
    public static float GetCameraFov(ReflectionSettings.eSmoothingType smoothingType, int size) =>
        smoothingType == ReflectionSettings.eSmoothingType.VESKARO ? 90f / size * 0.5f + 90f : 90f;

    /// <summary>The matrix whose rows are the three axes: it takes world directions into the basis.</summary>
    public static Matrix4x4 SetOrthoNormalBasisInverse(Vector3 inX, Vector3 inY, Vector3 inZ) => new(
        inX.X, inX.Y, inX.Z, 0,
        inY.X, inY.Y, inY.Z, 0,
        inZ.X, inZ.Y, inZ.Z, 0,
        0, 0, 0, 1);

    /// <summary>Renders every node of the loaded scenes once.</summary>
    public static void GenerateAllCubemaps()
    {
        foreach (var node in Scenes.FindAll<ReflectionNode>())
            node.Render();
    }

    public static bool GenerateCubemap(ReflectionNode node) => node.Render();

    /// <summary>Forgets every static link and links the scenery around every node afresh.</summary>
    public static void OverrideStaticReflectionParallaxEnabled(bool to)
    {
        mStaticLinkMap.Clear();
        foreach (var node in Scenes.FindAll<ReflectionNode>())
            node.LinkToStaticGeometry(to);
    }

    /// <summary>Has every moving object ask for box projection, or not, from its next link or fade on.</summary>
    public static void OverrideDynamicReflectionParallaxEnabled(bool to)
    {
        foreach (var linker in Scenes.FindAll<DynamicReflectionLinker>())
            linker.m_ForceParallax = to;
    }
}
