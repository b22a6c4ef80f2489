using Silk.NET.OpenGL;

namespace Kelm.Engine;

/// <summary>One GL context and everything that was uploaded to it. Used only while that context is current.</summary>
internal sealed class Gpu
{
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "software", "basic render"];

    private readonly Dictionary<(string Vertex, string Fragment, ShaderFeatures), GpuProgram> m_programs = [];
    private readonly GpuCache<Mesh, GpuMesh> m_meshes;
    private readonly GpuCache<Texture, GpuTexture> m_textures;
    private readonly GpuCache<RenderTexture, GpuTarget> m_targets;
    private readonly uint m_noVertices;

    public Gpu(GL gl)
    {
        Gl = gl;
        Name = gl.GetStringS(StringName.Renderer);
        IsSoftware = SoftwareNames.Any(name => Name.Contains(name, StringComparison.OrdinalIgnoreCase));
        if (IsSoftware)
            NativeHeap.KeepFreedMemory();
        m_meshes = new(_ => new GpuMesh(this));
        m_textures = new(_ => new GpuTexture(gl));
        m_targets = new(_ => NewTarget());
        m_noVertices = gl.GenVertexArray();
    }

    public GL Gl { get; }

    public string Name { get; }

    public bool IsSoftware { get; }

    /// <summary>The program made of the vertex and the fragment shader of that name.</summary>
    public GpuProgram Program(string name) => Program(name, name, ShaderFeatures.None);

    public GpuProgram Program(string vertex, string fragment, ShaderFeatures features)
    {
        if (!m_programs.TryGetValue((vertex, fragment, features), out var program))
            m_programs[(vertex, fragment, features)] = program = new GpuProgram(Gl, vertex, fragment, features);
        return program;
    }

    /// <summary>The mesh's buffers, brought up to date.</summary>
    public GpuMesh Upload(Mesh mesh)
    {
        var uploaded = m_meshes[mesh];
        uploaded.Mirror(mesh);
        return uploaded;
    }

    public GpuTarget NewTarget(bool hasDepth = true) => new(Gl, hasDepth);

    public GpuTarget TargetOf(RenderTexture texture)
    {
        var target = m_targets[texture];
        bool affordsSamples = !IsSoftware || texture.Width * texture.Height <= 512 * 512;
        target.Shape(texture.Width, texture.Height, affordsSamples ? texture.Samples : 1);
        return target;
    }

    /// <summary>Binds a texture, white for none, after uploading whatever has changed in it.</summary>
    public void Bind(Texture? texture, int unit)
    {
        if (texture is RenderTexture drawn)
        {
            Bind(TargetOf(drawn).Color, unit);
            return;
        }
        texture ??= Texture.White;
        Gl.ActiveTexture(TextureUnit.Texture0 + unit);
        m_textures[texture].Bind(texture);
    }

    public void Bind(uint texture, int unit, TextureTarget kind = TextureTarget.Texture2D)
    {
        Gl.ActiveTexture(TextureUnit.Texture0 + unit);
        Gl.BindTexture(kind, texture);
    }

    public void Switch(EnableCap capability, bool on)
    {
        if (on)
            Gl.Enable(capability);
        else
            Gl.Disable(capability);
    }

    public void BindFramebuffer(uint framebuffer, int width, int height)
    {
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        Gl.Viewport(0, 0, (uint)width, (uint)height);
    }

    /// <summary>Says which side of an item's triangles is the front, and whether the other is drawn.</summary>
    public void Cull(in DrawItem item, bool inverted)
    {
        bool mirrored = item.Model.GetDeterminant() < 0f;
        Gl.FrontFace(mirrored == inverted ? FrontFaceDirection.CW : FrontFaceDirection.Ccw);
        Switch(EnableCap.CullFace, !item.Material.TwoSided && item.Material.Shading != Shading.Water);
    }

    /// <summary>The state for flat drawing: no depth, no culling, and blending of premultiplied colours or none.</summary>
    public void UseFlatState(bool blended)
    {
        Gl.Disable(EnableCap.DepthTest);
        Gl.Disable(EnableCap.CullFace);
        Gl.Disable(EnableCap.ScissorTest);
        Switch(EnableCap.Blend, blended);
        Gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
    }

    /// <summary>Runs the program in use, whose vertex shader is "screen", over the whole target.</summary>
    public void CoverTarget()
    {
        Gl.BindVertexArray(m_noVertices);
        Gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }

    /// <summary>Waits until everything asked for is drawn.</summary>
    public void Finish() => Gl.Finish();

    /// <summary>Frees what was uploaded for meshes and textures that are no more.</summary>
    public void Sweep()
    {
        m_meshes.Sweep();
        m_textures.Sweep();
        m_targets.Sweep();
    }
}
