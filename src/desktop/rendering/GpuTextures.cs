/*
 * Gives each texture a handle on the card, and each render target a surface, both made on first
 * use and kept in weak caches. Bind compares version numbers and sends pixels only when they
 * differ. Pictures are stored top row first, so rows are turned over on their way to the card.
 */
using Silk.NET.OpenGL;
using Texture = Talvora.Engine.Drawing.Texture;

namespace Talvora.Desktop.Rendering;

/// <summary>The engine's textures as OpenGL ones, with the lower left of the picture at (0, 0).</summary>
public sealed class GpuTextures
{
    private const float Anisotropy = 8;

    private readonly GL gl;
    private readonly bool anisotropic;
    private readonly GLEnum mipmapFilter;
    private readonly GpuCache<Texture, Upload> uploads;
    private readonly GpuCache<Texture, Surface> surfaces;

    internal GpuTextures(GL gl, bool isSoftware)
    {
        this.gl = gl;
        // Tested once here, as Send sets the anisotropy only where the extension exists.
        anisotropic = !isSoftware && gl.IsExtensionPresent("EXT_texture_filter_anisotropic");
        // The software renderer blends within one mipmap level instead of between two, which
        // halves the texels read.
        mipmapFilter = isSoftware ? GLEnum.LinearMipmapNearest : GLEnum.LinearMipmapLinear;
        // Only a handle is made here. Send allocates the storage, so a new version may also change
        // size.
        uploads = new(_ => new Upload(gl));
        surfaces = new(target => new Surface(gl, target.Width, target.Height));
        Cubemaps = new GpuCubemaps(gl);
    }

    public GpuCubemaps Cubemaps { get; }

    /// <summary>Binds a texture or render target, and sends its pixels first if they are new.</summary>
    public void Bind(Texture texture, int unit = 0)
    {
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        if (texture.IsRenderTarget)
        {
            gl.BindTexture(TextureTarget.Texture2D, SurfaceOf(texture).Picture);
            return;
        }

        var upload = uploads.Get(texture);
        // Comes before the version check, because Send works on whichever texture is bound to the
        // active unit.
        gl.BindTexture(TextureTarget.Texture2D, upload.Handle);
        if (upload.Version != texture.Version)
        {
            upload.Version = texture.Version;
            Send(texture);
        }
    }

    internal Surface SurfaceOf(Texture target) => surfaces.Get(target);

    /// <summary>OpenGL counts rows from the bottom, pictures from the top.</summary>
    internal static byte[] FlipRows(byte[] pixels, int height)
    {
        var flipped = new byte[pixels.Length];
        // Needs a height above zero. A 4 by 3 picture of four-byte pixels has 48 bytes, so a
        // stride of 16, and its first row moves to byte 32.
        int stride = pixels.Length / height;
        for (int row = 0; row < height; row++)
        {
            pixels.AsSpan(row * stride, stride).CopyTo(flipped.AsSpan((height - 1 - row) * stride));
        }
        return flipped;
    }

    /// <summary>
    /// Acts on the texture bound to the active unit.
    /// </summary>
    internal static void SetSampling(GL gl, GLEnum shrinking, GLEnum wrap)
    {
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMinFilter, (int)shrinking);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMagFilter, (int)GLEnum.Linear);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapS, (int)wrap);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapT, (int)wrap);
    }

    private unsafe void Send(Texture texture)
    {
        // Row by row, bottom up, so that no flipped copy of a large picture is made.
        var (width, height, pixels) = (texture.Width, texture.Height, texture.Pixels);
        int stride = pixels.Length / height;
        gl.TexImage2D(GLEnum.Texture2D, 0, InternalFormat.Rgba8, (uint)width, (uint)height, 0,
            GLEnum.Rgba, GLEnum.UnsignedByte, null);
        for (int row = 0; row < height; row++)
        {
            // The top row of a picture 3 high goes to row 2, its bottom row to row 0.
            gl.TexSubImage2D<byte>(GLEnum.Texture2D, 0, 0, height - 1 - row, (uint)width, 1,
                GLEnum.Rgba, GLEnum.UnsignedByte, pixels.AsSpan(row * stride, stride));
        }
        // Only once the last row has been handed over, for OpenGL has copied the data when the
        // call returns.
        texture.ReleasePixels();
        SetSampling(gl,
            texture.Mipmaps ? mipmapFilter : GLEnum.Linear,
            texture.Repeats ? GLEnum.Repeat : GLEnum.ClampToEdge);
        if (texture.Mipmaps)
        {
            // Made from level 0, so it must follow the rows, and is repeated for each new version.
            gl.GenerateMipmap(GLEnum.Texture2D);
        }
        if (texture.Mipmaps && anisotropic)
        {
            gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMaxAnisotropy, Anisotropy);
        }
    }

    private sealed class Upload(GL gl) : IDisposable
    {
        public uint Handle { get; } = gl.GenTexture();

        /// <summary>
        /// Starts at -1 so that a texture at version 0 still counts as new.
        /// </summary>
        public int Version { get; set; } = -1;

        public void Dispose() => gl.DeleteTexture(Handle);
    }
}
