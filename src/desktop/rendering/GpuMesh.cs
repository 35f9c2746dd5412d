/*
 * Ties vertex, index and optional bone buffers to one vertex array that remembers how they are
 * read. A mesh asset is sent whole by its constructor, packed if its vertices fit, while the bare
 * constructor leaves the filling to SetVertices and SetIndices. Draw takes its instances from a
 * buffer that the caller owns and must have bound.
 */
using Silk.NET.OpenGL;
using Talvora.Engine.Drawing;

namespace Talvora.Desktop.Rendering;

/// <summary>Vertices and indices on the graphics card, in the attribute slots of Common.glsl.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const uint NormalSlot = 1;
    private const uint UvSlot = 2;
    private const uint ColorSlot = 3;
    private const uint BonesSlot = 4;
    private const uint FirstInstanceSlot = 5;

    /// <summary>Corners packed at a time, so that no second copy of a large mesh is made.</summary>
    private const int PackingChunk = 2048;

    /// <summary>
    /// Slots 0 to 3 in the field order of Vertex: 12 floats, at byte offsets 0, 12, 24 and 32.
    /// </summary>
    private static readonly int[] VertexFloats = [3, 3, 2, 4];
    /// <summary>
    /// Slots 5 to 8, for the placement and then the opacity, at byte offsets 0, 16, 32 and 48.
    /// </summary>
    private static readonly int[] InstanceFloats = [4, 4, 4, 1];

    // Meshes are sent from the drawing thread alone.
    private static readonly PackedVertex[] Packing = new PackedVertex[PackingChunk];

    private readonly GL gl;
    private readonly uint array;
    private readonly uint vertexBuffer;
    private readonly uint indexBuffer;
    /// <summary>
    /// Stays 0 for a mesh without weights.
    /// </summary>
    private readonly uint boneBuffer;

    public GpuMesh(GL gl)
    {
        this.gl = gl;
        (array, vertexBuffer, indexBuffer) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        // Bound before the index buffer, because the vertex array records which index buffer
        // belongs to it.
        gl.BindVertexArray(array);
        gl.BindBuffer(GLEnum.ElementArrayBuffer, indexBuffer);
        gl.BindBuffer(GLEnum.ArrayBuffer, vertexBuffer);
        PointAt(0, VertexFloats, sizeof(Vertex));
        for (uint i = 0; i < InstanceFloats.Length; i++)
        {
            // These slots step once per instance, not per vertex. The vertex array keeps the
            // divisor, so Draw only has to set the pointers.
            gl.VertexAttribDivisor(FirstInstanceSlot + i, 1);
        }
    }

    public GpuMesh(GL gl, Mesh mesh)
        : this(gl)
    {
        if (PackedVertex.Fits(mesh.Vertices))
        {
            SetPackedVertices(mesh.Vertices);
        }
        else
        {
            SetVertices(mesh.Vertices, GLEnum.StaticDraw);
        }
        SetIndices(mesh.Indices);
        if (mesh.Weights != null)
        {
            var bones = Array.ConvertAll(mesh.Weights, pair => new Vector3(pair.First, pair.Second, pair.Blend));
            gl.BindBuffer(GLEnum.ArrayBuffer, boneBuffer = gl.GenBuffer());
            gl.BufferData<Vector3>(GLEnum.ArrayBuffer, bones, GLEnum.StaticDraw);
            // Relies on SetIndices having left the vertex array bound, and on the bone buffer
            // being the bound array buffer.
            PointAt(BonesSlot, [3], sizeof(Vector3));
        }
        mesh.Uploaded();
    }

    /// <summary>
    /// Sends whole Vertex values, so it suits the float layout of the bare constructor and not the
    /// packed one.
    /// </summary>
    public void SetVertices(ReadOnlySpan<Vertex> vertices, GLEnum usage)
    {
        gl.BindBuffer(GLEnum.ArrayBuffer, vertexBuffer);
        gl.BufferData(GLEnum.ArrayBuffer, vertices, usage);
    }

    private void SetPackedVertices(ReadOnlySpan<Vertex> vertices)
    {
        gl.BindBuffer(GLEnum.ArrayBuffer, vertexBuffer);
        // Reserves the full size without data; the chunks below fill it. 5000 vertices go as 2048,
        // 2048 and 904.
        gl.BufferData(GLEnum.ArrayBuffer, (nuint)(vertices.Length * sizeof(PackedVertex)), null, GLEnum.StaticDraw);
        Span<PackedVertex> chunk = Packing;
        for (int first = 0; first < vertices.Length; first += chunk.Length)
        {
            int count = Math.Min(chunk.Length, vertices.Length - first);
            for (int i = 0; i < count; i++)
            {
                chunk[i] = new PackedVertex(vertices[first + i]);
            }
            gl.BufferSubData<PackedVertex>(
                GLEnum.ArrayBuffer, first * sizeof(PackedVertex), chunk[..count]);
        }

        // Position and texture coordinates stay floats; the normal and colour are read back as the shaders' floats.
        uint stride = (uint)sizeof(PackedVertex);
        // Replaces the float layout that the bare constructor set, reading from the vertex buffer
        // still bound above.
        gl.BindVertexArray(array);
        gl.VertexAttribPointer(0, 3, GLEnum.Float, false, stride, (void*)0);
        gl.VertexAttribPointer(NormalSlot, 4, GLEnum.Int2101010Rev, true, stride, (void*)12);
        gl.VertexAttribPointer(UvSlot, 2, GLEnum.Float, false, stride, (void*)16);
        gl.VertexAttribPointer(ColorSlot, 4, GLEnum.UnsignedByte, true, stride, (void*)24);
    }

    public void SetIndices(ReadOnlySpan<int> indices)
    {
        // Brings this mesh's own index buffer with it; otherwise the data would land in that of
        // another vertex array.
        gl.BindVertexArray(array);
        gl.BufferData(GLEnum.ElementArrayBuffer, indices, GLEnum.StaticDraw);
    }

    /// <summary>Draws once for each instance in the buffer that is bound as the array buffer.</summary>
    public void Draw(int triangles, int instances)
    {
        gl.BindVertexArray(array);
        // Set again for each draw, since a pointer keeps the buffer that was bound when it was
        // set.
        PointAt(FirstInstanceSlot, InstanceFloats, sizeof(Instance));
        gl.DrawElementsInstanced(GLEnum.Triangles, (uint)triangles * 3, GLEnum.UnsignedInt, null, (uint)instances);
    }

    public void Dispose()
    {
        gl.DeleteVertexArray(array);
        // OpenGL ignores a 0 here, so a missing bone buffer does no harm.
        gl.DeleteBuffers([vertexBuffer, indexBuffer, boneBuffer]);
    }

    private void PointAt(uint slot, ReadOnlySpan<int> floatCounts, int stride)
    {
        nint offset = 0;
        foreach (int floats in floatCounts)
        {
            gl.EnableVertexAttribArray(slot);
            gl.VertexAttribPointer(slot++, floats, GLEnum.Float, false, (uint)stride, (void*)offset);
            offset += floats * sizeof(float);
        }
    }
}
