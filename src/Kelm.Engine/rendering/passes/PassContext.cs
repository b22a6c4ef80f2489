using Silk.NET.OpenGL;

namespace Kelm.Engine;

/// <summary>What a <see cref="RenderPass"/> may do while its camera is drawn.</summary>
public sealed class PassContext
{
    private readonly ScenePass m_scene;
    private GpuTarget m_cameraTarget = null!;

    internal PassContext(ScenePass scene) => m_scene = scene;

    public Camera Camera { get; private set; } = null!;

    /// <summary>The size of the camera's picture, in pixels.</summary>
    public int Width => m_cameraTarget.Width;

    public int Height => m_cameraTarget.Height;

    /// <summary>Where drawing goes: a buffer of the pass's own, or with none the camera's picture.</summary>
    internal GpuTarget DrawTarget { get; private set; } = null!;

    internal void Begin(Camera camera, GpuTarget cameraTarget) =>
        (Camera, m_cameraTarget, DrawTarget) = (camera, cameraTarget, cameraTarget);

    /// <summary>
    /// A colour buffer the size of the camera's picture: <paramref name="current"/> while it still fits, else a new one
    /// under that name. Nothing is kept of the old one once it is let go.
    /// </summary>
    public RenderTexture Allocate(RenderTexture? current, string name) =>
        current is not null && (current.Width, current.Height) == (Width, Height)
            ? current
            : new RenderTexture(Width, Height) { Name = name, Samples = m_cameraTarget.Samples };

    /// <summary>
    /// Draws from now on into the buffer, which takes the camera's depth so that nearer things still hide what is
    /// drawn; with none, into the camera's picture. Either way the colour is cleared to transparent black first.
    /// </summary>
    public void ConfigureTarget(RenderTexture? color)
    {
        var gpu = m_scene.Gpu;
        if (color is null)
            DrawTarget = m_cameraTarget;
        else
        {
            DrawTarget = gpu.TargetOf(color);
            m_cameraTarget.CopyDepthTo(DrawTarget);
        }
        DrawTarget.Bind();
        gpu.Gl.ClearBuffer(GLEnum.Color, 0, [0f, 0f, 0f, 0f]);
    }

    /// <summary>
    /// Draws the see-through things on those layers that the camera sees, from far to near, each with its own material
    /// or with <paramref name="overrideMaterial"/> in place of it.
    /// </summary>
    public void DrawRenderers(LayerMask layers, Material? overrideMaterial = null) =>
        m_scene.DrawExtra(Camera, DrawTarget, layers, overrideMaterial);

    /// <summary>Makes the buffer's picture what shaders read under that name.</summary>
    public void SetGlobalTexture(ShaderProperty name, RenderTexture texture)
    {
        m_scene.Gpu.TargetOf(texture).Resolve();
        ShaderGlobals.SetTexture(name, texture);
    }

    /// <summary>Runs a material that covers the screen over the camera's picture.</summary>
    public void Blit(Material material)
    {
        m_cameraTarget.Bind();
        m_scene.DrawScreenMaterial(material);
    }
}
