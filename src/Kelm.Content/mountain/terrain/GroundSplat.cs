namespace Kelm.Content;

/// <summary>
/// Blends surfaces into the bare ground of a plan: worn earth along the easy way and around the camps, and grain of the
/// climate's rock, turf and beach where brushes lay them. Where no brush paints, the ground keeps its own colours.
/// </summary>
public static class GroundSplat
{
    /// <summary>About a metre and a half a cell over the whole island, for some sixteen thousand rays at load.</summary>
    public const int Resolution = 128;

    private const int GrainSize = 64;

    /// <summary>Marks the ground's tiles and returns the splat that paints them, with its brushes.</summary>
    public static SceneObject Create(MountainPlan plan, SceneObject mountain) =>
        Create([(plan, Vector3.Zero, mountain)]);

    /// <summary>One splat over several mountains, each at its offset; the first one's climate gives the surfaces.</summary>
    public static SceneObject Create(IEnumerable<(MountainPlan Plan, Vector3 Offset, SceneObject Mountain)> parts)
    {
        var all = parts.ToList();
        // Each kind of ground keeps its own look (the rock its blocks and cracks) and gains the splat on top of it.
        var splatted = new Dictionary<Material, Material>();
        foreach (var tile in all.SelectMany(part => part.Mountain.GetAllInChildren<MeshRenderer>()).Where(IsGround))
        {
            var own = tile.SharedMaterial;
            if (!splatted.TryGetValue(own, out var ground))
                splatted[own] = ground = Splatted(own);
            tile.SharedMaterial = ground;
            tile.SceneObject.Add<TerrainSplatMesh>();
        }
        var climate = all[0].Plan.Climate;
        var brushes = all.SelectMany(part =>
        {
            Vector3[] way = [part.Plan.Spawn + part.Offset, .. part.Plan.Route.Select(ledge => ledge + part.Offset)];
            return way.Zip(way.Skip(1))
                .Select(leg => Path(leg.First, leg.Second))
                .Concat([Camp(way[0]), Camp(way[^1])]);
        });
        return Build
            .Object("Terrain splat")
            .With(
                new TerrainSplat
                {
                    splatRess = Resolution,
                    TerrainTextureR = Grain(1, 0.18f),
                    TerrainColorR = climate.Strata.Evaluate(0.3f),
                    TerrainTextureG = Grain(2, 0.3f),
                    TerrainColorG = Color.Lerp(Palette.Soil, Palette.Khaki, 0.75f),
                    TerrainTextureB = Grain(3, 0.22f),
                    TerrainColorB = climate.Turf.Evaluate(0.5f),
                    TerrainTextureA = Grain(4, 0.12f),
                    TerrainColorA = climate.Beach,
                }
            )
            .Children(brushes);
    }

    private static bool IsGround(MeshRenderer tile) =>
        tile.SceneObject.Tag is "Stone" or "Sand" && tile.SceneObject.Get<MeshCollider>() is not null;

    /// <summary>A worn band between two ledges of the easy way, seen from above.</summary>
    private static SceneObject Path(Vector3 from, Vector3 to)
    {
        var flat = (to - from).WithY(0f);
        return Build
            .Object("Path brush")
            .At((from + to) / 2f)
            .Facing(flat.LengthSquared() > 0.01f ? flat : Vector3.Forward)
            .Scaled(5f, 1f, flat.Length() + 4f)
            .With(
                new TerrainBrush
                {
                    texture = s_band,
                    color = TerrainSplat.SplatColor.Green,
                    strength = 0.7f,
                }
            );
    }

    private static SceneObject Camp(Vector3 at) =>
        Build
            .Object("Camp brush")
            .At(at)
            .Scaled(16f, 1f, 16f)
            .With(
                new TerrainBrush
                {
                    texture = s_round,
                    color = TerrainSplat.SplatColor.Green,
                    strength = 0.8f,
                }
            );

    private static readonly Texture s_round = Texture.Painted(
        32,
        32,
        uv => new Color(Maths.Clamp01(1.4f - Vector2.Distance(uv, new(0.5f)) * 2.8f), 0f, 0f, 1f)
    );

    private static readonly Texture s_band = Texture.Painted(
        16,
        32,
        uv => new Color(Maths.Clamp01(1.5f - MathF.Abs(uv.X - 0.5f) * 3.5f), 0f, 0f, 1f)
    );

    /// <summary>Speckled grey about the middle, so that blending it keeps the tint's brightness on average.</summary>
    private static Texture Grain(int seed, float contrast)
    {
        var grain = Texture.Painted(
            GrainSize,
            GrainSize,
            uv =>
            {
                var speck = Noise.White(new Int3((int)(uv.X * GrainSize), (int)(uv.Y * GrainSize), 0), seed);
                var shade = 0.5f + (speck - 0.5f) * contrast;
                return new Color(shade, shade, shade, 1f);
            }
        );
        grain.Repeats = true;
        return grain;
    }

    private static Material Splatted(Material own)
    {
        var ground = own.Copy();
        ground.SetKeyword("TERRAIN_SPLAT", true);
        return ground;
    }
}
