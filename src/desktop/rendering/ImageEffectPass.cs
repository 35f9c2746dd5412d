using Silk.NET.OpenGL;
using Talvora.Engine.Drawing;
using Texture = Talvora.Engine.Drawing.Texture;

namespace Talvora.Desktop.Rendering;

/// <summary>
/// What comes before and after a camera draws: the picture of a camera that sees further laid under it, and its
/// image effects run over what it drew.
/// </summary>
internal sealed class ImageEffectPass(GL gl, ShaderLibrary shaders, GpuTextures textures, BatchPainter painter)
{
    public const int PictureUnit = 4;
    public const int DepthUnit = 5;

    private const string UnderlayShader = "Picture";

    private readonly Dictionary<(int, int), Scratch> scratches = [];

    /// <summary>Fills the bound surface with the camera's underlay, if it has one, and says whether it did.</summary>
    public bool DrawUnderlay(Camera camera)
    {
        if (camera.underlay is not { IsRenderTarget: true } underlay)
        {
            return false;
        }

        gl.Disable(GLEnum.DepthTest);
        gl.Disable(GLEnum.Blend);
        var program = shaders.Get(UnderlayShader);
        program.Use();
        textures.Bind(underlay, PictureUnit);
        gl.Uniform1(program.Location("uPicture"), PictureUnit);
        painter.CoverPicture();
        gl.Enable(GLEnum.DepthTest);
        return true;
    }

    /// <summary>Runs each of the camera's effects over the surface it has just drawn into.</summary>
    public void Apply(Camera camera, Surface surface, float farPlane)
    {
        var effects = camera.Effects;
        for (int index = 0; index < effects.Count; index++)
        {
            if (effects[index].Prepare() is not { } material)
            {
                continue;
            }

            // The effect reads a still copy of the picture while it writes over the picture itself.
            var scratch = ScratchFor(surface.Width, surface.Height);
            gl.BindFramebuffer(GLEnum.ReadFramebuffer, surface.Framebuffer);
            gl.BindFramebuffer(GLEnum.DrawFramebuffer, scratch.Framebuffer);
            gl.BlitFramebuffer(0, 0, surface.Width, surface.Height, 0, 0, surface.Width, surface.Height,
                ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit, GLEnum.Nearest);

            surface.Bind();
            gl.Disable(GLEnum.DepthTest);
            gl.Disable(GLEnum.Blend);
            gl.Disable(GLEnum.PolygonOffsetFill);
            var program = shaders.Get(material.Shader);
            program.Use();
            program.Take(material, textures);
            gl.ActiveTexture(TextureUnit.Texture0 + PictureUnit);
            gl.BindTexture(TextureTarget.Texture2D, scratch.Picture);
            gl.ActiveTexture(TextureUnit.Texture0 + DepthUnit);
            gl.BindTexture(TextureTarget.Texture2D, scratch.Depth);
            gl.Uniform1(program.Location("uPicture"), PictureUnit);
            gl.Uniform1(program.Location("uDepth"), DepthUnit);
            gl.Uniform2(program.Location("uClip"), camera.nearPlane, farPlane);
            painter.CoverPicture();
        }
    }

    /// <summary>Copies one render target into another, scaled to fill it.</summary>
    public void Copy(Texture source, Texture destination)
    {
        var (from, to) = (textures.SurfaceOf(source), textures.SurfaceOf(destination));
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, from.Framebuffer);
        gl.BindFramebuffer(GLEnum.DrawFramebuffer, to.Framebuffer);
        gl.BlitFramebuffer(0, 0, from.Width, from.Height, 0, 0, to.Width, to.Height,
            ClearBufferMask.ColorBufferBit, GLEnum.Linear);
        gl.BindFramebuffer(GLEnum.Framebuffer, 0);
    }

    private Scratch ScratchFor(int width, int height)
    {
        if (!scratches.TryGetValue((width, height), out var scratch))
        {
            scratches[(width, height)] = scratch = new Scratch(gl, width, height);
        }
        return scratch;
    }

    /// <summary>A picture and a depth that can both be read by a shader.</summary>
    private sealed unsafe class Scratch
    {
        public Scratch(GL gl, int width, int height)
        {
            int bound = gl.GetInteger(GLEnum.DrawFramebufferBinding);
            Framebuffer = gl.GenFramebuffer();
            gl.BindFramebuffer(GLEnum.Framebuffer, Framebuffer);
            Picture = Attach(gl, width, height, InternalFormat.Rgba8, GLEnum.Rgba, GLEnum.UnsignedByte,
                GLEnum.ColorAttachment0, GLEnum.Linear);
            // Of the picture's own format, or its depth could not be copied here.
            Depth = Attach(gl, width, height, InternalFormat.Depth24Stencil8, GLEnum.DepthStencil,
                GLEnum.UnsignedInt248, GLEnum.DepthStencilAttachment, GLEnum.Nearest);
            gl.BindFramebuffer(GLEnum.Framebuffer, (uint)bound);
        }

        public uint Framebuffer { get; }

        public uint Picture { get; }

        public uint Depth { get; }

        private static uint Attach(GL gl, int width, int height, InternalFormat format, GLEnum layout, GLEnum type,
            GLEnum attachment, GLEnum filter)
        {
            uint texture = gl.GenTexture();
            gl.BindTexture(GLEnum.Texture2D, texture);
            gl.TexImage2D(GLEnum.Texture2D, 0, format, (uint)width, (uint)height, 0, layout, type, null);
            GpuTextures.SetSampling(gl, filter, GLEnum.ClampToEdge);
            gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMagFilter, (int)filter);
            gl.FramebufferTexture2D(GLEnum.Framebuffer, attachment, GLEnum.Texture2D, texture, 0);
            return texture;
        }
    }
}
