/*
 * Owns an off-screen framebuffer and what is attached to it. The sample count decides its shape:
 * with none the colour is the texture Picture, otherwise a renderbuffer that has to go through
 * CopyTo before it can be sampled or read. Drawing starts with Bind, and Dispose frees all of it.
 * Construction puts the framebuffer binding back, whereas the other methods leave theirs changed.
 */
using Silk.NET.OpenGL;
using Texture = Talvora.Engine.Drawing.Texture;

namespace Talvora.Desktop.Rendering;

/// <summary>
/// A framebuffer with colour, depth and stencil. Unless it is multisampled, its colour is a texture. The stencil marks
/// what the backdrop has covered, so that the sky and the peaks behind are not worked out again under it.
/// </summary>
internal sealed unsafe class Surface : IDisposable
{
    private readonly GL gl;
    private readonly List<uint> renderbuffers = [];

    public Surface(GL gl, int width, int height, int samples = 0)
    {
        (this.gl, Width, Height, Samples) = (gl, width, height, samples);
        // Kept so that a surface can be made in the middle of drawing without redirecting what
        // follows.
        int bound = gl.GetInteger(GLEnum.DrawFramebufferBinding);
        Framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(GLEnum.Framebuffer, Framebuffer);
        AttachRenderbuffer(GLEnum.DepthStencilAttachment, GLEnum.Depth24Stencil8);
        if (samples > 0)
        {
            AttachRenderbuffer(GLEnum.ColorAttachment0, GLEnum.Rgba8);
        }
        else
        {
            // Stays 0 on a multisampled surface. The texture is left bound to whichever unit was
            // active.
            Picture = gl.GenTexture();
            gl.BindTexture(GLEnum.Texture2D, Picture);
            gl.TexImage2D(GLEnum.Texture2D, 0, InternalFormat.Rgba8, (uint)width, (uint)height, 0,
                GLEnum.Rgba, GLEnum.UnsignedByte, null);
            // With no mipmaps, the default minifying filter would leave the texture incomplete.
            GpuTextures.SetSampling(gl, GLEnum.Linear, GLEnum.ClampToEdge);
            gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2D, Picture, 0);
        }
        gl.BindFramebuffer(GLEnum.Framebuffer, (uint)bound);
    }

    public int Width { get; }

    public int Height { get; }

    public int Samples { get; }

    public uint Framebuffer { get; }

    public uint Picture { get; }

    public void Bind()
    {
        gl.BindFramebuffer(GLEnum.Framebuffer, Framebuffer);
        gl.Viewport(0, 0, (uint)Width, (uint)Height);
    }

    /// <summary>Copies the colour to a framebuffer of the same size, and leaves that one bound.</summary>
    public void CopyTo(uint framebuffer)
    {
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, Framebuffer);
        gl.BindFramebuffer(GLEnum.DrawFramebuffer, framebuffer);
        // From a multisampled surface this also resolves the samples into one, which OpenGL allows
        // only between rectangles of equal size.
        gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, ClearBufferMask.ColorBufferBit, GLEnum.Nearest);
        gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
    }

    /// <summary>
    /// Needs a surface without samples, as OpenGL refuses to read pixels from a multisampled
    /// framebuffer; copy such a one to a plain surface first.
    /// </summary>
    public Texture Read()
    {
        var pixels = new byte[Width * Height * 4];
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, Framebuffer);
        gl.ReadPixels<byte>(0, 0, (uint)Width, (uint)Height, GLEnum.Rgba, GLEnum.UnsignedByte, pixels.AsSpan());
        // OpenGL returns the bottom row first, hence the flip.
        return new Texture(Width, Height, GpuTextures.FlipRows(pixels, Height));
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(Framebuffer);
        // Picture may be 0 here, which OpenGL ignores.
        gl.DeleteTexture(Picture);
        renderbuffers.ForEach(gl.DeleteRenderbuffer);
    }

    private void AttachRenderbuffer(GLEnum attachment, GLEnum format)
    {
        uint buffer = gl.GenRenderbuffer();
        renderbuffers.Add(buffer);
        gl.BindRenderbuffer(GLEnum.Renderbuffer, buffer);
        // A count of 0 gives ordinary storage, so one call serves both kinds. Depth and colour
        // must agree on the count, or the framebuffer is incomplete.
        gl.RenderbufferStorageMultisample(GLEnum.Renderbuffer, (uint)Samples, format, (uint)Width, (uint)Height);
        gl.FramebufferRenderbuffer(GLEnum.Framebuffer, attachment, GLEnum.Renderbuffer, buffer);
    }
}
