namespace Kelm;

/// <summary>
/// Shapes a swamp's surface: it samples the ground under a square grid, clamps, lifts and blurs the heights, and hands
/// them to the height-map mesh beside it.
/// </summary>
public sealed class SwampMeshGen : Component
{
    public int resolution = 64;
    public float cellSize = 1f;
    public bool center = true;
    public float maxRaycastLength = 10f;
    public LayerMask layerMask = LayerMask.All;
    public Triggers triggerInteraction = Triggers.Ignore;
    public bool clampHeights;
    public float minHeight = -5f;
    public float maxHeight = 5f;
    public int blurIterations = 1;
    public int blurRadius = 1;
    public float heightOffset;
    public bool drawRayGizmos;
    public bool drawSamplePoints;

    [NotCopied]
    private HeightmapMesh? _hm;

    protected override void OnCreate() => _hm = Get<HeightmapMesh>();

    [NotCopied]
    private float[,]? m_heights;

    /// <summary>The heights it made last, rows along z and columns along x, relative to its own height.</summary>
    public float[,]? Heights => m_heights;

    public void Generate()
    {
        if (resolution < 2)
        {
            EngineLog.Error("Resolution must be at least 2.");
            return;
        }
        _hm ??= Get<HeightmapMesh>();
        if (_hm is not null)
        {
            _hm.cellSize = cellSize;
            _hm.center = center;
        }
        var span = cellSize * (resolution - 1) / 2f;
        var origin = Transform.Position - (center ? new Vector3(span, 0f, span) : Vector3.Zero);
        var heights = new float[resolution, resolution];
        for (int i = 0; i < resolution; i++)
        {
            for (int j = 0; j < resolution; j++)
            {
                var from = origin + new Vector3(cellSize * j, 0f, cellSize * i);
                var hit = Physics.CastRay(from, Vector3.Down, maxRaycastLength, layerMask, triggerInteraction);
                heights[i, j] = hit.IsHit ? hit.Point.Y - Transform.Position.Y : -maxRaycastLength;
                if (clampHeights)
                    heights[i, j] = Maths.Clamp(heights[i, j], minHeight, maxHeight);
                heights[i, j] += heightOffset;
            }
        }
        if (blurIterations > 0 && blurRadius > 0)
            BoxBlurInPlace(heights, blurRadius, blurIterations);
        m_heights = heights;
        _hm?.Generate(heights);
    }

    /// <summary>
    /// A box blur along each index in turn, with the edge values standing in for those beyond the grid. A running sum
    /// keeps each pass linear in the grid's size, whatever the radius.
    /// </summary>
    public static void BoxBlurInPlace(float[,] data, int radius, int iterations)
    {
        int n = data.GetLength(0);
        int m = data.GetLength(1);
        var scratch = new float[n, m];
        float width = 2 * radius + 1;
        for (int pass = 0; pass < iterations; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                float sum = 0f;
                for (int k = -radius; k <= radius; k++)
                    sum += data[i, Maths.Clamp(k, 0, m - 1)];
                for (int j = 0; j < m; j++)
                {
                    scratch[i, j] = sum / width;
                    sum += data[i, Maths.Clamp(j + radius + 1, 0, m - 1)] - data[i, Maths.Clamp(j - radius, 0, m - 1)];
                }
            }
            for (int j = 0; j < m; j++)
            {
                float sum = 0f;
                for (int k = -radius; k <= radius; k++)
                    sum += scratch[Maths.Clamp(k, 0, n - 1), j];
                for (int i = 0; i < n; i++)
                {
                    data[i, j] = sum / width;
                    sum +=
                        scratch[Maths.Clamp(i + radius + 1, 0, n - 1), j]
                        - scratch[Maths.Clamp(i - radius, 0, n - 1), j];
                }
            }
        }
    }
}
