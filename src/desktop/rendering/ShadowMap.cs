using Silk.NET.OpenGL;
using Talvora.Engine.Drawing;

namespace Talvora.Desktop.Rendering;

/// <summary>
/// The sun's view of what is ahead of the camera, twice over in one texture: a sharp near map for the rider and a
/// wide one for the scenery.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    /// <summary>The wide map covers this many times the width of the near one.</summary>
    private const float NearZoom = 6;

    /// <summary>Anything larger is ground, whose shadow would end in a line at the edge of the map.</summary>
    private const float LargestCaster = 40;

    /// <summary>How far the maps reach toward and away from the sun, in widths of the wide one.</summary>
    private const float DepthReach = 1.5f;

    private readonly GL gl;
    private readonly uint framebuffer;
    private readonly uint texture;
    private readonly DrawList nearCasters = new();
    private readonly DrawList wideCasters = new();
    private Vector4 rowX, rowY, rowZ, toNear;
    private float halfWidth;

    public ShadowMap(GL gl, int size)
    {
        (this.gl, Size, texture, framebuffer) = (gl, size, gl.GenTexture(), gl.GenFramebuffer());
        gl.ActiveTexture(TextureUnit.Texture0 + ShaderProgram.ShadowMapUnit);
        gl.BindTexture(GLEnum.Texture2D, texture);
        gl.TexImage2D(GLEnum.Texture2D, 0, InternalFormat.DepthComponent16, 2 * (uint)size, (uint)size, 0,
            GLEnum.DepthComponent, GLEnum.UnsignedShort, null);
        GpuTextures.SetSampling(gl, GLEnum.Linear, GLEnum.ClampToEdge);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureCompareMode, (int)GLEnum.CompareRefToTexture);
        gl.ActiveTexture(TextureUnit.Texture0);

        gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.DepthAttachment, GLEnum.Texture2D, texture, 0);
        gl.DrawBuffer(GLEnum.None);
        gl.ReadBuffer(GLEnum.None);
    }

    /// <summary>Texels along the side of each of the two maps.</summary>
    public int Size { get; }

    /// <summary>Lays the maps over a view, reaching that many units ahead, tells the shaders where, and forgets the casters.</summary>
    public void Aim(in View view, Sun sun, float reach, ref ViewUniforms uniforms)
    {
        nearCasters.Clear();
        wideCasters.Clear();
        halfWidth = reach * 0.65f;
        float nearHalfWidth = halfWidth / NearZoom;
        var wideCentre = view.Forward * halfWidth * 0.75f;
        var nearCentre = view.Forward * nearHalfWidth * 0.9f;
        var rotation = sun.Transform.Rotation;
        Vector3 x = rotation * Vector3.UnitX, y = rotation * Vector3.UnitY, z = rotation * Vector3.UnitZ;

        rowX = Row(x, view.Origin, wideCentre, halfWidth);
        rowY = Row(y, view.Origin, wideCentre, halfWidth);
        rowZ = new Vector4(z, -Vector3.Dot(z, wideCentre)) / (4 * halfWidth * DepthReach) + new Vector4(0, 0, 0, 0.5f);
        toNear = new Vector4(
            Row(x, view.Origin, nearCentre, nearHalfWidth).W - rowX.W * NearZoom,
            Row(y, view.Origin, nearCentre, nearHalfWidth).W - rowY.W * NearZoom,
            NearZoom,
            2 * halfWidth / Size);
        (uniforms.ShadowX, uniforms.ShadowY, uniforms.ShadowZ, uniforms.ShadowNear) = (rowX, rowY, rowZ, toNear);
    }

    /// <summary>The lists that a caster with this bounding sphere belongs in; null for each that it does not.</summary>
    public (DrawList? Near, DrawList? Wide) ListsFor(Vector3 centre, float radius)
    {
        var point = new Vector4(centre, 1);
        var wide = new Vector2(Vector4.Dot(rowX, point), Vector4.Dot(rowY, point));
        float reach = radius / halfWidth;
        if (radius > LargestCaster || Farthest(wide) - reach > 1 || MathF.Abs(Vector4.Dot(rowZ, point) - 0.5f) > 0.5f)
        {
            return default;
        }

        float near = Farthest(wide * NearZoom + toNear.AsVector2());
        return (near - reach * NearZoom < 1 ? nearCasters : null, near + reach * NearZoom > 0.98f ? wideCasters : null);

        static float Farthest(Vector2 place) => MathF.Max(MathF.Abs(place.X), MathF.Abs(place.Y));
    }

    public void Draw(BatchPainter painter)
    {
        gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
        gl.DepthMask(true);
        gl.Clear(ClearBufferMask.DepthBufferBit);
        gl.Viewport(0, 0, (uint)Size, (uint)Size);
        painter.DrawShadows(nearCasters, toNear);
        gl.Viewport(Size, 0, (uint)Size, (uint)Size);
        painter.DrawShadows(wideCasters, new Vector4(0, 0, 1, 0));
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(framebuffer);
        gl.DeleteTexture(texture);
    }

    /// <summary>A map moves by whole texels of the world, or every shadow's edge would crawl.</summary>
    private Vector4 Row(Vector3 axis, Vector3 origin, Vector3 centre, float half)
    {
        double texel = 2.0 * half / Size;
        double camera = (double)axis.X * origin.X + (double)axis.Y * origin.Y + (double)axis.Z * origin.Z;
        double snapped = Math.Round((camera + Vector3.Dot(axis, centre)) / texel) * texel;
        return new Vector4(axis, (float)(camera - snapped)) / half;
    }
}
