using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Reflections;

public sealed partial class ReflectionNode
{
    public const string SphereName = "InsideOutSphere";
    public const string BlurShader = "Hidden/MirrorBlurCubemap";
    public const string RandomVectorsName = "RandomVectors.png";

    /// <summary>The capture camera sees only the sphere around it, which is one unit across.</summary>
    private const float BlurNearPlane = 0.01f, BlurFarPlane = 1.1f;

    /// <summary>
    /// Fills each mip level below the first with a blurred copy of the level above, for materials that are less
    /// than a mirror: the camera, inside a sphere that shows the cubemap, draws each face of each level.
    /// </summary>
    public static bool RenderVeskaroMips(Cubemap cubemap, Camera camera)
    {
        cubemap.Apply(updateMipmaps: false);
        var sphere = Resources.Load<Mesh>(SphereName);
        if (sphere is null)
            Log.Error("Missing InsideOutSphere");
        var blur = new Material(BlurShader);
        blur.Set("_Cubemap", cubemap);
        blur.Set("_RandomVectors", Resources.Load<Texture>(RandomVectorsName));
        blur.Set("_SpecPower", 1f);

        (camera.nearPlane, camera.farPlane) = (BlurNearPlane, BlurFarPlane);
        for (int level = 1; cubemap.Width >> level > 0 && level < cubemap.MipCount; level++)
        {
            for (int face = 0; face < Cubemap.FaceCount; face++)
            {
                BeginCubeFaceRender(cubemap, face, level, camera, antiAlias: false);
                var shown = sphere is null ? null : SceneObject.Create(SphereName).OnLayer(0)
                    .At(camera.Transform.Position)
                    .With(new MeshRenderer { mesh = sphere, material = blur, castsShadows = false });
                camera.Render();
                shown?.DestroyNow();
                EndCubeFaceRender(cubemap, face, level, camera, antiAlias: false);
            }
        }
        cubemap.Apply(updateMipmaps: false);
        return true;
    }
}
