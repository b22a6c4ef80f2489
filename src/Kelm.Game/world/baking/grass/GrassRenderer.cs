namespace Kelm;

/// <summary>Shows a chunk's grass while the camera is in or next to it. The blades are built when first seen.</summary>
public sealed class GrassRenderer : Component
{
    /// <summary>The most blades in one chunk.</summary>
    public const int MAX_GRASS = 10000;

    private const float BladeHalfWidth = 0.06f;
    private const float ShortestBlade = 0.18f;
    private const float TallestBlade = 0.6f;

    public Int3 CurrentChunk;

    /// <summary>It tints the blades.</summary>
    public required Material grassMaterial;

    private GrassDataProvider m_provider = null!;
    private MeshRenderer m_renderer = null!;

    public void Render()
    {
        m_renderer.Enabled =
            Camera.Main is { } camera
            && GrassChunking.ShouldDrawChunk(
                GrassChunking.GetChunkFromPosition(camera.Transform.Position),
                CurrentChunk
            );
        if (m_renderer.Enabled && (m_renderer.Mesh is null || m_provider.IsDirty()))
            m_renderer.Mesh = BuildBlades(m_provider.GetData());
    }

    protected override void OnCreate()
    {
        m_provider = Require<GrassDataProvider>();
        m_renderer = GetOrAdd<MeshRenderer>();
        m_renderer.SharedMaterial = grassMaterial;
        m_renderer.Shadows = ShadowMode.Off;
    }

    protected override void OnAfterFrame() => Render();

    private Mesh BuildBlades(IReadOnlyList<GrassPoint> points)
    {
        var corners = Math.Min(points.Count, MAX_GRASS) * 3;
        var (positions, normals) = (new Vector3[corners], new Vector3[corners]);
        var (colors, uvs) = (new Color[corners], new Vector2[corners]);
        var random = new Rng(corners);
        for (var first = 0; first < corners; first += 3)
        {
            var point = points[first / 3];
            var root = point.worldPos - Transform.Position;
            var side = Rotation.AngleAxis(random.Range(0f, 360f), Vector3.Up) * Vector3.Right * BladeHalfWidth;
            var lean = Vector3.Up + random.InUnitSphere() * 0.35f;

            positions[first] = root - side;
            positions[first + 1] = root + lean * Maths.Lerp(ShortestBlade, TallestBlade, point.scale);
            positions[first + 2] = root + side;

            // Lit like the ground that it grows from. Only the tip sways.
            normals.AsSpan(first, 3).Fill(point.normal);
            colors.AsSpan(first, 3).Fill(Color.White.Shaded(0.8f));
            colors[first + 1] = Color.White;
            uvs[first + 1] = Vector2.UnitY;
        }

        var mesh = new Mesh { Name = Name };
        mesh.SetPositions(positions);
        mesh.SetNormals(normals);
        mesh.SetColors(colors);
        mesh.SetUvs(uvs);

        // Once each way round: a two-sided material would light the backs from below.
        mesh.SetTriangles([.. Enumerable.Range(0, corners), .. Enumerable.Range(0, corners).Reverse()]);
        return mesh;
    }
}
