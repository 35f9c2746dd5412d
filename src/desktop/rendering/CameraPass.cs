using Silk.NET.OpenGL;
using Talvora.Engine.Drawing;

namespace Talvora.Desktop.Rendering;

/// <summary>Draws one camera's picture: shadows, solid things, backdrop and sky, then what is blended.</summary>
internal sealed class CameraPass(GL gl, BatchPainter painter, ImageEffectPass effects, bool isSoftware)
{
    private const int TrianglesPerFlush = 6000;

    private readonly Culling culling = new();
    private readonly uint uniformBuffer = gl.GenBuffer();
    private ShadowMap? shadowMap;
    private int trianglesAtFlush;

    /// <summary>The next picture of the outdoors begins with a <see cref="Rehearsal"/>.</summary>
    public bool RehearsalDue { get; set; }

    public void Draw(Camera camera, Surface surface, string? replacementShader = null)
    {
        camera.WillDraw();
        var axes = CameraAxes.Of(camera);
        var view = axes?.View(camera) ?? new View(camera);
        var uniforms = view.Uniforms();
        axes?.Aim(view, ref uniforms);
        var shadows = replacementShader == null ? AimShadows(view, ref uniforms) : null;
        culling.Gather(view, shadows);

        gl.BindBufferBase(GLEnum.UniformBuffer, 0, uniformBuffer);
        gl.BufferData(GLEnum.UniformBuffer, new ReadOnlySpan<ViewUniforms>(in uniforms), GLEnum.StreamDraw);
        painter.Begin(view, Features(shadows != null), replacementShader);
        shadows?.Draw(painter);

        surface.Bind();
        axes?.Wind(gl);
        if (RehearsalDue && camera.target == null && axes == null && view.Sky != null)
        {
            RehearsalDue = false;
            Rehearsal.Draw(painter);
        }
        Clear(view);
        bool underlaid = effects.DrawUnderlay(camera);
        var batches = culling.Seen.Batches;
        int next = 0;
        for (; next < batches.Length && batches[next].Queue <= Material.BackdropQueue; next++)
        {
            painter.Draw(batches[next]);
            KeepCoresBusy();
        }
        if (view.Sky != null && !underlaid)
        {
            painter.DrawSky(view.Sky);
        }
        foreach (var batch in batches[next..])
        {
            painter.Draw(batch);
        }
        gl.FrontFace(FrontFaceDirection.CW);
        if (replacementShader == null)
        {
            effects.Apply(camera, surface, view.Far);
        }
    }

    // A software renderer works out vertices on our thread, and fills pixels on the other cores only when told to.
    private void KeepCoresBusy()
    {
        if (isSoftware && Math.Abs(painter.Counts.Triangles - trianglesAtFlush) > TrianglesPerFlush)
        {
            trianglesAtFlush = painter.Counts.Triangles;
            gl.Flush();
        }
    }

    private ShaderFeatures Features(bool shadows) =>
        (Quality.Level == Quality.Simple ? ShaderFeatures.Simple : 0)
        | (shadows ? ShaderFeatures.Shadows : 0)
        | (shadows && (!isSoftware || Quality.Level >= Quality.High) ? ShaderFeatures.SoftShadows : 0);

    /// <summary>
    /// Units ahead to which the sun's shadows reach at simple quality, whatever the scene asks: the far casters are what
    /// a slow machine can least afford, and its small map stretched further would blur them away.
    /// </summary>
    private const float SimpleShadowReach = 60f;

    private ShadowMap? AimShadows(in View view, ref ViewUniforms uniforms)
    {
        if (Sun.Current is not { shadowDistance: > 0 } sun || view.Camera.backing == Camera.Backing.Overlay)
        {
            return null;
        }

        int size = Quality.Level switch
        {
            Quality.Simple => 512,
            Quality.Normal when isSoftware => 768,
            _ => 2048,
        };
        if (shadowMap?.Size != size)
        {
            shadowMap?.Dispose();
            shadowMap = new ShadowMap(gl, size);
        }
        float reach = Quality.Level == Quality.Simple ? MathF.Min(sun.shadowDistance, SimpleShadowReach) : sun.shadowDistance;
        shadowMap.Aim(view, sun, reach, ref uniforms);
        return shadowMap;
    }

    private void Clear(in View view)
    {
        // Under a sky the picture starts uncovered, and the sky fills what the world leaves.
        var color = view.Sky != null ? default : view.Camera.backgroundColor;
        gl.ClearColor(color.R, color.G, color.B, color.A);
        gl.DepthMask(true);
        gl.Clear(ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit
            | (view.Camera.backing == Camera.Backing.Overlay ? 0 : ClearBufferMask.ColorBufferBit));
    }
}
