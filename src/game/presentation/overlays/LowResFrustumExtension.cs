using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Overlays;

/// <summary>
/// Sees beyond the main camera's far plane with a second camera at half the resolution, whose picture is laid
/// behind the main camera's own.
/// </summary>
public sealed class LowResFrustumExtension : Component
{
    public const string FarCameraName = "Low Res Camera";

    /// <summary>The far camera's far plane.</summary>
    public int drawDistance = 1000;

    public Camera mainCamera = null!;
    public Camera farCamera = null!;

    /// <summary>What the far camera draws into.</summary>
    public Texture renderTexture = null!;

    /// <summary>The copy of it that the main camera draws over.</summary>
    public Texture texture = null!;

    protected override void OnCreate()
    {
        mainCamera = Require<Camera>();
        renderTexture = Texture.RenderTarget(Screen.Width / 2, Screen.Height / 2);
        texture = Texture.RenderTarget(renderTexture.Width, renderTexture.Height);
        var far = SceneObject.Child(FarCameraName);
        (far.Transform.LocalPosition, far.Transform.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        farCamera = far.Add(new Camera
        {
            backing = Camera.Backing.Sky,
            nearPlane = mainCamera.farPlane,
            farPlane = drawDistance,
            order = mainCamera.order - 1,
            target = renderTexture,
        });
        Follow();
        mainCamera.underlay = texture;
        farCamera.Drawing += Follow;
        mainCamera.Drawing += LayUnder;
    }

    protected override void OnFrame() => Follow();

    protected override void OnDestroy()
    {
        farCamera.Drawing -= Follow;
        mainCamera.Drawing -= LayUnder;
        mainCamera.underlay = null;
    }

    private void Follow()
    {
        farCamera.fieldOfView = mainCamera.fieldOfView;
        farCamera.cullingMask = mainCamera.cullingMask;
    }

    // The far camera has drawn by now: cameras with a target draw before those on the screen.
    private void LayUnder() => Screen.Device?.Copy(renderTexture, texture);
}
