using Talvora.Engine.Drawing;

namespace Talvora.Desktop.Rendering;

/// <summary>A camera as it stands for one picture, in the air it looks through.</summary>
internal readonly struct View
{
    /// <summary>The last share of the visible depth, over which the world dissolves.</summary>
    private const float HazeShare = 0.3f;

    /// <summary>Patterns laid over the world repeat after this distance.</summary>
    private const float PatternPeriod = 128;

    private const float Endless = 1e9f;
    private const float JustShortOfFar = 0.9999995f;

    private readonly Vector2 half;
    private readonly Vector2 slant;
    private readonly float visibility;

    public View(Camera camera)
    {
        Camera = camera;
        Origin = camera.Transform.Position;
        Rotation = camera.Transform.Rotation;
        (Right, Up, Forward) = (Rotation * Vector3.UnitX, Rotation * Vector3.UnitY, Rotation * Vector3.UnitZ);
        half = camera.HalfViewAt(1);
        slant = Vector2.SquareRoot(Vector2.One + half * half);

        var air = Atmosphere.Current;
        Sky = camera.backing == Camera.Backing.Sky ? air?.skyMaterial : null;
        visibility = Sky == null || camera.orthographic
            ? Endless
            : MathF.Min(Quality.Level == Quality.Simple ? air!.simpleVisibility : air!.visibility, Endless);
    }

    public Camera Camera { get; }

    public Material? Sky { get; }

    public Vector3 Origin { get; }

    public Quaternion Rotation { get; }

    public Vector3 Right { get; }

    public Vector3 Up { get; }

    public Vector3 Forward { get; }

    /// <summary>Whether a sphere, given relative to the camera, is within the sides of the picture.</summary>
    public bool Frames(Vector3 centre, float radius)
    {
        float depth = Vector3.Dot(centre, Forward);
        var aside = Vector2.Abs(new Vector2(Vector3.Dot(centre, Right), Vector3.Dot(centre, Up)));
        var limit = Camera.orthographic ? half + new Vector2(radius) : half * depth + slant * radius;
        return depth > -radius && aside.X < limit.X && aside.Y < limit.Y;
    }

    /// <summary>
    /// Whether a box, given in the space that the matrix takes relative to the camera, may reach into the picture: false
    /// only when all its corners lie beyond one side of it. A long stretch of ground has a sphere so wide around it
    /// that the sphere is nearly always in the picture, even when the ground lies wholly behind the camera.
    /// </summary>
    public bool FramesBox(in Matrix4x4 matrix, Bounds box)
    {
        int behind = 0, right = 0, left = 0, above = 0, below = 0;
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3(
                (corner & 1) == 0 ? box.Min.X : box.Max.X,
                (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
            var at = Vector3.Transform(local, matrix);
            float depth = Vector3.Dot(at, Forward);
            var reach = Camera.orthographic ? half : half * depth;
            float x = Vector3.Dot(at, Right), y = Vector3.Dot(at, Up);
            behind += depth < 0 ? 1 : 0;
            right += x > reach.X ? 1 : 0;
            left += x < -reach.X ? 1 : 0;
            above += y > reach.Y ? 1 : 0;
            below += y < -reach.Y ? 1 : 0;
        }
        return Math.Max(Math.Max(behind, right), Math.Max(Math.Max(left, above), below)) < 8;
    }

    /// <summary>
    /// The depth at which the picture ends: the camera's far plane, or nearer where the world has dissolved into the
    /// haze. Nothing beyond shows, so nothing beyond is worked out, pixel by pixel, only to be covered by the sky.
    /// </summary>
    public float Far => MathF.Min(Camera.farPlane, visibility);

    public bool Reaches(Vector3 centre, float radius) => Vector3.Dot(centre, Forward) - radius < Far;

    public ViewUniforms Uniforms()
    {
        var (sun, air) = (Sun.Current, Atmosphere.Current);
        float density = Quality.Fog && !Camera.orthographic ? air?.fogDensity ?? 0 : 0;
        var projection = Projection();

        // The sky is drawn at the depth where the haze begins, so that it reaches exactly the pixels that need it.
        var hazeStart = Vector4.Transform(new Vector3(0, 0, visibility * (1 - HazeShare)), projection);
        float skyDepth = MathF.Min(hazeStart.Z / hazeStart.W, JustShortOfFar);
        return new ViewUniforms
        {
            ViewProjection = Matrix4x4.CreateFromQuaternion(Rotation.Inverted) * projection,
            Origin = new Vector4(Origin, Clock.Time),
            Pattern = new Vector4(Origin.X % PatternPeriod, 0, Origin.Z % PatternPeriod, 0),
            Right = new Vector4(Camera.orthographic ? default : Right * half.X, 0),
            Up = new Vector4(Camera.orthographic ? default : Up * half.Y, 0),
            Forward = new Vector4(Forward, Camera.orthographic ? 0 : 1),
            ToSun = new Vector4(sun != null ? -sun.Transform.Forward : Vector3.Normalize(Up - Forward - Right), 0),
            SunColor = sun?.color ?? Color.White,
            ShadeColor = sun?.shadeColor ?? new Color(0.7f, 0.74f, 0.84f, 1),
            Fog = (air?.fogColor ?? Color.White) with { A = -density * density / MathF.Log(2) },
            Haze = new Vector4(visibility, 1 / (visibility * HazeShare), skyDepth, 0),
        };
    }

    private Matrix4x4 Projection()
    {
        float near = Camera.nearPlane, far = Far;
        var matrix = new Matrix4x4 { M11 = 1 / half.X, M22 = 1 / half.Y };
        return Camera.orthographic
            ? matrix with { M33 = 2 / (far - near), M43 = (far + near) / (near - far), M44 = 1 }
            : matrix with { M33 = (far + near) / (far - near), M43 = 2 * far * near / (near - far), M34 = 1 };
    }
}
