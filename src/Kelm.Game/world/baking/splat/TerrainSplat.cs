/*
 * Turns the ground into square grids of weights, tints and heights, and the grids into textures
 * that shaders read by global name. Generate first measures the bounds of the renderers under the
 * marked ground meshes, because grid indexes become world positions only through those bounds. It
 * then fills the grids its argument selects, lets the brushes change single cells, and rebuilds
 * the matching textures. Maps that were not selected stay as the last run left them. The bounds
 * and the surface settings are published on every run, whichever grids it repaints.
 */
namespace Kelm;

/// <summary>
/// Paints the maps that the ground's shader blends its four surfaces by: a splat map whose channels weigh the surfaces,
/// a detail map that tints, and a map of the ground's heights. Every brush in the scene paints its footprint into them,
/// and everything is published as shader globals. It runs whenever its scene starts.
/// </summary>
public sealed class TerrainSplat : Component
{
    /// <summary>The smallest side that the grid's positions can be spread over.</summary>
    public const int LeastRess = 2;

    /// <summary>
    /// World units for one unit of stored height. PackHeight's range of 256 units therefore spans
    /// 2560 world units, and changing this step changes what the height map's values mean.
    /// </summary>
    private const float HeightStep = 10f;
    private const float CastAbove = 1000f;
    private const float CastLength = 10000f;

    public enum SplatColor
    {
        Black = 0,
        Red = 1,
        Green = 2,
        Blue = 3,
        Alpha = 4,
        /// <summary>
        /// The half values matter when they blend with what is there, since a brush brings its
        /// result back to unit length. At a blend of 0.5 over pure green, Red gives about (0.71,
        /// 0.71) in red and green, while HalfRed gives about (0.45, 0.89).
        /// </summary>
        HalfRed = 5,
        HalfGreen = 6,
        HalfBlue = 7,
        HalfAlpha = 8,
    }

    public float TerrainTriplanarScale = 0.2f;
    public Texture? TerrainTextureR;
    public Color TerrainColorR = Color.White;
    public Vector2 TerrainSmoothR = new(0f, 1f);
    public Texture? TerrainTextureG;
    public Color TerrainColorG = Color.White;
    public Vector2 TerrainSmoothG = new(0f, 1f);
    public Texture? TerrainTextureB;
    public Color TerrainColorB = Color.White;
    public Vector2 TerrainSmoothB = new(0f, 1f);
    public Texture? TerrainTextureA;
    public Color TerrainColorA = Color.White;
    public Vector2 TerrainSmoothA = new(0f, 1f);

    /// <summary>The side of the square grids and maps; it casts that many squared rays when it starts.</summary>
    public int splatRess;
    /// <summary>
    /// The weight every splat cell starts from before brushes paint; Black starts them with no
    /// weight in any channel.
    /// </summary>
    public SplatColor baseColor = SplatColor.Black;
    public bool displayBrushes;

    [NotCopied]
    public Texture? splatMap;

    [NotCopied]
    public Texture? heightMap;

    [NotCopied]
    public Texture? detailMap;

    [NotCopied]
    private Bounds bounds;

    [NotCopied]
    private Vector4[,] splatColors = new Vector4[0, 0];

    [NotCopied]
    private Vector4[,] detailColors = new Vector4[0, 0];

    [NotCopied]
    private float[,] heights = new float[0, 0];

    /// <summary>
    /// Holds the bounds measured by the last Generate, and is empty before the first.
    /// </summary>
    public Bounds TerrainBounds => bounds;

    /// <summary>The working grids, indexed [x, y].</summary>
    public Vector4 SplatAt(int x, int y) => splatColors[x, y];

    public Vector4 DetailAt(int x, int y) => detailColors[x, y];

    /// <summary>The ground's height there, divided by ten, as the height map holds it.</summary>
    public float HeightAt(int x, int y) => heights[x, y];

    protected override void OnStart() => Generate(TerrainBrush.BrushType.All);

    protected override void OnDestroy()
    {
        splatMap?.DestroyNow();
        splatMap = null;
    }

    public void GenerateAll() => Generate(TerrainBrush.BrushType.All);

    /// <summary>The splat weight that a value paints.</summary>
    public static Vector4 Weight(SplatColor color) =>
        color switch
        {
            SplatColor.Black => Vector4.Zero,
            SplatColor.Red => new(1f, 0f, 0f, 0f),
            SplatColor.Green => new(0f, 1f, 0f, 0f),
            SplatColor.Blue => new(0f, 0f, 1f, 0f),
            SplatColor.Alpha => new(0f, 0f, 0f, 1f),
            SplatColor.HalfRed => new(0.5f, 0f, 0f, 0f),
            SplatColor.HalfGreen => new(0f, 0.5f, 0f, 0f),
            SplatColor.HalfBlue => new(0f, 0f, 0.5f, 0f),
            _ => new(0f, 0f, 0f, 0.5f),
        };

    public void Generate(TerrainBrush.BrushType brushType)
    {
        PublishSurfaces();
        bounds = HelperFunctions.GetTotalBounds(
            Scenes.FindAll<TerrainSplatMesh>().SelectMany(mesh => mesh.SceneObject.GetAll<Renderer>())
        );
        // A side of 1 would make GetPosFromIndex divide zero by zero. On this way out the grids
        // and maps keep their former content, while the surfaces and the new bounds still reach
        // the shaders.
        if (splatRess < LeastRess)
        {
            EngineLog.Error($"The terrain splat needs a side of at least {LeastRess}, and has {splatRess}.");
            PublishBounds();
            return;
        }
        int n = splatRess;
        if (brushType == TerrainBrush.BrushType.All)
        {
            // The heights have to be sampled before the rebuild, whose pixel function reads them
            // from the field.
            SampleHeights(n);
            heightMap = Rebuild(heightMap, n, (x, y) => PackHeight(heights[x, y]));
        }
        if (brushType != TerrainBrush.BrushType.Detail)
        {
            splatColors = Filled(n, Weight(baseColor));
            Apply(brushType == TerrainBrush.BrushType.All ? null : TerrainBrush.BrushType.Splat, n);
            splatMap = Rebuild(splatMap, n, (x, y) => ToColor(splatColors[x, y]));
            // Rebuild destroyed the texture this global pointed to, so the new one must be set
            // each time.
            ShaderGlobals.SetTexture("TerrainSplat", splatMap);
        }
        if (brushType != TerrainBrush.BrushType.Splat)
        {
            // Starts at middle grey with zero alpha. SampleDetailColor takes an alpha of 0.01 or
            // less as unpainted, so the first brush on a cell replaces the grey instead of mixing
            // with it.
            detailColors = Filled(n, new Vector4(0.5f, 0.5f, 0.5f, 0f));
            Apply(brushType == TerrainBrush.BrushType.All ? null : TerrainBrush.BrushType.Detail, n);
            detailMap = Rebuild(detailMap, n, (x, y) => ToColor(detailColors[x, y]));
            ShaderGlobals.SetTexture("TerrainDetail", detailMap);
        }
        // Only a full run rebuilds the height map, so for the other kinds the global still points
        // to the current texture.
        if (brushType == TerrainBrush.BrushType.All)
            ShaderGlobals.SetTexture("TerrainHeight", heightMap);
        PublishBounds();
    }

    /// <summary>A point of the grid over the bounds, at the height of their centre.</summary>
    public Vector3 GetPos(float pX, float pY) =>
        bounds.Center
        + Vector3.UnitX * (bounds.Size.X * (Maths.Clamp01(pX) - 0.5f))
        + Vector3.UnitZ * (bounds.Size.Z * (Maths.Clamp01(pY) - 0.5f));

    /// <summary>
    /// Dividing by the side less one puts the first and last index exactly on the edges of the
    /// bounds: with a side of 5, index 2 gives 0.5, the centre. It needs a side of at least
    /// LeastRess.
    /// </summary>
    public Vector3 GetPosFromIndex(int x, int y) => GetPos(x / (splatRess - 1f), y / (splatRess - 1f));

    /// <summary>The splat map's pixel under a point; null before the map is made.</summary>
    public Color? GetSplatPixelAtWorldPos(Vector3 point)
    {
        if (splatMap is null)
            return null;
        // Clamping the share makes a point outside the bounds read the nearest edge pixel.
        // Rounding can give the full width, such as 256 on a map of 256, which the clamp below
        // brings back to 255.
        var u = (int)MathF.Round(Maths.Clamp01(Share(point.X, bounds.Min.X, bounds.Max.X)) * splatMap.Width);
        var v = (int)MathF.Round(Maths.Clamp01(Share(point.Z, bounds.Min.Z, bounds.Max.Z)) * splatMap.Height);
        return splatMap.GetPixel(Maths.Clamp(u, 0, splatMap.Width - 1), Maths.Clamp(v, 0, splatMap.Height - 1));

        // Bounds with no extent along an axis give 0 here instead of a division by zero.
        static float Share(float at, float min, float max) => max > min ? (at - min) / (max - min) : 0f;
    }

    private void PublishSurfaces()
    {
        ShaderGlobals.SetFloat("TerrainTriplanarScale", TerrainTriplanarScale);
        Publish("R", TerrainTextureR, TerrainColorR, TerrainSmoothR);
        Publish("G", TerrainTextureG, TerrainColorG, TerrainSmoothG);
        Publish("B", TerrainTextureB, TerrainColorB, TerrainSmoothB);
        Publish("A", TerrainTextureA, TerrainColorA, TerrainSmoothA);

        static void Publish(string channel, Texture? texture, Color tint, Vector2 smooth)
        {
            ShaderGlobals.SetTexture("TerrainTexture" + channel, texture);
            // The tint is converted from sRGB to linear before it is published; alpha is not a
            // colour value and passes unchanged.
            ShaderGlobals.SetColor(
                "TerrainColor" + channel,
                new Color(ToLinear(tint.R), ToLinear(tint.G), ToLinear(tint.B), tint.A)
            );
            ShaderGlobals.SetVector("TerrainSmooth" + channel, new Vector4(smooth.X, smooth.Y, 0f, 0f));
        }
    }

    private void PublishBounds()
    {
        ShaderGlobals.SetVector("TerrainCenter", new Vector4(bounds.Center, 0f));
        ShaderGlobals.SetVector("TerrainSize", new Vector4(bounds.Size, 0f));
    }

    private void SampleHeights(int n)
    {
        heights = new float[n, n];
        for (int x = 0; x < n; x++)
        {
            for (int y = 0; y < n; y++)
            {
                // GetPosFromIndex lies at the height of the bounds' centre, so the ray starts 1000
                // above that and reaches 9000 below it. Ground outside this span is missed.
                var start = GetPosFromIndex(x, y) + Vector3.Up * CastAbove;
                var hit = HelperFunctions.LineCheck(
                    start,
                    start + Vector3.Down * CastLength,
                    HelperFunctions.LayerType.Terrain
                );
                // A miss stores the height of the ray's start: with the bounds' centre at 20, that
                // is 1020, held as 102.
                heights[x, y] = (hit.IsHit ? hit.Point.Y : start.Y) / HeightStep;
            }
        }
    }

    private void Apply(TerrainBrush.BrushType? only, int n)
    {
        // Sibling order decides which brush lies on top, as each one blends over the cell value
        // left by those before it.
        var brushes = HelperFunctions.SortBySiblingIndex(
            Scenes.FindAll<TerrainBrush>().Where(brush => only is null || brush.brushType == only)
        );
        foreach (var brush in brushes)
        {
            bool paintsSplat = brush.brushType == TerrainBrush.BrushType.Splat;
            foreach (var cell in HelperFunctions.GetIndexesInBounds(n, n, brush.Footprint(), bounds))
            {
                // Indexes outside the grid are dropped, not moved to the edge, so a brush reaching
                // past the ground does not pile paint onto the border cells.
                if (cell.X < 0 || cell.Y < 0 || cell.X >= n || cell.Y >= n)
                    continue;
                var w = HelperFunctions.IDToWorldPos(cell.X, cell.Y, n, n, bounds);
                if (paintsSplat)
                    splatColors[cell.X, cell.Y] = brush.SampleSplatColor(w, splatColors[cell.X, cell.Y]);
                else
                    detailColors[cell.X, cell.Y] = brush.SampleDetailColor(w, detailColors[cell.X, cell.Y]);
            }
        }
    }

    private static Vector4[,] Filled(int n, Vector4 value)
    {
        var grid = new Vector4[n, n];
        for (int x = 0; x < n; x++)
        for (int y = 0; y < n; y++)
            grid[x, y] = value;
        return grid;
    }

    /// <summary>
    /// Destroys the old texture before making the new one, so a caller must store the result over
    /// its old reference. Grid indexes are used directly as pixel coordinates.
    /// </summary>
    private static Texture Rebuild(Texture? old, int n, Func<int, int, Color> pixel)
    {
        old?.DestroyNow();
        var map = new Texture(n, n) { IsSmooth = true, Repeats = false };
        for (int x = 0; x < n; x++)
        for (int y = 0; y < n; y++)
            map.SetPixel(x, y, pixel(x, y));
        map.MarkChanged();
        return map;
    }

    /// <summary>The height over ten, as a fixed-point number in red (whole units of 1/256) and green (the rest).</summary>
    private static Color PackHeight(float value)
    {
        // Adding 128 lets heights below zero fit: ground at 25 is held as 2.5, becomes 130.5, and
        // is stored as 130/255 in red and 0.5 in green. World heights outside about -1280 to
        // 1279.96 are clamped. The upper limit stays under 256 so that red cannot exceed 1.
        var scaled = Maths.Clamp(value + 128f, 0f, 255.996f);
        var whole = MathF.Floor(scaled);
        return new Color(whole / 255f, scaled - whole, 0f, 1f);
    }

    private static Color ToColor(Vector4 value) => new(value.X, value.Y, value.Z, value.W);

    /// <summary>
    /// The sRGB curve, with its straight part near black; 0.5 becomes about 0.214.
    /// </summary>
    private static float ToLinear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
}
