using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Reflections;

/// <summary>
/// A point from which the surroundings are captured into a cubemap, for the shiny materials near it. A static node
/// renders only when asked; a dynamic one every frame.
/// </summary>
public sealed partial class ReflectionNode : Script
{
    // One picture of each size for the faces drawn one at a time, kept rather than made anew for every face.
    private static readonly Dictionary<int, Texture> FacePictures = [];

    public Cubemap? m_Target;

    /// <summary>Renders into <see cref="m_CustomTarget"/> instead of <see cref="m_Target"/>.</summary>
    public bool m_UseCustomTarget;

    public Cubemap? m_CustomTarget;

    /// <summary>Re-renders its cubemap every frame.</summary>
    public bool m_Dynamic;

    /// <summary>In the node's own space: the renderers it links, and the walls that box projection lines up with.</summary>
    public Bounds m_LinkBounds;

    public ReflectionSettings? m_Settings;

    /// <summary>Made by the node itself on its first dynamic render.</summary>
    public Cubemap? m_DynamicTarget;

    public Cubemap? GetCubemapTexture() => m_UseCustomTarget ? m_CustomTarget : m_Target;

    public bool HasMipMap() => m_Settings is { m_MipAlgorithm: not ReflectionSettings.eMipType.NONE };

    /// <summary>The highest mip level that a material may read: 9 for a cubemap 512 texels wide.</summary>
    public float GetMipCount() =>
        m_Settings is not { m_MipAlgorithm: not ReflectionSettings.eMipType.NONE } || m_Dynamic
            || GetCubemapTexture() is not { } cubemap
            ? 0
            : MathF.Floor(MathF.Log2(cubemap.Width));

    public Vector4 GetOrientation() => ToVector(Transform.Rotation);

    public Vector4 GetInverseOrientation() => ToVector(Transform.Rotation.Inverted);

    public Vector3 GetMinBounds() => Corner(m_LinkBounds.Min);

    public Vector3 GetMaxBounds() => Corner(m_LinkBounds.Max);

    /// <summary>Captures the node's surroundings into its cubemap once.</summary>
    public bool Render()
    {
        var cubemap = GetCubemapTexture();
        if (m_Settings is not { } settings || cubemap is null)
        {
            Log.Error("Settings or custom target must be specified");
            return false;
        }

        if (m_Dynamic && m_DynamicTarget is null)
        {
            cubemap = new Cubemap(cubemap.Width, mipmaps: false, cubemap.Format);
            m_Target = m_DynamicTarget = m_CustomTarget = cubemap;
            LinkToStaticGeometry(true);
        }

        var cameraObject = ReflectionManager.GetCubemapCamera();
        var camera = cameraObject.Require<Camera>();
        var own = Get<MeshRenderer>();
        cameraObject.Transform.SetPose(
            own is { mesh: { } shown } ? shown.Bounds.Transformed(own.Transform.LocalToWorld).Center : Transform.Position,
            Quaternion.Identity);
        camera.fieldOfView = ReflectionManager.GetCameraFov(settings.m_SmoothingAlgorithm, settings.m_Size);
        camera.aspect = 1;
        camera.cullingMask = settings.m_LayerMask;

        // The node never sees itself.
        var mesh = own?.mesh;
        own?.mesh = null;
        bool rendered = WithBackground(settings.m_Background,
            () => RenderCubemap(settings.m_GenerationAlgorithm, cubemap, camera));
        own?.mesh = mesh;

        if (!rendered)
        {
            Log.Info("Failed to RenderToCubemap");
            cameraObject.DestroyNow();
            return false;
        }
        if (!GenerateMips(settings.m_MipAlgorithm, cubemap, camera, settings.m_GenerationAlgorithm))
        {
            Log.Info("Failed to GenerateMips");
            cameraObject.DestroyNow();
            return false;
        }
        SmoothEdges(settings.m_SmoothingAlgorithm, cubemap);
        cameraObject.DestroyNow();
        return true;
    }

    public static bool RenderCubemap(ReflectionSettings.eGenerationType generationType, Cubemap cubemap, Camera camera)
    {
        switch (generationType)
        {
            case ReflectionSettings.eGenerationType.ENGINE_DEFAULT:
            case ReflectionSettings.eGenerationType.ENGINE_OVERSAMPLE:
                return camera.RenderToCubemap(cubemap, Cubemap.AllFaces);
            case ReflectionSettings.eGenerationType.VESKARO:
                return RenderVeskaroCubemap(cubemap, camera);
            default:
                Log.Error("Invalid generation algorithm selected");
                return false;
        }
    }

    public static bool GenerateMips(
        ReflectionSettings.eMipType mipType,
        Cubemap cubemap,
        Camera camera,
        ReflectionSettings.eGenerationType generationType)
    {
        switch (mipType)
        {
            case ReflectionSettings.eMipType.NONE:
                return false;
            case ReflectionSettings.eMipType.BOX_FILTER:
                // Drawn on the card, the mip levels were rebuilt as the faces were drawn.
                if (generationType == ReflectionSettings.eGenerationType.VESKARO)
                    cubemap.Apply(updateMipmaps: true);
                return true;
            default:
                Log.Error("Invalid generation algorithm selected");
                return false;
        }
    }

    public static bool SmoothEdges(ReflectionSettings.eSmoothingType smoothingType, Cubemap cubemap)
    {
        if (smoothingType == ReflectionSettings.eSmoothingType.ENGINE_SMOOTH_EDGES)
            cubemap.SmoothEdges(texels: 1);
        return true;
    }

    /// <summary>Draws the faces one at a time and copies each into the cubemap.</summary>
    public static bool RenderVeskaroCubemap(Cubemap cubemap, Camera camera)
    {
        for (int face = 0; face < Cubemap.FaceCount; face++)
        {
            BeginCubeFaceRender(cubemap, face, 0, camera, antiAlias: false);
            camera.Render();
            EndCubeFaceRender(cubemap, face, 0, camera, antiAlias: false);
        }
        cubemap.Apply(updateMipmaps: false);
        return true;
    }

    /// <summary>Points the camera at one face of one mip level, drawing into a picture of that size.</summary>
    public static void BeginCubeFaceRender(Cubemap cubemap, int face, int mipLevel, Camera camera, bool antiAlias)
    {
        int size = cubemap.Width >> mipLevel;
        if (!FacePictures.TryGetValue(size, out var picture))
            FacePictures[size] = picture = Texture.RenderTarget(size, size);
        camera.target = picture;

        // The cube's own axes for the face, mirrored as a cubemap is seen from inside.
        var (right, up, forward) = Cubemap.FaceView(face);
        var basis = ReflectionManager.SetOrthoNormalBasisInverse(right, up, forward);
        var place = camera.Transform.Position;
        camera.worldToCameraMatrix = basis with
        {
            M14 = -Vector3.Dot(right, place),
            M24 = -Vector3.Dot(up, place),
            M34 = -Vector3.Dot(forward, place),
        };
    }

    /// <summary>Reads back the face just drawn and copies it into the cubemap.</summary>
    public static void EndCubeFaceRender(Cubemap cubemap, int face, int mipLevel, Camera camera, bool antiAlias)
    {
        if (camera.target is { } picture && mipLevel < cubemap.MipCount)
            cubemap.SetPixels(face, picture.Snapshot(), mipLevel);
        camera.target = null;
        camera.ResetWorldToCameraMatrix();
    }

    private static Vector4 ToVector(Quaternion rotation) => new(rotation.X, rotation.Y, rotation.Z, rotation.W);

    private Vector3 Corner(Vector3 corner) => Transform.Rotation * (corner * Transform.LocalScale) + Transform.Position;

    /// <summary>Shows another sky to the capture camera while it draws.</summary>
    private static bool WithBackground(Material? background, Func<bool> render)
    {
        if (background is null || Atmosphere.Current is not { } air)
            return render();

        var sky = air.skyMaterial;
        air.skyMaterial = background;
        try
        {
            return render();
        }
        finally
        {
            air.skyMaterial = sky;
        }
    }
}
