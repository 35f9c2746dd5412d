/*
 * Collects the interface's quads each frame, streams their vertices into one buffer and draws them
 * batch by batch. The index pattern is the same for all quads, so it is kept between frames and
 * rebuilt only when too short. Blending and the scissor test are switched on for the batches and
 * off again afterwards.
 */
using System.Runtime.CompilerServices;
using Silk.NET.OpenGL;
using Talvora.Engine.UI;

namespace Talvora.Desktop.Rendering;

/// <summary>Draws the interface over whatever the bound framebuffer holds.</summary>
internal sealed unsafe class InterfacePass
{
    private const int IndicesPerQuad = 6;

    /// <summary>The fields of <see cref="UIVertex"/>; its effect travels as the shaders' normal.</summary>
    private static readonly (uint Slot, int Floats)[] Attributes = [(0, 2), (2, 2), (3, 4), (1, 2)];

    /// <summary>
    /// Two triangles that share the edge from corner 0 to corner 2.
    /// </summary>
    private static readonly int[] QuadCorners = [0, 1, 2, 0, 2, 3];

    private readonly GraphicsDevice device;
    private readonly GL gl;
    private readonly UIDrawList list = new();
    private readonly uint vertexArray;
    private readonly uint vertexBuffer;
    private int indexedQuads;

    public InterfacePass(GraphicsDevice device)
    {
        (this.device, gl) = (device, device.Gl);
        (vertexArray, vertexBuffer) = (gl.GenVertexArray(), gl.GenBuffer());
        gl.BindVertexArray(vertexArray);
        gl.BindBuffer(GLEnum.ArrayBuffer, vertexBuffer);
        // The handle is not kept: the vertex array remembers this buffer, and IndexQuads reaches
        // it that way.
        gl.BindBuffer(GLEnum.ElementArrayBuffer, gl.GenBuffer());
        int offset = 0;
        foreach (var (slot, floats) in Attributes)
        {
            gl.EnableVertexAttribArray(slot);
            // Offsets follow the order of the fields, not of the slots: 0, 8, 16 and 32 bytes.
            gl.VertexAttribPointer(slot, floats, GLEnum.Float, false, (uint)Unsafe.SizeOf<UIVertex>(), (void*)offset);
            offset += floats * sizeof(float);
        }

        gl.BindVertexArray(0);
    }

    public void Draw()
    {
        list.Collect();
        if (list.Vertices.IsEmpty)
        {
            return;
        }

        gl.BindVertexArray(vertexArray);
        gl.BindBuffer(GLEnum.ArrayBuffer, vertexBuffer);
        gl.BufferData(GLEnum.ArrayBuffer, list.Vertices, GLEnum.StreamDraw);
        // Needs the vertex array bound, as its index buffer is the one refilled.
        IndexQuads(list.Vertices.Length / 4);
        gl.Enable(GLEnum.Blend);
        // Expects colours already multiplied by their alpha.
        gl.BlendFunc(GLEnum.One, GLEnum.OneMinusSrcAlpha);
        gl.Enable(GLEnum.ScissorTest);
        foreach (UIBatch batch in list.Batches)
        {
            Draw(batch);
        }

        // Left on, the last batch's rectangle would also cut off later clears and copies.
        gl.Disable(GLEnum.ScissorTest);
        gl.Disable(GLEnum.Blend);
        gl.BindVertexArray(0);
    }

    private void Draw(in UIBatch batch)
    {
        // Plain colour has a shader of its own: it often covers the window, where a texture fetch is dear.
        ShaderProgram shader = device.Shaders.Get(
            "Interface",
            batch.IsText ? ShaderFeatures.Cutout : batch.Texture is null ? default : ShaderFeatures.Textured);
        shader.Use();
        gl.Uniform2(shader.Location("uCanvasSize"), Canvas.Size);
        if (batch.Texture is not null)
        {
            device.Textures.Bind(batch.Texture);
        }

        // Both edges are rounded, rather than the size, so that touching clips still meet. At
        // scale 1.3, a clip from 10 to 21 covers pixels 13 to 27, and one starting at 21 begins at
        // 27. An inverted clip becomes empty instead of a negative size.
        Vector2 corner = Vector2.Round(batch.Clip.Min * Canvas.Scale);
        Vector2 size = Vector2.Max(Vector2.Round(batch.Clip.Max * Canvas.Scale) - corner, Vector2.Zero);
        gl.Scissor((int)corner.X, (int)corner.Y, (uint)size.X, (uint)size.Y);
        // The last argument is an offset in bytes: a batch starting at quad 3 begins at 3 * 6 * 4
        // = 72.
        gl.DrawElements(GLEnum.Triangles, (uint)(batch.QuadCount * IndicesPerQuad), GLEnum.UnsignedInt,
            (void*)(batch.FirstQuad * IndicesPerQuad * sizeof(int)));
        device.Counts.Add(batch.QuadCount * 2);
    }

    private void IndexQuads(int quads)
    {
        if (quads > indexedQuads)
        {
            // Doubled so that a slowly growing interface seldom refills it: 100 quads make room
            // for 200. Quad 1 gets the indices 4, 5, 6, 4, 6, 7.
            indexedQuads = quads * 2;
            int[] indices = [.. Enumerable.Range(0, indexedQuads).SelectMany(i => QuadCorners.Select(c => i * 4 + c))];
            gl.BufferData<int>(GLEnum.ElementArrayBuffer, indices.AsSpan(), GLEnum.StaticDraw);
        }
    }
}
