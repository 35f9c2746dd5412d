/*
 * Draws what a camera pass has gathered. Begin comes first in each pass: it stores the view, its
 * shader features and any replacement shader, which the later calls read. Shadow casters, mesh
 * batches and effect batches then end in Submit, which uploads the copies and draws them in one
 * call, while the sky goes through CoverPicture and needs no mesh. OpenGL state lasts from call to
 * call, so the order in which these methods set it matters.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Talvora.Engine.Drawing;
using Talvora.Engine.Drawing.Effects;

namespace Talvora.Desktop.Rendering;

/// <summary>Turns batches into OpenGL state and draw calls.</summary>
internal sealed class BatchPainter(GL gl, ShaderLibrary shaders, GpuTextures textures, DrawCounts counts)
{
    /// <summary>The stencil of a pixel that the backdrop or the sky has covered.</summary>
    private const int Covered = 1;

    private readonly GpuCache<Mesh, GpuMesh> meshes = new(mesh => new GpuMesh(gl, mesh));
    private readonly GpuMesh quadMesh = new(gl);
    private readonly QuadBatch quads = new();
    private readonly uint instanceBuffer = gl.GenBuffer();
    /// <summary>
    /// OpenGL's core profile wants a vertex array bound even when the vertex shader reads no
    /// attributes, as in CoverPicture.
    /// </summary>
    private readonly uint noVertices = gl.GenVertexArray();
    private readonly Placement[] bones = new Placement[SkinnedMeshRenderer.MaxBones];
    /// <summary>
    /// Made on a pool thread, so that building the painter does not wait for it. The first use of
    /// the snow shader blocks until it is finished.
    /// </summary>
    private readonly Task<Engine.Drawing.Texture> snowPattern = Task.Run(SnowPattern.Create);
    private int quadCapacity;
    private View view;
    private ShaderFeatures viewFeatures;
    private string? replacementShader;

    public DrawCounts Counts => counts;

    public void Begin(in View cameraView, ShaderFeatures features, string? replacement)
    {
        (view, viewFeatures, replacementShader) = (cameraView, features, replacement);
        gl.Enable(GLEnum.DepthTest);
        gl.DepthFunc(GLEnum.Lequal);
        gl.FrontFace(GLEnum.CW);
        gl.Disable(GLEnum.ScissorTest);
        gl.Disable(GLEnum.StencilTest);
    }

    public void DrawShadows(DrawList casters, Vector4 cascade)
    {
        gl.Disable(GLEnum.Blend);
        gl.Enable(GLEnum.PolygonOffsetFill);
        // Pushes the casters' depth away from the light, more on steep slopes, so that a lit
        // surface does not shadow itself.
        gl.PolygonOffset(1.5f, 2);
        foreach (var batch in casters.Batches)
        {
            var program = shaders.Get("Shadow", SkinFeature(batch));
            program.Use();
            gl.Uniform4(program.Location("uCascade"), cascade);
            DrawMesh(batch, program);
        }
        gl.Disable(GLEnum.PolygonOffsetFill);
    }

    public void Draw(Batch batch)
    {
        var material = batch.Key.Material;
        if (batch.Key.Owner is EffectRenderer effect)
        {
            DrawEffect(batch, effect);
            return;
        }

        SetBlending(material, batch.Key.Fading);
        DrawMesh(batch, Use(material, replacementShader ?? material.Shader, SkinFeature(batch)));
    }

    /// <summary>
    /// Relies on what is already drawn: the alpha and stencil there decide how much sky each pixel
    /// takes. The stencil test goes off again, as what follows may cover any pixel.
    /// </summary>
    public void DrawSky(Material sky)
    {
        Use(sky, sky.Shader, ShaderFeatures.None);
        BlendUnder();
        CoverOnce();
        CoverPicture();
        gl.Disable(GLEnum.StencilTest);
    }

    /// <summary>Runs the shader in use over every pixel.</summary>
    public void CoverPicture()
    {
        gl.Disable(GLEnum.CullFace);
        gl.BindVertexArray(noVertices);
        gl.DrawArrays(GLEnum.Triangles, 0, 3);
        counts.Add(1);
    }

    /// <summary>
    /// Takes both bones and weights; a skinned renderer lacking either is drawn as a rigid mesh.
    /// </summary>
    private static ShaderFeatures SkinFeature(Batch batch) =>
        batch.Key is { Owner: SkinnedMeshRenderer { bones.Length: > 0 }, Mesh.Weights: not null }
            ? ShaderFeatures.Skinned
            : ShaderFeatures.None;

    private ShaderProgram Use(Material material, string shader, ShaderFeatures features)
    {
        features |= viewFeatures
            | (material.Texture != null ? ShaderFeatures.Textured : 0)
            | (material.Blend == BlendMode.Cutout ? ShaderFeatures.Cutout : 0)
            | (material.Gloss > 0 ? ShaderFeatures.Glossy : 0)
            | (material.DoubleSided ? ShaderFeatures.DoubleSided : 0);
        var program = shaders.Get(shader, features);
        program.Use();
        program.Take(material, textures);
        // Goes by the shader in use, so a snow material under a replacement shader does without
        // the pattern.
        if (shader == Material.Snow)
        {
            textures.Bind(snowPattern.Result, ShaderProgram.SnowPatternUnit);
        }
        gl.Uniform1(program.Location("uUsesAlpha"), material.Blend == BlendMode.Opaque ? 0f : 1f);
        return program;
    }

    // Shaders give colours that are already multiplied by their alpha.
    private void SetBlending(Material material, bool fading)
    {
        Switch(GLEnum.PolygonOffsetFill, material.IsDecal);
        gl.PolygonOffset(-1, -8);
        if (material.Queue == Material.BackdropQueue)
        {
            BlendUnder();
            CoverOnce();
            return;
        }

        // An earlier backdrop batch leaves the stencil test on.
        gl.Disable(GLEnum.StencilTest);

        bool solid = material.Blend < BlendMode.Alpha;
        gl.DepthMask(solid);
        Switch(GLEnum.Blend, !solid || fading || material.Queue > Material.BackdropQueue);
        // As colours come multiplied, half-opaque red (0.5, 0, 0, 0.5) over white gives (1, 0.5,
        // 0.5). Additive keeps all the colour beneath, but alpha still builds up as coverage: 0.5
        // over 0.5 gives 0.75.
        gl.BlendFuncSeparate(
            GLEnum.One, material.Blend == BlendMode.Additive ? GLEnum.One : GLEnum.OneMinusSrcAlpha,
            GLEnum.One, GLEnum.OneMinusSrcAlpha);
    }

    /// <summary>
    /// What is drawn next is worked out only for pixels that neither the backdrop nor the sky has covered, and covers
    /// them. Both are opaque and drawn under what is there, so over their own pixels they would add nothing: the far
    /// peaks lie in layers, and the sky behind them all, each of which once shaded the whole of the skyline again.
    /// </summary>
    private void CoverOnce()
    {
        gl.Enable(GLEnum.StencilTest);
        // Passes where 1 is greater than the stored bit, so 0 passes and 1 fails. The mark is
        // written only if the depth test passes too: what is hidden covers nothing.
        gl.StencilFunc(GLEnum.Greater, Covered, Covered);
        gl.StencilOp(GLEnum.Keep, GLEnum.Keep, GLEnum.Replace);
    }

    /// <summary>What is drawn next shows only as far as the pixel is not yet covered.</summary>
    private void BlendUnder()
    {
        gl.DepthMask(false);
        gl.Enable(GLEnum.Blend);
        // Adds the source times one minus the alpha already there: a pixel at alpha 0.25 takes
        // 0.75 of it, one at 1 takes none.
        gl.BlendFunc(GLEnum.OneMinusDstAlpha, GLEnum.One);
    }

    private void DrawMesh(Batch batch, ShaderProgram program)
    {
        if (SkinFeature(batch) != 0 && batch.Key.Owner is SkinnedMeshRenderer skin)
        {
            for (int i = 0; i < skin.bones.Length; i++)
            {
                // Relative to the camera, as the instance matrices are, which keeps the numbers
                // small far from the world's origin.
                bones[i] = new Placement(skin.BoneMatrix(i, view.Origin));
            }
            var floats = MemoryMarshal.Cast<Placement, float>(bones.AsSpan(0, skin.bones.Length));
            gl.UniformMatrix3x4(program.Location("uBones"), (uint)skin.bones.Length, false, floats);
        }

        Switch(GLEnum.CullFace, !batch.Key.Material.DoubleSided);
        // A mirroring matrix reverses the winding, so the triangles to keep count as back faces.
        gl.CullFace(batch.Key.Mirrored ? GLEnum.Front : GLEnum.Back);
        Submit(meshes.Get(batch.Key.Mesh!), batch.Key.Mesh!.TriangleCount, batch);
    }

    private void DrawEffect(Batch batch, EffectRenderer effect)
    {
        quads.Begin(view.Origin, view.Rotation);
        effect.AddQuads(quads);
        int count = quads.Corners.Length / 4;
        if (count == 0)
        {
            return;
        }
        if (count > quadCapacity)
        {
            // Doubling leaves room, so that a growing effect seldom rebuilds the indices: 100
            // quads make room for 1024, 600 for 1200.
            GrowQuadIndices(Math.Max(2 * count, 1024));
        }

        SetBlending(effect.material, fading: false);
        Use(effect.material, replacementShader ?? effect.material.Shader, ShaderFeatures.None);
        gl.Disable(GLEnum.CullFace);
        quadMesh.SetVertices(quads.Corners, GLEnum.StreamDraw);
        Submit(quadMesh, 2 * count, batch);
    }

    private void GrowQuadIndices(int capacity)
    {
        int[] corners = [0, 1, 2, 0, 2, 3];
        quadCapacity = capacity;
        // Quad 1, with i from 6 to 11, gives 4, 5, 6, 4, 6, 7: two triangles that share a
        // diagonal.
        quadMesh.SetIndices([.. Enumerable.Range(0, 6 * capacity).Select(i => i / 6 * 4 + corners[i % 6])]);
    }

    private void Submit(GpuMesh mesh, int triangles, Batch batch)
    {
        // The mesh is told only counts, so it finds the copies through this binding, which must
        // come after any upload of vertices.
        gl.BindBuffer(GLEnum.ArrayBuffer, instanceBuffer);
        gl.BufferData<Instance>(GLEnum.ArrayBuffer, CollectionsMarshal.AsSpan(batch.Instances), GLEnum.StreamDraw);
        mesh.Draw(triangles, batch.Instances.Count);
        counts.Add(triangles * batch.Instances.Count);
    }

    private void Switch(GLEnum capability, bool on)
    {
        if (on)
        {
            gl.Enable(capability);
        }
        else
        {
            gl.Disable(capability);
        }
    }
}
