using Tolva.Core;

namespace Kelm;

/// <summary>Chooses one of several biome groups by weight, and never the last level's if there is another.</summary>
public sealed class BiomeSelector : Component
{
    public List<Biome> Biomes = [];

    public char Select(char lastID)
    {
        foreach (var biome in Biomes)
        {
            var isRepeat = biome.ID == lastID && Biomes.Count > 1;
            if (isRepeat)
                biome.Weight = 0f;
            EngineLog.Error($"{(isRepeat ? "SAME AS" : "DIFF FROM")} LAST BIOME: {biome.ID} {lastID}");
        }

        var picked = Biomes.SelectRandomWeighted(biome => biome.Weight);
        foreach (var biome in Biomes)
            biome.Parent.Active = false;
        picked.Parent.Active = true;
        return picked.ID;
    }

    public sealed class Biome
    {
        public required SceneObject Parent;
        public float Weight;
        public char ID;
    }
}
