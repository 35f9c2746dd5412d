using Silk.NET.OpenGL;
using Talvora.Engine.Drawing;
using Texture = Talvora.Engine.Drawing.Texture;

namespace Talvora.Desktop.Rendering;

/// <summary>Draws the engine's cameras, and the interface over them, with the current OpenGL context.</summary>
public sealed class GraphicsDevice : IDrawingDevice
{
    /// <summary>
    /// Samples a pixel of the scene at normal quality on a graphics card. On a desktop monitor the edges of the pines
    /// and the rider crawl without it; the software renderer, which draws every sample itself, keeps it for the
    /// highest level, and simple quality never smooths.
    /// </summary>
    private const int HardwareSamples = 4;

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "Software", "Basic Render"];

    private readonly BatchPainter painter;
    private readonly CameraPass cameraPass;
    private readonly InterfacePass interfacePass;
    private readonly ImageEffectPass imageEffects;
    private readonly CubemapPass cubemapPass;
    private readonly List<Camera> cameras = [];
    private Surface? scene;
    private Surface? resolved;
    private Surface? composition;
    private int quality = Quality.Level;

    public GraphicsDevice(GL gl)
    {
        Gl = gl;
        IsSoftware = SoftwareRenderers.Any(gl.GetStringS(StringName.Renderer).Contains);
        Shaders = new ShaderLibrary(gl);
        Textures = new GpuTextures(gl, IsSoftware);
        painter = new BatchPainter(gl, Shaders, Textures, Counts);
        imageEffects = new ImageEffectPass(gl, Shaders, Textures, painter);
        cameraPass = new CameraPass(gl, painter, imageEffects, IsSoftware);
        interfacePass = new InterfacePass(this);
        cubemapPass = new CubemapPass(gl, cameraPass, Textures.Cubemaps);
    }

    public GL Gl { get; }

    /// <summary>The processor does the drawing, so every pixel counts.</summary>
    public bool IsSoftware { get; }

    public ShaderLibrary Shaders { get; }

    public GpuTextures Textures { get; }

    public DrawCounts Counts { get; } = new();

    /// <summary>Draws a whole frame of the screen's size into a framebuffer; 0 is the window's.</summary>
    public void DrawFrame(uint framebuffer = 0)
    {
        Counts.Clear();
        if (quality != Quality.Level)
        {
            quality = Quality.Level;
            Shaders.Clear();
            Rehearse();
        }
        DrawCameras(SceneSurface());

        // The window's frame is put together off the window and copied in whole: blending the interface straight
        // onto the window's own buffer tinted some tiles of the software renderer differently from others.
        Surface? composed = framebuffer == 0 ? ComposedSurface() : null;
        Present(composed?.Framebuffer ?? framebuffer);
        interfacePass.Draw();
        composed?.CopyTo(framebuffer);
    }

    /// <summary>Draws a frame and returns it as a picture.</summary>
    public Texture Capture()
    {
        using var surface = new Surface(Gl, Screen.Width, Screen.Height);
        DrawFrame(surface.Framebuffer);
        var picture = surface.Read();
        for (int alpha = 3; alpha < picture.Pixels.Length; alpha += 4)
        {
            picture.Pixels[alpha] = byte.MaxValue;
        }
        return picture;
    }

    public void Render(Camera camera, string? replacementShader) =>
        cameraPass.Draw(camera, Textures.SurfaceOf(camera.target!), replacementShader);

    public void Rehearse() => cameraPass.RehearsalDue = true;

    public Texture Read(Texture target) => Textures.SurfaceOf(target).Read();

    public void Copy(Texture source, Texture destination) => imageEffects.Copy(source, destination);

    public bool RenderToCubemap(Camera camera, Cubemap cubemap, int faceMask) =>
        cubemapPass.Render(camera, cubemap, faceMask);

    public void ReadCubemap(Cubemap cubemap) => Textures.Cubemaps.Read(cubemap);

    private Surface ComposedSurface()
    {
        if (composition == null || (composition.Width, composition.Height) != (Screen.Width, Screen.Height))
        {
            composition?.Dispose();
            composition = new Surface(Gl, Screen.Width, Screen.Height);
        }
        return composition;
    }

    private Surface SceneSurface()
    {
        bool multisampled = Quality.Level >= (IsSoftware ? Quality.High : Quality.Normal);
        int samples = multisampled ? HardwareSamples : 0;
        if (scene == null || (scene.Width, scene.Height, scene.Samples) != (Screen.Width, Screen.Height, samples))
        {
            scene?.Dispose();
            resolved?.Dispose();
            scene = new Surface(Gl, Screen.Width, Screen.Height, samples);
            resolved = multisampled ? new Surface(Gl, Screen.Width, Screen.Height) : null;
        }
        return scene;
    }

    private void DrawCameras(Surface screen)
    {
        cameras.Clear();
        cameras.AddRange(Camera.All);
        cameras.Sort(static (a, b) => (a.target == null, a.order).CompareTo((b.target == null, b.order)));
        if (!cameras.Exists(static camera => camera.target == null && camera.backing != Camera.Backing.Overlay))
        {
            screen.Bind();
            Gl.Disable(GLEnum.ScissorTest);
            Gl.ClearColor(0, 0, 0, 1);
            Gl.Clear(ClearBufferMask.ColorBufferBit);
        }
        foreach (var camera in cameras)
        {
            cameraPass.Draw(camera, camera.target == null ? screen : Textures.SurfaceOf(camera.target));
        }
    }

    /// <summary>Leaves the framebuffer bound, with no depth test, culling or blending.</summary>
    private void Present(uint framebuffer)
    {
        Gl.Disable(GLEnum.DepthTest);
        Gl.Disable(GLEnum.CullFace);
        Gl.Disable(GLEnum.Blend);
        Gl.Disable(GLEnum.PolygonOffsetFill);
        Gl.Viewport(0, 0, (uint)Screen.Width, (uint)Screen.Height);
        Gl.ActiveTexture(TextureUnit.Texture0);
        if (resolved != null)
        {
            // By way of a texture, because the window's format need not be the one multisampled.
            scene!.CopyTo(resolved.Framebuffer);
            resolved.CopyTo(framebuffer);
        }
        else if (Quality.Level == Quality.Simple)
        {
            scene!.CopyTo(framebuffer);
        }
        else
        {
            Gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
            Gl.BindTexture(GLEnum.Texture2D, scene!.Picture);
            Shaders.Get("SmoothEdges").Use();
            painter.CoverPicture();
        }
    }
}
