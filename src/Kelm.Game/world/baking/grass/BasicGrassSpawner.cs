namespace Kelm;

/// <summary>
/// Sows patches of grass on gentle ground. It casts along its forward axis from a grid that has a column for each unit
/// of its x scale and a row for each unit of its y scale.
/// </summary>
public sealed class BasicGrassSpawner : Component, IGenConfigStep
{
    private const float Reach = 500f;
    private const float SteepestSlope = 45f;
    private const float BareBelowNoise = 0.2f;
    private const float ScatterHeight = 4f;
    private const float ScatterRadius = 2f;

    /// <summary>Only ground below it takes grass.</summary>
    public required Transform placableParent;
    public required Material grassMaterial;

    public void RunStep() => Generate();

    public void Generate()
    {
        foreach (var old in GetAllInChildren<GrassChunk>(includeInactive: true))
            old.SceneObject.DestroyNow();

        // The rays from the grid, then those that scatter round each patch, are cast side by side; the draws and the
        // points are taken here in the order that casting one ray after another would take them.
        var (columns, rows) = (Maths.RoundToInt(Transform.LocalScale.X), Maths.RoundToInt(Transform.LocalScale.Y));
        var forward = Transform.Forward;
        var grid = new List<(Vector3 Origin, Vector3 Direction)>(columns * rows);
        for (var column = 0; column < columns; column++)
        {
            for (var row = 0; row < rows; row++)
                grid.Add(
                    (Transform.ToWorldPoint(new((float)column / columns - 0.5f, (float)row / rows - 0.5f, 0f)), forward)
                );
        }
        var grounds = Physics.CastRays(grid, Reach);

        var scattered = new List<(Vector3 Origin, Vector3 Direction)>();
        var patches = new List<(RayHit Ground, int Scattered)>();
        foreach (var ground in grounds)
        {
            if (!Bears(ground))
                continue;
            var seeds = Rng.Shared.Range(10, 20);
            patches.Add((ground, seeds));
            for (; seeds > 0; seeds--)
            {
                var above = ground.Point + ground.Normal * ScatterHeight + Rng.Shared.InUnitSphere() * ScatterRadius;
                scattered.Add((above, -ground.Normal));
            }
        }
        var around = Physics.CastRays(scattered, Reach);

        var points = new List<GrassPoint>();
        int next = 0;
        foreach (var (ground, count) in patches)
        {
            Sow(ground, points);
            for (int end = next + count; next < end; next++)
            {
                if (Bears(around[next]))
                    Sow(around[next], points);
            }
        }

        foreach (var chunk in points.GroupBy(point => GrassChunking.GetChunkFromPosition(point.worldPos)))
            AddChunk(chunk.Key, [.. chunk]);
    }

    /// <summary>Whether a ray found ground that could bear grass, whether or not the noise lets any grow.</summary>
    private bool Bears(RayHit hit) => hit.IsHit && BearsGrass(hit);

    private static void Sow(RayHit hit, List<GrassPoint> points)
    {
        var noise = Maths.Clamp01(Noise.At(hit.Point.X * 0.1f + hit.Point.Y * 0.02f, hit.Point.Z * 0.1f));
        if (noise > BareBelowNoise)
            points.Add(new GrassPoint(hit.Point, hit.Normal, Maths.InverseLerp(BareBelowNoise, 1f, noise)));
    }

    private bool BearsGrass(RayHit hit) =>
        Vectors.Angle(hit.Normal, Vector3.Up) < SteepestSlope
        && hit.Collider!.Transform.IsWithin(placableParent)
        && (
            hit.Collider!.Transform.SceneObject.Layer == Layers.Terrain
            || hit.Collider.Transform.SceneObject.Tag.Contains("Stone")
        );

    private void AddChunk(Int3 key, List<GrassPoint> points)
    {
        var chunk = new SceneObject($"Chunk {key}");
        chunk.Add(new GrassChunk { GrassPoints = points });
        chunk.Add(new GrassRenderer { CurrentChunk = key, grassMaterial = grassMaterial });
        chunk.Transform.LocalPosition = key.ToVector() * GrassChunking.CHUNK_SIZE;
        chunk.Place();
        chunk.Transform.SetParent(Transform);
    }
}
