/*
 * Checks the shipped config tables and the reading of their JSON. One test spoils a single field
 * of a shipped table and expects the error to name the table, row and field; the others check
 * printing, the two languages and shop prices against shipped rows or small rows written inline.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using cfg;

namespace Kelm.Protocol.Tests;

public sealed class TablesTests
{
    /// <summary>
    /// The third value is JSON text, so "\"5\"" puts a string in the field where "101" puts a
    /// number. A null leaves the field out altogether.
    /// </summary>
    [Theory]
    [InlineData("itemconfigtable", "sort", null, "is missing")]
    [InlineData("itemconfigtable", "id", "\"5\"", "must be a whole number")]
    [InlineData("itemconfigtable", "id", "101", "repeats 101")]
    [InlineData("itemconfigtable", "nameZh", "5", "must be a string")]
    [InlineData("shopconfigtable", "id", "7", "names the item 7, which has no row")]
    [InlineData("shopconfigtable", "price", "-1", "is negative")]
    [InlineData("mapconfigtable", "difficultyLevels", "[0, \"1\"]", "must be a whole number")]
    [InlineData("mapconfigtable", "difficultyLevels", "[0, 9]", "names the level 9, which has no row")]
    [InlineData("mapdifficultyconfigtable", "mapId", "99", "names the map 99, which has no row")]
    [InlineData("mapdifficultyconfigtable", "roundTime", "0", "must be above 0")]
    public void A_bad_field_is_named_with_its_table_and_row(string table, string field, string? value, string problem)
    {
        var rows = Assert.IsType<JsonArray>(JsonNode.Parse(Tables.ShippedText(table)));
        // Index 1 is the row that the message calls row 2, since it counts from 1.
        var second = Assert.IsType<JsonObject>(rows[1]);
        second.Remove(field);
        if (value != null)
            second[field] = JsonNode.Parse(value);

        // Only the table under test is altered. The others load as shipped, so a reference that
        // names no row comes from the altered field.
        var fault = Assert.Throws<ConfigException>(() =>
            new Tables(key => JsonElement.Parse(key == table ? rows.ToJsonString() : Tables.ShippedText(key)))
        );

        Assert.Equal($"Config table {table}, row 2: field \"{field}\" {problem}.", fault.Message);
    }

    [Fact]
    public void Rows_print_their_fields_in_order()
    {
        // The fields come in another order than they are printed in, and one is unknown, so the
        // text must follow the order of the type and not that of the JSON.
        var layout = CustomLayoutConfig.DeserializeCustomLayoutConfig(
            JsonElement.Parse("""{"alpha":1,"scale":0.5,"pos":{"x":2,"y":-3},"id":4,"other":0}""")
        );

        Assert.Equal("{ id:4,pos:{ x:2,y:-3,},scale:0.5,alpha:1,}", layout.ToString());
        Assert.Contains(",difficultyLevels:[0,1,2,3],", Tables.LoadShipped().MapConfigTable[1].ToString());
    }

    [Fact]
    public void Every_shipped_name_reads_in_both_languages()
    {
        var tables = Tables.LoadShipped();
        // A local function and not a stored list, because the rows must be read again after
        // UseChinese is switched.
        string[] Texts() =>
            [
                .. tables.ItemConfigTable.DataList.SelectMany(row => (string[])[row.Name, row.Desc]),
                .. tables.MapConfigTable.DataList.SelectMany(row => (string[])[row.Name, row.Desc]),
                .. tables.QuickMsgConfigTable.DataList.Select(row => row.Content),
            ];

        // The first pattern allows no ideograph and no empty text; the second asks for at least
        // one ideograph.
        Assert.All(Texts(), text => Assert.Matches(@"^\P{IsCJKUnifiedIdeographs}+$", text));
        tables.UseChinese = true;
        Assert.All(Texts(), text => Assert.Matches(@"\p{IsCJKUnifiedIdeographs}", text));
    }

    [Fact]
    public void Nothing_in_the_shop_sells_for_more_than_it_costs() =>
        Assert.All(
            Tables.LoadShipped().ShopConfigTable.DataList,
            offer => Assert.True(offer.IsValuable || offer.SellPrice <= offer.Price)
        );

    /// <summary>
    /// The results equal 30 times the share of durability lost: half gives 15, a tenth gives 3. In
    /// double precision 1 - 0.9 falls just below 0.1, so the product ends just under 3 and is cut
    /// to 2.
    /// </summary>
    [Theory]
    [InlineData(50, 15)]
    [InlineData(100, 0)]
    [InlineData(90, 3)] // Double precision would make this 2.
    public void A_repair_is_priced_in_single_precision(int durability, int price)
    {
        var offer = ShopConfig.DeserializeShopConfig(JsonElement.Parse("""{"id":1,"price":60,"sellPrice":30}"""));

        Assert.Equal(price, offer.RepairPrice(durability, 100));
    }
}
