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
    private int m_sortedVersion = -1;
    private Matrix4x4 m_sortedTurn;
    private bool m_isShared;
    private uint m_levelIndexCount;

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

    public uint IndexCount => m_indexCount;

    /// <summary>
    /// Puts the triangles whose every corner, turned as the model turns it, faces up at least that far before the
    /// others, and gives how many indices those first triangles take; none when the mesh is drawn turned in more than
    /// one way, as one mesh shared by many things is. The order of triangles changes nothing in an opaque draw.
    /// </summary>
    public uint LevelFirst(Mesh mesh, in Matrix4x4 model, float leastUpness)
    {
        var turn = model with { M41 = 0f, M42 = 0f, M43 = 0f };
        if (m_sortedVersion == m_mirroredVersion && m_sortedVersion == mesh.Version)
        {
            m_isShared |= turn != m_sortedTurn;
            return m_isShared ? 0 : m_levelIndexCount;
        }
        (m_sortedVersion, m_sortedTurn) = (mesh.Version, turn);
        if (m_isShared)
            return 0;

        var triangles = mesh.Triangles;
        var normals = mesh.Normals;
        // As mesh.vert turns a normal: divided by the squared scale of each axis, after the bytes have rounded it.
        var squares = new Vector3(
            new Vector3(model.M11, model.M12, model.M13).LengthSquared(),
            new Vector3(model.M21, model.M22, model.M23).LengthSquared(),
            new Vector3(model.M31, model.M32, model.M33).LengthSquared()
        );
        var faces = new bool[normals.Length];
        for (int corner = 0; corner < normals.Length; corner++)
        {
            var packed = Vector3.Clamp(normals[corner].Normalized(), -Vector3.One, Vector3.One) * 127f;
            var rounded = new Vector3(MathF.Round(packed.X), MathF.Round(packed.Y), MathF.Round(packed.Z)) / 127f;
            faces[corner] = Vector3.TransformNormal(rounded / squares, model).Normalized().Y >= leastUpness;
        }
        bool IsLevel(int corner) => corner < faces.Length && faces[corner];

        // Each kind keeps the order that it had, which may well be the order in which the triangles hide each other.
        var sorted = new int[triangles.Length];
        int level = 0;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
            level += IsLevel(triangles[i]) && IsLevel(triangles[i + 1]) && IsLevel(triangles[i + 2]) ? 3 : 0;
        var (up, steep) = (0, level);
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            var corners = triangles.Slice(i, 3);
            bool isLevel = IsLevel(corners[0]) && IsLevel(corners[1]) && IsLevel(corners[2]);
            corners.CopyTo(sorted.AsSpan(isLevel ? up : steep));
            (up, steep) = isLevel ? (up + 3, steep) : (up, steep + 3);
        }
        m_gl.BindVertexArray(m_array);
        m_gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, m_indices);
        m_gl.BufferSubData<int>(BufferTargetARB.ElementArrayBuffer, 0, sorted.AsSpan(0, (int)m_indexCount));
        return m_levelIndexCount = (uint)level;
    }

    /// <summary>Draws that many indices from the given one.</summary>
    public void DrawPart(uint first, uint count)
    {
        m_gl.BindVertexArray(m_array);
        m_gl.DrawElements(PrimitiveType.Triangles, count, DrawElementsType.UnsignedInt, (void*)(first * sizeof(int)));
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
