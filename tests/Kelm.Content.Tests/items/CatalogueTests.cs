/*
 * Checks the registered items against the shipped tables, the texts, the loot pools and the icons.
 * The constructor registers the content in a headless game of its own for each test case, and
 * Dispose ends that game. The tests then read the items through the database's current instance.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using cfg;
using Kelm.Realtime;

namespace Kelm.Content.Tests;

public sealed class CatalogueTests : IDisposable
{
    private readonly HeadlessGame m_game = new();

    public CatalogueTests() => m_game.Do(KelmContent.Register);

    private static List<Item> Items => ItemDatabase.Instance.Objects;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void The_catalogue_and_the_tables_agree()
    {
        var tables = Tables.LoadShipped();

        // Both sides are sorted by id and then name, so order does not matter, but a missing,
        // extra or doubled item on either side fails.
        Assert.Equal(
            tables.ItemConfigTable.DataList.Select(row => (row.Id, row.Res)).Order(),
            Items.Select(item => (item.EquipmentID, item.Name)).Order()
        );
        // Checked one way only: each offer needs an item, while an item need not be on offer.
        Assert.All(
            tables.ShopConfigTable.DataList,
            offer => Assert.Contains(Items, item => item.EquipmentID == offer.Id)
        );
        Assert.All(
            Items,
            item =>
            {
                var row = tables.ItemConfigTable[item.EquipmentID];
                // Asks for the very same texture object, not just equal pixels.
                Assert.Same(item.UIData.icon, Assets.Require<Sprite>(row.Icon).Texture);
                // An item without a shop row counts as not valuable.
                Assert.Equal(tables.ShopConfigTable.GetOrDefault(row.Id)?.IsValuable ?? false, item.Isvalueable);
                // Items that run on fuel are left out. For the others a durability of 3 means 3
                // uses, and 0 or less means Item.Unlimited.
                if (item.Get<IUseFuelDurability>() is null)
                    Assert.Equal(row.Durability > 0 ? row.Durability : Item.Unlimited, item.totalUses);
            }
        );
    }

    /// <summary>
    /// A text that contains LOC: counts as missing. The item name is first turned into its index,
    /// while the prompts are looked up as they are.
    /// </summary>
    [Fact]
    public void Every_name_and_prompt_has_a_text() =>
        Assert.All(
            Items
                .Select(item => item.UIData)
                .SelectMany(ui =>
                    new[]
                    {
                        LocalizedText.GetNameIndex(ui.itemName),
                        ui.mainInteractPrompt,
                        ui.secondaryInteractPrompt,
                        ui.scrollInteractPrompt,
                    }
                )
                .Where(id => id is not ""),
            id => Assert.DoesNotContain("LOC:", LocalizedText.GetText(id, printDebug: true))
        );

    [Fact]
    public void Every_pool_has_something_for_a_lone_scout()
    {
        // Set before drawing, because the expected count leaves out the items that are banned in
        // solo play.
        Room.IsOffline = true;

        Assert.All(
            Enum.GetValues<SpawnPool>().Except([SpawnPool.None, SpawnPool.Unused2]),
            pool =>
            {
                // Draws without repeats and asks for 100, so that a pool should be emptied: with
                // 12 items, 2 of them banned, 10 different ones must come out. A pool with more
                // than 100 allowed items would need a higher count.
                var drawn = LootData.GetRandomItems(pool, count: 100, canRepeat: false)!;
                Assert.NotEmpty(drawn);
                Assert.Equal(
                    LootData.GetAllItemsInPool(pool).Count(item => !item.Require<LootData>().banInSolo),
                    drawn.Distinct().Count()
                );
            }
        );
    }

    /// <summary>Every biome's cases, the kiln's and so the peak's among them, hold something of each of these kinds.</summary>
    [Theory]
    [InlineData("light for the night", "Lantern Flare Torch")]
    [InlineData("flare for the peak", "Flare")]
    [InlineData("kit to build", "CannonKit FlagKit ScoutEffigy")]
    [InlineData("compass", "Compass TreasureCompass WarpCompass")]
    [InlineData("tool to help a friend", "RescueHook MagicBean")]
    [InlineData("toy for the wait", "Basketball Frisbee Parasol Bugle MagicBugle Plush")]
    public void Every_biomes_luggage_holds(string what, string names)
    {
        // The kiln is not in Climates.All, so it is added by hand. One of the listed names is
        // enough for each luggage pool; the first argument only words the failure.
        var pools = Climates.All.Append(IslandLayout.Kiln).Select(climate => (climate.Name, climate.Luggage));
        Assert.All(
            pools,
            pool =>
                Assert.True(
                    LootData.GetAllItemsInPool(pool.Luggage).Any(item => names.Split(' ').Contains(item.Name)),
                    $"The luggage of {pool.Name} holds no {what}."
                )
        );
    }

    [Fact]
    public void Every_item_has_an_icon_of_its_own()
    {
        var sheet = Build.Object("Sheet").With<Canvas>().With(new Image { Color = Palette.Slate });
        // Ten icons to a row: item 23 goes to column 3 of row 2, both counted from zero.
        foreach (var (index, item) in Items.Index())
            sheet.Child(Cell(item, column: index % 10, row: index / 10));
        m_game.Load(scene => scene.Add(sheet));
        m_game.Step();

        m_game.SavePicture("items-contact-sheet");
        // The icons below the screen's edge are drawn a few a frame after it, at the latest one a frame.
        for (int frame = 0; frame < Items.Count; frame++)
            m_game.Picture();

        // Hashing turns each icon's pixels into a string that compares by content, so two items
        // with identical pictures fail even when their textures are separate objects.
        Assert.Distinct(
            Items.Select(item => Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(item.UIData.icon!.Pixels))))
        );
    }

    /// <summary>
    /// Placed from the top left corner on a grid of 128, with rows going down: column 3 of row 2 is
    /// centred at 448, -332.8. The size of 124 leaves a gap of 4 between neighbours.
    /// </summary>
    private static SceneObject Cell(Item item, int column, int row) =>
        Build
            .Object(item.Name)
            .With(
                new Rectangle
                {
                    AnchorMin = Vector2.UnitY,
                    AnchorMax = Vector2.UnitY,
                    AnchoredPosition = new Vector2(column + 0.5f, -row - 0.6f) * 128f,
                    SizeDelta = new Vector2(124f),
                }
            )
            .With(new TextureImage { Texture = item.UIData.icon });
}
