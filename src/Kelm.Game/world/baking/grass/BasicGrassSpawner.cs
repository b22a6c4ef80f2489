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

        var points = new List<GrassPoint>();
        var (columns, rows) = (Maths.RoundToInt(Transform.LocalScale.X), Maths.RoundToInt(Transform.LocalScale.Y));
        for (var column = 0; column < columns; column++)
        {
            for (var row = 0; row < rows; row++)
                SowFrom(
                    Transform.ToWorldPoint(new((float)column / columns - 0.5f, (float)row / rows - 0.5f, 0f)),
                    points
                );
        }

        foreach (var chunk in points.GroupBy(point => GrassChunking.GetChunkFromPosition(point.worldPos)))
            AddChunk(chunk.Key, [.. chunk]);
    }

    private void SowFrom(Vector3 start, List<GrassPoint> points)
    {
        if (Sow(start, Transform.Forward, points) is not { } ground)
            return;
        for (var seeds = Rng.Shared.Range(10, 20); seeds > 0; seeds--)
        {
            var above = ground.Point + ground.Normal * ScatterHeight + Rng.Shared.InUnitSphere() * ScatterRadius;
            Sow(above, -ground.Normal, points);
        }
    }

    /// <summary>The ground that the ray found, if it could bear grass, whether or not the noise let any grow.</summary>
    private RayHit? Sow(Vector3 start, Vector3 direction, List<GrassPoint> points)
    {
        var hit = Physics.CastRay(start, direction, Reach);
        if (!hit.IsHit || !BearsGrass(hit))
            return null;
        var noise = Maths.Clamp01(Noise.At(hit.Point.X * 0.1f + hit.Point.Y * 0.02f, hit.Point.Z * 0.1f));
        if (noise > BareBelowNoise)
            points.Add(new GrassPoint(hit.Point, hit.Normal, Maths.InverseLerp(BareBelowNoise, 1f, noise)));
        return hit;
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
