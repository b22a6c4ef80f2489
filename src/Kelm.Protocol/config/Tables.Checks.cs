/*
 * Checks what one row's reader cannot see, namely references between tables, and the ranges of
 * some numbers. The Tables constructor calls Check last, when the tables are loaded and their rows
 * tied to them; the first fault throws, so a failed check yields no Tables.
 */
namespace cfg;

public sealed partial class Tables
{
    private void Check()
    {
        ShopConfigTable.DataList.ForEach(CheckOffer);
        MapDifficultyConfigTable.DataList.ForEach(CheckDifficulty);
        MapConfigTable.DataList.ForEach(CheckMap);
    }

    private void CheckOffer(ShopConfig offer)
    {
        // An offer has the same id as the item it sells, so a missing item is reported against the
        // id.
        if (offer.ItemConfig is null)
            throw ShopConfigTable.Fault(offer, "id", $"names the item {offer.Id}, which has no row");
        if (offer.Price < 0)
            throw ShopConfigTable.Fault(offer, "price", "is negative");
        if (offer.SellPrice < 0)
            throw ShopConfigTable.Fault(offer, "sellPrice", "is negative");
    }

    private void CheckDifficulty(MapDifficultyConfig row)
    {
        var table = MapDifficultyConfigTable;
        if (MapConfigTable.GetOrDefault(row.MapId) is null)
            throw table.Fault(row, "mapId", $"names the map {row.MapId}, which has no row");
        // A scheme id of 0 skips the lookup, so a row can do without a scheme.
        if (row.ValuableSchemeId != 0 && ValuableSchemeConfigTable.GetOrDefault(row.ValuableSchemeId) is null)
            throw table.Fault(row, "valuableSchemeId", $"names the scheme {row.ValuableSchemeId}, which has no row");
        if (row.RoundTime <= 0f)
            throw table.Fault(row, "roundTime", "must be above 0");
    }

    private void CheckMap(MapConfig map)
    {
        foreach (int level in map.DifficultyLevels)
        {
            // The row must match both map and level; a map with an empty list passes.
            if (FindDifficulty(map.Id, level) is null)
                throw MapConfigTable.Fault(map, "difficultyLevels", $"names the level {level}, which has no row");
        }
    }
}
