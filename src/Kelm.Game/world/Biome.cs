namespace Kelm;

/// <summary>Marks which biome a part of the mountain belongs to. It counts up to two levels below the map handler.</summary>
public sealed class Biome : Component
{
    public BiomeType biomeType;
    public MapHandler? mapHandler;

    public enum BiomeType
    {
        Shore = 0,
        Tropics = 1,
        Alpine = 2,
        Volcano = 3,
        Kelm = 5,
        Mesa = 6,
        Roots = 7,
    }
}
