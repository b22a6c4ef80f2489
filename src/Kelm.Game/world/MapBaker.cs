using Tolva.Core;

namespace Kelm;

/// <summary>The list of levels, and the biomes that each contains.</summary>
public sealed class MapBaker : SingletonAsset<MapBaker>
{
    /// <summary>The paths of the level scenes.</summary>
    public string[] AllLevels = [];

    /// <summary>For each level a letter for each biome: Shore, Tropics, Alpine, Mesa, Kiln.</summary>
    public List<string> BiomeIDs = [];

    /// <summary>The name of the scene to load. The index wraps around.</summary>
    public string GetLevel(int levelIndex)
    {
        if (AllLevels.Length > 0)
            return Path.GetFileNameWithoutExtension(AllLevels[levelIndex % AllLevels.Length]);
        EngineLog.Error("No levels found, using DrevoIsland...");
        return "";
    }

    public string GetBiomeID(int levelIndex) => BiomeIDs.Count > 0 ? BiomeIDs[levelIndex % BiomeIDs.Count] : "";
}
