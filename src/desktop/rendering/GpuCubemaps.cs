using Silk.NET.OpenGL;
using Talvora.Engine.Drawing;

namespace Talvora.Desktop.Rendering;

/// <summary>The engine's cubemaps as OpenGL ones, each face laid out as the engine keeps it.</summary>
public sealed class GpuCubemaps
{
    private readonly GL gl;
    private readonly GpuCache<Cubemap, Upload> uploads;
    private readonly Cubemap black = new(1, mipmaps: false);

    internal GpuCubemaps(GL gl)
    {
        this.gl = gl;
        uploads = new(cubemap => new Upload(gl, cubemap));

        // Neighbouring faces are filtered together across their seams.
        gl.Enable(EnableCap.TextureCubeMapSeamless);
        for (int face = 0; face < Cubemap.FaceCount; face++)
            black.SetPixel(face, 0, 0, new Color(0, 0, 0, 1));
        black.Apply();
    }

    /// <summary>The cubemap that a camera is drawing into, which nothing may show meanwhile.</summary>
    internal Cubemap? Drawing { get; set; }

    /// <summary>
    /// Binds a cubemap, or a black one for none, and sends its pixels first if they are new. While a cubemap is being
    /// drawn into, what shows it shows black instead: reading a texture while drawing into it can spoil it.
    /// </summary>
    public void Bind(Cubemap? cubemap, int unit)
    {
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        gl.BindTexture(TextureTarget.TextureCubeMap, HandleOf(cubemap is null || cubemap == Drawing ? black : cubemap));
    }

    /// <summary>The card's texture of a cubemap, up to date with the pixels that the engine holds.</summary>
    internal uint HandleOf(Cubemap cubemap)
    {
        var upload = uploads.Get(cubemap);
        if (upload.Version != cubemap.Version)
        {
            // A cubemap that was never given pixels here is only ever drawn into on the card.
            upload.Version = cubemap.Version;
            if (cubemap.Version > 0 && !cubemap.IsNewerOnCard)
                Send(upload.Handle, cubemap);
        }
        return upload.Handle;
    }

    /// <summary>The card's copy holds what a camera drew: the pixels here are not to be sent over it.</summary>
    internal void Drawn(Cubemap cubemap) => uploads.Get(cubemap).Version = cubemap.Version;

    internal void Read(Cubemap cubemap)
    {
        gl.BindTexture(TextureTarget.TextureCubeMap, HandleOf(cubemap));
        gl.PixelStore(PixelStoreParameter.PackAlignment, 1);
        for (int face = 0; face < Cubemap.FaceCount; face++)
        {
            gl.GetTexImage(TextureTarget.TextureCubeMapPositiveX + face, 0, PixelFormat.Rgba, PixelType.UnsignedByte,
                cubemap.Pixels(face));
        }
    }

    private unsafe void Send(uint handle, Cubemap cubemap)
    {
        gl.BindTexture(TextureTarget.TextureCubeMap, handle);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        for (int level = 0; level < cubemap.MipCount; level++)
        {
            uint width = (uint)cubemap.WidthAt(level);
            for (int face = 0; face < Cubemap.FaceCount; face++)
            {
                gl.TexSubImage2D<byte>(TextureTarget.TextureCubeMapPositiveX + face, level, 0, 0, width, width,
                    PixelFormat.Rgba, PixelType.UnsignedByte, cubemap.Pixels(face, level));
            }
        }
    }

    private sealed class Upload : IDisposable
    {
        private readonly GL gl;

        public unsafe Upload(GL gl, Cubemap cubemap)
        {
            this.gl = gl;
            Handle = gl.GenTexture();
            gl.BindTexture(TextureTarget.TextureCubeMap, Handle);

            // With alpha whatever the format: a camera's sky fills only what the scenery left uncovered by alpha.
            for (int level = 0; level < cubemap.MipCount; level++)
            {
                uint width = (uint)cubemap.WidthAt(level);
                for (int face = 0; face < Cubemap.FaceCount; face++)
                {
                    gl.TexImage2D(TextureTarget.TextureCubeMapPositiveX + face, level, InternalFormat.Rgba8, width, width, 0,
                        PixelFormat.Rgba, PixelType.UnsignedByte, null);
                }
            }
            var shrinking = cubemap.Mipmaps ? GLEnum.LinearMipmapLinear : GLEnum.Linear;
            gl.TexParameter(TextureTarget.TextureCubeMap, TextureParameterName.TextureMinFilter, (int)shrinking);
            gl.TexParameter(TextureTarget.TextureCubeMap, TextureParameterName.TextureMagFilter, (int)GLEnum.Linear);
            gl.TexParameter(TextureTarget.TextureCubeMap, TextureParameterName.TextureMaxLevel, cubemap.MipCount - 1);
            foreach (var wrap in (ReadOnlySpan<TextureParameterName>)[
                TextureParameterName.TextureWrapS, TextureParameterName.TextureWrapT, TextureParameterName.TextureWrapR])
            {
                gl.TexParameter(TextureTarget.TextureCubeMap, wrap, (int)GLEnum.ClampToEdge);
            }
        }

        public uint Handle { get; }

        public int Version { get; set; } = -1;

        public void Dispose() => gl.DeleteTexture(Handle);
    }
}
