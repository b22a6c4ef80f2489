using static Kelm.Biome;

namespace Kelm.Content;

public static class Climates
{
    public static Climate Shore { get; } =
        new()
        {
            Name = nameof(Shore),
            Biome = BiomeType.Shore,
            Height = 146f,
            Spires = 0.08f,
            Strata = Shades(0xD9A673, 0xE8C595, 0xC48660, 0xDDB283, 0xB9805F, 0xD9A673),
            Turf = Shades(0xE6D592, 0xA9C95A, 0x86BD4F, 0x78B552, 0x8FBF55),
            Beach = Palette.Sand,
            Sea = Palette.Sea,
            Grass = Color.Hex(0x9ACB58),
            Sky = Skies.Fair,
            Tune = () => Tunes.Shore,
            Luggage = SpawnPool.LuggageBeach,
            Flora = sow =>
                [
                    // Sandstone weathers into tors on the open slopes above the beach.
                    sow.Tors(3),
                    sow.Trees(70, Trees.Palm, highest: 0.35f),
                    sow.Trees(70, seed => Trees.Broadleaf(Palette.Leaf, seed), lowest: 0.2f),
                    sow.Food(14, Forage.CoconutPalm(), highest: 0.4f),
                    sow.Food(30, Forage.BerryBush(Palette.Leaf, SpawnPool.BerryBushBeach)),
                    sow.Cover(260, seed => Plants.Bush(Palette.Leaf, seed), lowest: 0.03f),
                    sow.Cover(
                        260,
                        seed => Plants.Flowers(seed % 2 == 0 ? Palette.White : Palette.Yellow, seed),
                        lowest: 0.1f
                    ),
                    sow.Cover(30, Plants.Driftwood, highest: 0.02f),
                    sow.HangingVines(4, bearing: 180f),
                ],
        };

    public static Climate Tropics { get; } =
        new()
        {
            Name = nameof(Tropics),
            Biome = BiomeType.Tropics,
            Height = 168f,
            Spires = 0.14f,
            Strata = Shades(0x858C84, 0xA8A08A, 0x55865A, 0x948F80, 0x6F7C7C, 0x5C8F58, 0x858C84),
            Turf = Shades(0x6FB04A, 0x3F9A48, 0x35894A, 0x4FA347, 0x6DB24C),
            Beach = Color.Hex(0xE2CE98),
            Sea = Color.Hex(0x149C9A),
            Grass = Color.Hex(0x58B050),
            Sky = Skies.Humid,
            Tune = () => Tunes.Tropics,
            Luggage = SpawnPool.LuggageJungle,
            Flora = sow =>
                [
                    // The tree houses first, before other trees take the open ground that their groves need, and
                    // then trees that leave room above them for the decks.
                    .. sow.TreeHouses(groves: 3),
                    sow.Trees(170, Trees.Canopy, lowest: 0.02f, headroom: TreeHouses.DeckHeight + 3f),
                    sow.Trees(60, Trees.Palm, highest: 0.5f, headroom: TreeHouses.DeckHeight + 3f),
                    sow.Food(28, Forage.BerryBush(Palette.Jungle, SpawnPool.BerryBushJungle)),
                    sow.Food(16, Forage.MushroomRing(), lowest: 0.03f),
                    sow.Cover(380, Plants.Fern),
                    sow.Cover(
                        160,
                        seed => Plants.Flowers(seed % 2 == 0 ? Palette.Pink : Palette.Orange, seed),
                        lowest: 0.03f
                    ),
                    sow.Hanging(260, Plants.Creeper),
                    sow.HangingVines(9, bearing: 180f),
                    sow.VineMats(10, VinePlane.VineType.Normal),
                    sow.Waterfalls(4),
                ],
        };

    public static Climate Alpine { get; } =
        new()
        {
            Name = nameof(Alpine),
            Biome = BiomeType.Alpine,
            Height = 190f,
            Spires = 0.28f,
            Strata = Shades(0x6F7994, 0x8A92A8, 0x5C6684, 0x7F8AA6, 0x8FB4CF, 0x6F7994),
            Turf = Shades(0xDDE7F2, 0xE8EFF8, 0xEEF3FB),
            Beach = Color.Hex(0xE3EBF5),
            Sea = Color.Hex(0x2A6A9C),
            Sky = Skies.Crisp,
            Tune = () => Tunes.Alpine,
            Luggage = SpawnPool.LuggageTundra,
            Flora = sow =>
                [
                    sow.Trees(260, Trees.Pine, highest: 0.7f),
                    sow.Food(30, Forage.BerryBush(Palette.Pine, SpawnPool.WinterberryTree)),
                    sow.Cover(130, Plants.IceShards, lowest: 0.1f),
                    sow.Hanging(240, Plants.Icicles),
                    sow.HangingIfClear(60, Plants.HangingIce),
                ],
        };

    public static IReadOnlyList<Climate> All { get; } = [Shore, Tropics, Alpine];

    private static Gradient Shades(params uint[] colors) => Gradient.Even([.. colors.Select(rgb => Color.Hex(rgb))]);
}
