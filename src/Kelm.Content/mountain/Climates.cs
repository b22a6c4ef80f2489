/*
 * Describes six mountains as data: rock and turf colours, height, sky, music, luggage and what
 * grows there. Each is a Climate built once and then shared, so that one builder can serve them
 * all. Flora differs from the plain values: it is a function, called later with the Sowing of a
 * certain mountain, and it returns the spawners in the order in which they are to claim ground.
 * All gathers the six and has to be declared after them.
 */
using static Kelm.Biome;

namespace Kelm.Content;

/// <summary>
/// The compiler insists on the required members, but a climate may leave out the others without a
/// word. Grass is null for Alpine, Mesa and Caldera; Roots and Mesa fall back on the default dark
/// Weathering; Roots, Mesa and Caldera name no GuidebookPages; and Alpine alone sets EdgeBanks.
/// </summary>
public static class Climates
{
    /// <summary>
    /// The limits of two spawners may overlap to blend one growth into another: palms stop at 0.35
    /// and broadleaf trees begin at 0.2, so both stand between the two. Flowers take their colour
    /// from the seed, so 4 gives white and 7 gives yellow. Tune is a function, so the music is
    /// looked up when it is asked for and not when this class is first used.
    /// </summary>
    public static Climate Shore { get; } =
        new()
        {
            Name = nameof(Shore),
            Biome = BiomeType.Shore,
            Height = 146f,
            Spires = 0.08f,
            Strata = Shades(0xD9A673, 0xE8C595, 0xC48660, 0xDDB283, 0xB9805F, 0xD9A673),
            Turf = Shades(0xE6D592, 0xA9C95A, 0x86BD4F, 0x78B552, 0x8FBF55),
            Weathering = Color.Hex(0x8FA25A).WithAlpha(0.35f),
            Beach = Palette.Sand,
            Sea = Palette.Sea,
            Grass = Color.Hex(0x9ACB58),
            Sky = Skies.Fair,
            Tune = () => Tunes.Shore,
            Luggage = SpawnPool.LuggageBeach,
            GuidebookPages = SpawnPool.GuidebookPageBeach,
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

    /// <summary>
    /// TreeHouses returns several objects, hence the spread into the list. Canopy trees and palms
    /// both ask for DeckHeight plus 3 of headroom, measured from the same constant as the decks, so
    /// that raising the decks raises the room left for them. A further kind of tree added here
    /// needs the same headroom. Palms end at 0.5 and the canopy starts at 0.02, so the upper half
    /// has canopy trees alone.
    /// </summary>
    public static Climate Tropics { get; } =
        new()
        {
            Name = nameof(Tropics),
            Biome = BiomeType.Tropics,
            Height = 168f,
            Spires = 0.14f,
            Strata = Shades(0x858C84, 0xA8A08A, 0x55865A, 0x948F80, 0x6F7C7C, 0x5C8F58, 0x858C84),
            Turf = Shades(0x6FB04A, 0x3F9A48, 0x35894A, 0x4FA347, 0x6DB24C),
            Weathering = Color.Hex(0x3F8A3A).WithAlpha(0.8f),
            Beach = Color.Hex(0xE2CE98),
            Sea = Color.Hex(0x149C9A),
            Grass = Color.Hex(0x58B050),
            Sky = Skies.Humid,
            Tune = () => Tunes.Tropics,
            Luggage = SpawnPool.LuggageJungle,
            GuidebookPages = SpawnPool.GuidebookPageTropics,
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

    /// <summary>
    /// EdgeBanks repeats the middle colour of Turf, 0xE8EFF8, so that the banks look like the snow
    /// of the ledges; change the two together. The step at the end of Flora finds its spawners by
    /// name, and the two strings follow Plants.Icicles and Plants.HangingIce, so a plant that is
    /// renamed must be renamed there as well. It stands after both spawners because it can thin
    /// only ice that already hangs.
    /// </summary>
    public static Climate Alpine { get; } =
        new()
        {
            Name = nameof(Alpine),
            Biome = BiomeType.Alpine,
            Height = 190f,
            Spires = 0.28f,
            Strata = Shades(0x6F7994, 0x8A92A8, 0x5C6684, 0x7F8AA6, 0x8FB4CF, 0x6F7994),
            Turf = Shades(0xDDE7F2, 0xE8EFF8, 0xEEF3FB),
            Weathering = Color.Hex(0xE4EDF7).WithAlpha(0.9f),
            Beach = Color.Hex(0xE3EBF5),
            Sea = Color.Hex(0x2A6A9C),
            Sky = Skies.Crisp,
            EdgeBanks = Color.Hex(0xE8EFF8),
            Tune = () => Tunes.Alpine,
            Luggage = SpawnPool.LuggageTundra,
            GuidebookPages = SpawnPool.GuidebookPageAlpine,
            Flora = sow =>
                [
                    sow.Trees(260, Trees.Pine, highest: 0.7f),
                    sow.Food(30, Forage.BerryBush(Palette.Pine, SpawnPool.WinterberryTree)),
                    sow.Cover(130, Plants.IceShards, lowest: 0.1f),
                    sow.Hanging(240, Plants.Icicles),
                    sow.HangingIfClear(60, Plants.HangingIce),
                    // None over the arrows, the rests and the lamps of the easy way's walls.
                    Build
                        .Object("Ice off the way")
                        .With(
                            new ThinsNearTheWay
                            {
                                spawners = ["Icicles spawner", "HangingIce spawner"],
                                way = sow.Plan.Way,
                            }
                        ),
                ],
        };

    // The biomes of the upper island, each also a short map of its own.
    public static Climate Roots { get; } =
        new()
        {
            Name = nameof(Roots),
            Biome = BiomeType.Roots,
            Height = 172f,
            Spires = 0.12f,
            Strata = Shades(0x4F4A3E, 0x5E5A48, 0x3F4C3A, 0x665C4A, 0x46523E, 0x574C3E, 0x4F4A3E),
            Turf = Shades(0x3E6432, 0x345A32, 0x466A36, 0x3A5E34, 0x426436),
            Beach = Color.Hex(0x6E5A44),
            Sea = Color.Hex(0x2C5A50),
            Grass = Color.Hex(0x3F7238),
            Sky = Skies.Damp,
            Tune = () => Tunes.Roots,
            Luggage = SpawnPool.LuggageRoots,
            Flora = sow =>
                [
                    // The roots and the giant mushrooms first, since they need the most open ground.
                    sow.OffTheEasyWay(sow.Trees(70, Undergrowth.GiantRoot, lowest: 0.01f, headroom: 4f)),
                    sow.OffTheEasyWay(sow.Trees(45, Undergrowth.GiantMushroom, lowest: 0.02f, headroom: 8f)),
                    sow.Trees(90, Trees.Canopy, lowest: 0.05f),
                    sow.Food(18, Forage.MushroomRing(), lowest: 0.02f),
                    sow.Food(14, Forage.BerryBush(Palette.Jungle, SpawnPool.BerryBushJungle)),
                    sow.Cover(260, Undergrowth.GlowCaps, lowest: 0.01f),
                    sow.Cover(200, Undergrowth.Moss),
                    sow.Cover(180, Plants.Fern, lowest: 0.02f),
                    sow.Hanging(220, Undergrowth.Tendrils),
                    sow.Hanging(120, Undergrowth.Bracket),
                    sow.HangingVines(6, bearing: 180f),
                ],
        };

    /// <summary>
    /// Has the lowest share of spires of the six, 0.06, so about six in a hundred of the crags off
    /// the easy way end in a point. The hoodoos are given sow.Climate and not Mesa itself, so a
    /// climate copied from this one with other colours hands on its own. They are also kept off the
    /// easy way, which the cacti are not.
    /// </summary>
    public static Climate Mesa { get; } =
        new()
        {
            Name = nameof(Mesa),
            Biome = BiomeType.Mesa,
            Height = 160f,
            Spires = 0.06f,
            Strata = Shades(0xB8552F, 0xD27A45, 0xE3A067, 0xA9472B, 0xC96A3E, 0xE8B27A, 0xB8552F),
            Turf = Shades(0xE6C28A, 0xDDB27A, 0xD4A56C, 0xC99A62),
            Beach = Color.Hex(0xEBCB93),
            Sea = Color.Hex(0x2E8FA6),
            Sky = Skies.Arid,
            Tune = () => Tunes.Mesa,
            Luggage = SpawnPool.LuggageMesa,
            Flora = sow =>
                [
                    sow.Tors(4),
                    sow.OffTheEasyWay(
                        sow.Trees(20, seed => Badlands.Hoodoo(sow.Climate, seed), lowest: 0.03f, headroom: 7f)
                    ),
                    sow.Trees(110, Badlands.Cactus, headroom: 4f),
                    sow.Food(14, Forage.BerryBush(Badlands.CactusGreen, SpawnPool.Cactus)),
                    sow.Cover(320, Badlands.Brush),
                    sow.Cover(40, Badlands.Slab, lowest: 0.02f),
                    sow.Cover(8, Badlands.Bones, highest: 0.6f),
                ],
        };

    /// <summary>
    /// The one climate whose Name and Biome differ: the scenes are called Caldera, while the biome
    /// type is Volcano, so neither can be worked out from the other. Glowing rocks and vents are
    /// wrapped in OffTheEasyWay, while charred trees and glass may stand anywhere within their
    /// limits. The last object is an empty marker that is looked up by its name, so VolcanoModel
    /// has to stay spelled as it is.
    /// </summary>
    public static Climate Caldera { get; } =
        new()
        {
            Name = nameof(Caldera),
            Biome = BiomeType.Volcano,
            Height = 184f,
            Spires = 0.22f,
            // Basalt, cooler than the smoky sun that falls on it, so that it reads near black; ash settles grey on
            // what leans back.
            Strata = Shades(0x1A1B22, 0x222329, 0x2A2930, 0x17181D, 0x2F2C31, 0x1F2026, 0x1A1B22),
            Weathering = Color.Hex(0x8A898C).WithAlpha(0.55f),
            Turf = Shades(0x5E5C5E, 0x6A6868, 0x76726F, 0x84807C),
            Beach = Color.Hex(0x4A4446),
            Sea = Color.Hex(0x2A4A5A),
            Sky = Skies.Smoky,
            Tune = () => Tunes.Caldera,
            Luggage = SpawnPool.LuggageCaldera,
            Flora = sow =>
                [
                    sow.Trees(90, Cinders.CharredTree, highest: 0.8f),
                    sow.OffTheEasyWay(
                        sow.Trees(60, seed => Cinders.GlowingRock(sow.Climate, seed), lowest: 0.03f, headroom: 3f)
                    ),
                    sow.OffTheEasyWay(sow.Trees(12, Cinders.Vent, lowest: 0.1f, headroom: 8f)),
                    sow.Food(10, Forage.BerryBush(Palette.Olive, SpawnPool.BerryBushBeach), highest: 0.6f),
                    sow.Cover(160, Cinders.Glass, lowest: 0.03f),
                    sow.Cover(220, Cinders.AshDrift),
                    sow.Hanging(220, Cinders.Crust),
                    LavaFlows.Rivers(sow, 5),
                    // What the rumble of the ambience listens for.
                    Build.Object("VolcanoModel").At(0f, 150f, 30f),
                ],
        };

    /// <summary>
    /// Static initializers run from top to bottom, so this list must stay below the six properties;
    /// above them it would be filled with nulls. A new climate has to be added here by hand, as
    /// nothing collects them.
    /// </summary>
    public static IReadOnlyList<Climate> All { get; } = [Shore, Tropics, Alpine, Roots, Mesa, Caldera];

    /// <summary>
    /// Spaces the colours evenly, so six of them fall at 0, 0.2, 0.4, 0.6, 0.8 and 1, and one more
    /// colour narrows every band. Strata repeat up the walls, which is why each of those lists ends
    /// on the colour that it starts with: a different last colour would show as a hard seam at
    /// every repeat. Turf runs only once from foot to summit and needs no such match.
    /// </summary>
    private static Gradient Shades(params uint[] colors) => Gradient.Even([.. colors.Select(rgb => Color.Hex(rgb))]);
}
