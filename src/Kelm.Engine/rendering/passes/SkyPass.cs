/*
 * Draws the sky over the target and then the clouds, both placed by a view matrix without the
 * camera's position. The cloud mesh and its puffs are kept between frames, and each frame ListSeen
 * fills the two lists with the runs of the mesh to draw.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Kelm.Engine;

/// <summary>Fills what opaque things have left free with the sky, its sun or moon and stars, and clouds.</summary>
internal sealed class SkyPass(Gpu gpu)
{
    private (float Cover, Mesh? Mesh, CloudMesh.Puff[] Puffs) m_clouds;
    private readonly List<nint> m_offsets = [];
    private readonly List<uint> m_lengths = [];

    public void Draw(Camera camera, in ViewUniforms view, Light? sun, ShaderFeatures air)
    {
        gpu.Gl.Enable(EnableCap.DepthTest);
        gpu.Gl.Disable(EnableCap.CullFace);
        // With the eye's position left in, the sky and clouds would slide as the camera moves;
        // only its turning counts here.
        var fromDirection = (camera.View with { Translation = Vector3.Zero }) * camera.Projection;
        Matrix4x4.Invert(fromDirection, out var toDirection);

        var night = view.Starlight > 0f ? ShaderFeatures.Night : ShaderFeatures.None;
        var moon = sun?.Type == LightKind.Moon ? ShaderFeatures.Moon : ShaderFeatures.None;
        var program = gpu.Program("sky", "sky", air | night | moon).Use();
        program.Set("toDirection", toDirection);
        // Alpha is six times the light's intensity, clamped: 0.1 gives 0.6, and no light gives a
        // clear disc.
        program.Set("disc", DiscOf(sun).ToVector());
        gpu.CoverTarget();

        if (m_clouds.Mesh is null || m_clouds.Cover != Atmosphere.CloudCover)
        {
            var (mesh, puffs) = CloudMesh.Create(Atmosphere.CloudCover);
            // Mesh and puffs are replaced together, because runs found from the puffs are drawn
            // from this mesh.
            m_clouds = (Atmosphere.CloudCover, mesh, puffs);
        }
        if (CloudMesh.ListSeen(m_clouds.Puffs, fromDirection, view.Time, m_offsets, m_lengths))
        {
            gpu.Program("cloud", "cloud", air).Use().Set("fromDirection", fromDirection);
            gpu.Upload(m_clouds.Mesh)
                .DrawRuns(CollectionsMarshal.AsSpan(m_offsets), CollectionsMarshal.AsSpan(m_lengths));
        }
    }

    /// <summary>It fades as its light does, so the sun and the moon can take turns unseen.</summary>
    private static Color DiscOf(Light? sun) =>
        sun is null
            ? Color.Clear
            : Color.Lerp(sun.Color, Color.White, 0.6f).WithAlpha(Maths.Clamp01(sun.Intensity * 6f));
}
