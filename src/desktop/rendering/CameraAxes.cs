using Silk.NET.OpenGL;
using Talvora.Engine.Drawing;

namespace Talvora.Desktop.Rendering;

/// <summary>
/// The axes of a camera that looks through a matrix of its own instead of its rotation, as when it draws the faces
/// of a cubemap. They may mirror the picture, and then the triangles seen from the front wind the other way.
/// </summary>
internal readonly struct CameraAxes
{
    private readonly Vector3 right;
    private readonly Vector3 up;
    private readonly Vector3 forward;

    private CameraAxes(in Matrix4x4 rows)
    {
        right = new Vector3(rows.M11, rows.M12, rows.M13);
        up = new Vector3(rows.M21, rows.M22, rows.M23);
        forward = new Vector3(rows.M31, rows.M32, rows.M33);
        Mirrored = Vector3.Dot(Vector3.Cross(right, up), forward) < 0;
    }

    public bool Mirrored { get; }

    public static CameraAxes? Of(Camera camera) =>
        camera.worldToCameraMatrix is { } rows ? new CameraAxes(rows) : null;

    /// <summary>The view for culling, shadows and fog: the camera turned to look the same way, unmirrored.</summary>
    public View View(Camera camera)
    {
        var transform = camera.Transform;
        var own = transform.Rotation;
        transform.Rotation = Quaternion.LookRotation(forward, up);
        var view = new View(camera);
        transform.Rotation = own;
        return view;
    }

    /// <summary>Puts the camera's own axes, mirror and all, in place of those of <see cref="View"/>.</summary>
    public void Aim(in View view, ref ViewUniforms uniforms)
    {
        var turned = Matrix4x4.CreateFromQuaternion(view.Rotation);
        var axes = new Matrix4x4(
            right.X, up.X, forward.X, 0,
            right.Y, up.Y, forward.Y, 0,
            right.Z, up.Z, forward.Z, 0,
            0, 0, 0, 1);
        uniforms.ViewProjection = axes * turned * uniforms.ViewProjection;
        uniforms.Right = new Vector4(right * uniforms.Right.AsVector3().Length(), 0);
        uniforms.Up = new Vector4(up * uniforms.Up.AsVector3().Length(), 0);
        uniforms.Forward = new Vector4(forward, uniforms.Forward.W);
    }

    /// <summary>Call after the shadows are drawn and before the picture is.</summary>
    public void Wind(GL gl) => gl.FrontFace(Mirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
}
