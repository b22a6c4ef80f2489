namespace Kelm.Engine;

/// <summary>Each sampler reads the same unit in every shader. Those not listed here read unit 0.</summary>
internal static class TextureUnits
{
    public const int Main = 0;
    public const int Noise = 4;
    public const int ShadowMap = 5;
    public const int SceneDepth = 6;
    public const int Bloom = 7;
    public const int Occlusion = 8;

    /// <summary>The ground's blend of four surfaces, from the maps and textures of the terrain splat.</summary>
    public const int TerrainSplat = 10;
    public const int TerrainDetail = 11;

    /// <summary>Bound only to create textures, so that doing so in the middle of a pass disturbs nothing.</summary>
    public const int Scratch = 9;

    public static readonly (string Name, int Unit)[] BySampler =
    [
        ("noiseMap", Noise),
        ("shadowMap", ShadowMap),
        ("sceneDepth", SceneDepth),
        ("bloom", Bloom),
        ("occlusion", Occlusion),
        ("terrainSplat", TerrainSplat),
        ("terrainDetail", TerrainDetail),
    ];
}
