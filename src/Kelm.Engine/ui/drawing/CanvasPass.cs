/*
 * Each frame the overlay step asks Canvases.Paint for a QuadBatch, uploads its vertices and the
 * joined index lists of its runs, and issues one indexed draw call for each run. The constructor
 * creates one vertex array and two buffers, which later frames refill. Runs are drawn in list
 * order, because a later run may lie over an earlier one.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Kelm.Engine;

/// <summary>Draws the canvases over whatever is in the bound target, which has the screen's shape.</summary>
internal sealed unsafe class CanvasPass : IDrawPass
{
    private readonly Gpu m_gpu;
    private readonly uint m_layout;
    private readonly uint m_vertices;
    private readonly uint m_indices;
    /// <summary>
    /// Scratch list that is cleared and refilled on each upload, so its storage is reused from
    /// frame to frame.
    /// </summary>
    private readonly List<int> m_allIndices = [];

    public CanvasPass(Gpu gpu)
    {
        var gl = gpu.Gl;
        (m_gpu, m_layout, m_vertices, m_indices) = (gpu, gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        Bind();

        uint location = 0;
        int offset = 0;
        // The calls follow the field order of QuadVertex, since location and offset advance with
        // each one. The offsets come out as 0, 16, 20, 24 and 40 bytes; a change to the struct or
        // the shader inputs must be matched here.
        Attribute(4, VertexAttribPointerType.Float);
        Attribute(4, VertexAttribPointerType.UnsignedByte);
        Attribute(4, VertexAttribPointerType.UnsignedByte);
        Attribute(4, VertexAttribPointerType.Float);
        Attribute(1, VertexAttribPointerType.Float);

        void Attribute(int count, VertexAttribPointerType type)
        {
            // Byte attributes are normalised, so a colour channel of 255 reaches the shader as 1.
            bool isBytes = type == VertexAttribPointerType.UnsignedByte;
            gl.EnableVertexAttribArray(location);
            gl.VertexAttribPointer(location++, count, type, isBytes, (uint)sizeof(QuadVertex), (void*)offset);
            offset += count * (isBytes ? 1 : sizeof(float));
        }
    }

    public void DrawOver(Gpu gpu, Camera camera, int width, int height) { }

    public void DrawOverlay(Gpu gpu, int width, int height)
    {
        var batch = Canvases.Paint();
        if (batch.DrawCalls == 0)
            return;
        Upload(batch);

        // Counts indices, while OpenGL wants a byte offset. After runs of 6 and 12 indices the
        // third starts at 18 * 4 = 72 bytes.
        int first = 0;
        for (int i = 0; i < batch.Runs.Count; i++)
        {
            var run = batch.Runs[i];
            m_gpu
                .Program("canvas", ShaderOf(run.Paint), ShaderFeatures.None)
                .Use()
                .Set("screenSize", Canvases.ScreenSize);
            if (run.Texture is not null)
                m_gpu.Bind(run.Texture, TextureUnits.Main);
            m_gpu.Gl.DrawElements(
                PrimitiveType.Triangles,
                (uint)run.Indices.Count,
                DrawElementsType.UnsignedInt,
                (void*)(first * sizeof(int))
            );
            first += run.Indices.Count;
        }
    }

    private static string ShaderOf(Paint paint) =>
        paint switch
        {
            Paint.Flat => "canvas_flat",
            Paint.Box => "canvas_box",
            Paint.Grey => "canvas_grey",
            _ => "canvas_texture",
        };

    private void Bind()
    {
        // The vertex array comes first because it records the element buffer binding.
        m_gpu.Gl.BindVertexArray(m_layout);
        m_gpu.Gl.BindBuffer(BufferTargetARB.ArrayBuffer, m_vertices);
        m_gpu.Gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, m_indices);
    }

    private void Upload(QuadBatch batch)
    {
        // Joined in the same order as the drawing loop walks the runs, which its running offset
        // relies on.
        m_allIndices.Clear();
        for (int i = 0; i < batch.Runs.Count; i++)
            m_allIndices.AddRange(CollectionsMarshal.AsSpan(batch.Runs[i].Indices));
        Bind();
        m_gpu.Gl.BufferData(BufferTargetARB.ArrayBuffer, batch.Vertices, BufferUsageARB.StreamDraw);
        m_gpu.Gl.BufferData<int>(
            BufferTargetARB.ElementArrayBuffer,
            CollectionsMarshal.AsSpan(m_allIndices),
            BufferUsageARB.StreamDraw
        );
    }
}
