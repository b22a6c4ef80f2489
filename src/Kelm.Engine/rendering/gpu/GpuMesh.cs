using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Kelm.Engine;

/// <summary>Vertex and index buffers. Attributes 0 to 3 are position, normal, colour and uv; 4 to 7 an instance's matrix.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const uint FirstInstanceAttribute = 4;

    private static readonly List<GpuVertex> s_packed = [];

    private readonly GL m_gl;
    private readonly uint m_array;
    private readonly uint m_vertices;
    private readonly uint m_indices;
    private uint m_instances;
    private uint m_indexCount;
    private int m_mirroredVersion = -1;

    public GpuMesh(Gpu gpu)
    {
        m_gl = gpu.Gl;
        m_array = m_gl.GenVertexArray();
        m_vertices = m_gl.GenBuffer();
        m_indices = m_gl.GenBuffer();
        m_gl.BindVertexArray(m_array);
        m_gl.BindBuffer(BufferTargetARB.ArrayBuffer, m_vertices);
        m_gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, m_indices);
        Attribute(0, 3, VertexAttribPointerType.Float, sizeof(GpuVertex), 0);
        Attribute(1, 4, VertexAttribPointerType.Byte, sizeof(GpuVertex), GpuVertex.NormalOffset);
        Attribute(2, 4, VertexAttribPointerType.UnsignedByte, sizeof(GpuVertex), GpuVertex.ColorOffset);
        Attribute(3, 2, VertexAttribPointerType.Float, sizeof(GpuVertex), GpuVertex.UvOffset);
    }

    /// <summary>Uploads the mesh, which is the same one each time, unless it has not changed.</summary>
    public void Mirror(Mesh mesh)
    {
        if (m_mirroredVersion == mesh.Version)
            return;
        s_packed.Clear();
        GpuVertex.Append(s_packed, mesh, Matrix4x4.Identity);
        Upload(CollectionsMarshal.AsSpan(s_packed), mesh.Triangles, changesOften: m_mirroredVersion >= 0);
        m_mirroredVersion = mesh.Version;
    }

    public void Upload(ReadOnlySpan<GpuVertex> vertices, ReadOnlySpan<int> indices, bool changesOften)
    {
        var usage = changesOften ? BufferUsageARB.StreamDraw : BufferUsageARB.StaticDraw;
        m_gl.BindVertexArray(m_array);
        m_gl.BindBuffer(BufferTargetARB.ArrayBuffer, m_vertices);
        m_gl.BufferData(BufferTargetARB.ArrayBuffer, vertices, usage);
        m_gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, usage);
        m_indexCount = (uint)indices.Length;
    }

    public void Draw()
    {
        m_gl.BindVertexArray(m_array);
        m_gl.DrawElements(PrimitiveType.Triangles, m_indexCount, DrawElementsType.UnsignedInt, null);
    }

    /// <summary>Draws several runs of indices at once, given by their offsets in bytes and their lengths.</summary>
    public void DrawRuns(ReadOnlySpan<nint> offsets, ReadOnlySpan<uint> lengths)
    {
        m_gl.BindVertexArray(m_array);
        fixed (nint* firstOffset = offsets)
        fixed (uint* firstLength = lengths)
        {
            m_gl.MultiDrawElements(
                PrimitiveType.Triangles,
                firstLength,
                DrawElementsType.UnsignedInt,
                (void**)firstOffset,
                (uint)offsets.Length
            );
        }
    }

    public void DrawInstances(ReadOnlySpan<Matrix4x4> matrices)
    {
        m_gl.BindVertexArray(m_array);
        if (m_instances == 0)
            AddInstanceBuffer();
        m_gl.BindBuffer(BufferTargetARB.ArrayBuffer, m_instances);
        m_gl.BufferData(BufferTargetARB.ArrayBuffer, matrices, BufferUsageARB.StreamDraw);
        m_gl.DrawElementsInstanced(
            PrimitiveType.Triangles,
            m_indexCount,
            DrawElementsType.UnsignedInt,
            null,
            (uint)matrices.Length
        );
    }

    public void Dispose()
    {
        m_gl.DeleteVertexArray(m_array);
        m_gl.DeleteBuffers([m_vertices, m_indices, m_instances]);
    }

    private void AddInstanceBuffer()
    {
        m_instances = m_gl.GenBuffer();
        m_gl.BindBuffer(BufferTargetARB.ArrayBuffer, m_instances);
        for (uint row = 0; row < 4; row++)
        {
            uint index = FirstInstanceAttribute + row;
            Attribute(index, 4, VertexAttribPointerType.Float, sizeof(Matrix4x4), (int)row * sizeof(Vector4));
            m_gl.VertexAttribDivisor(index, 1);
        }
    }

    private void Attribute(uint index, int size, VertexAttribPointerType type, int stride, int offset)
    {
        m_gl.EnableVertexAttribArray(index);
        m_gl.VertexAttribPointer(index, size, type, type != VertexAttribPointerType.Float, (uint)stride, (void*)offset);
    }
}
