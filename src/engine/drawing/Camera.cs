namespace Talvora.Engine.Drawing;

/// <summary>Shows the scene along its object's forward direction. An orthographic one sees no fog.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    private static readonly List<Camera> Live = [];

    /// <summary>Degrees from the bottom of the picture to its top.</summary>
    public float fieldOfView = 60;

    public bool orthographic;

    /// <summary>Half the height of an orthographic view.</summary>
    public float orthographicSize = 5;

    public float nearPlane = 0.3f;
    public float farPlane = 1000;

    /// <summary>One bit for each layer it sees.</summary>
    public int cullingMask = ~0;

    /// <summary>Cameras with a higher order draw later, on top.</summary>
    public int order;

    public Backing backing = Backing.Sky;
    public Color backgroundColor = new(0, 0, 0, 1);

    /// <summary>The render target it draws into instead of the screen.</summary>
    public Texture? target;

    /// <summary>What shows where a camera sees nothing.</summary>
    public enum Backing
    {
        /// <summary>The atmosphere's sky, or the background colour when there is none.</summary>
        Sky,

        Color,

        /// <summary>What earlier cameras drew.</summary>
        Overlay,
    }

    /// <summary>Every camera that is switched on.</summary>
    public static IReadOnlyList<Camera> All => Live;

    /// <summary>The camera that is switched on and tagged <see cref="MainTag"/>.</summary>
    public static Camera? Main => Live.Find(static camera => camera.SceneObject.Tag == MainTag);

    public Vector2 PixelSize => target == null ? Screen.Size : new(target.Width, target.Height);

    public float Aspect => aspect > 0 ? aspect : PixelSize.X / PixelSize.Y;

    /// <summary>Half the width and height of what is seen at a depth.</summary>
    public Vector2 HalfViewAt(float depth) =>
        new Vector2(Aspect, 1) * (orthographic ? orthographicSize : depth * MathF.Tan(fieldOfView * Maths.Deg2Rad / 2));

    /// <summary>X and y are 0..1 across the picture; z is the depth, negative behind the camera.</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        var local = Transform.Rotation.Inverted * (point - Transform.Position);
        var half = HalfViewAt(local.Z == 0 ? 1e-6f : local.Z);
        return new Vector3(0.5f + local.X / half.X / 2, 0.5f + local.Y / half.Y / 2, local.Z);
    }

    public Vector3 ViewportToWorld(Vector3 point) => Transform.Position + Transform.Rotation * ViewportToLocal(point);

    public Vector3 WorldToScreen(Vector3 point) => WorldToViewport(point) * new Vector3(PixelSize, 1);

    public Vector3 ScreenToWorld(Vector3 point) => ViewportToWorld(point / new Vector3(PixelSize, 1));

    /// <summary>The ray through a pixel, from the near plane on.</summary>
    public Ray ScreenRay(Vector2 pixel)
    {
        var near = ViewportToLocal(new Vector3(pixel / PixelSize, nearPlane));
        var direction = orthographic ? Vector3.UnitZ : Vector3.Normalize(near);
        return new Ray(Transform.Position + Transform.Rotation * near, Transform.Rotation * direction);
    }

    /// <summary>Draws into <see cref="target"/> at once, whether or not the camera is switched on.</summary>
    public void Render(string? replacementShader = null)
    {
        if (target != null)
        {
            Screen.Device?.Render(this, replacementShader);
        }
    }

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);

    /// <summary>When set, the camera draws only what is on this object or below it, as for a picture of one rider.</summary>
    public Transform? subject;

    /// <summary>
    /// The point in the world that the camera follows, such as a rider: what yields to the camera melts away while it
    /// stands between the two, as well as when the camera passes through it.
    /// </summary>
    public Vector3? keptInSight;

    private Vector3 ViewportToLocal(Vector3 point) =>
        new(new Vector2(2 * point.X - 1, 2 * point.Y - 1) * HalfViewAt(point.Z), point.Z);

    private readonly List<ImageEffect> effects = [];

    /// <summary>
    /// A picture that fills the view before the camera draws, in place of its sky and background: what a camera
    /// that sees further drew.
    /// </summary>
    public Texture? underlay;

    /// <summary>Just before the camera draws its picture, each frame that something draws.</summary>
    public event Action? Drawing;

    /// <summary>The image effects on its object that are switched on, in the order they are drawn.</summary>
    public IReadOnlyList<ImageEffect> Effects => effects;

    /// <summary>Called by the renderer just before it draws this camera.</summary>
    public void WillDraw() => Drawing?.Invoke();

    internal void AddEffect(ImageEffect effect) => effects.Add(effect);

    internal void RemoveEffect(ImageEffect effect) => effects.Remove(effect);

    /// <summary>Width over height of the picture; 0 takes it from the target or the screen.</summary>
    public float aspect;

    /// <summary>
    /// When set, the camera looks through these axes instead of its object's rotation: rows of the camera's right,
    /// up and forward in the world, and a translation that takes the camera's own position away. The axes may
    /// mirror the picture. The renderer always draws from the camera's position.
    /// </summary>
    public Matrix4x4? worldToCameraMatrix;

    /// <summary>Goes back to looking along the object's rotation.</summary>
    public void ResetWorldToCameraMatrix() => worldToCameraMatrix = null;

    /// <summary>
    /// Draws the view from the camera's position into the faces of a cubemap that the mask names, at once. Without a
    /// window nothing is drawn and it succeeds.
    /// </summary>
    public bool RenderToCubemap(Cubemap cubemap, int faceMask = Cubemap.AllFaces)
    {
        if (Screen.Device is { } device && !device.RenderToCubemap(this, cubemap, faceMask & Cubemap.AllFaces))
            return false;

        cubemap.DrawnOnCard();
        return true;
    }
}
