/*
 * Feeds hand-written hex blocks to an item's data and checks what is kept, refused or written
 * back. Read and Written are the two ends of the trip, and both work on the one m_data instance,
 * so a second Read in a test meets the entries of the first.
 */
using Kelm.Content;
using Tolva.Core.Serizalization;

namespace Kelm.Game.Tests;

public sealed class ItemDataTests : IDisposable
{
    private readonly HeadlessGame m_game = new();
    private readonly ItemInstanceData m_data = new();

    public ItemDataTests() => m_game.Do(KelmContent.Register);

    public void Dispose() => m_game.Dispose();

    [Theory]
    [InlineData("00")]
    [InlineData("03 020200 0F0300 010101000000")]
    [InlineData("01 0E08 03000000 616263")]
    [InlineData("02 08050101 0A040000803F")]
    [InlineData("01 0907 0000803F 00000000 0000003F 0000803F")]
    [InlineData("01 0706 04 FFFF FFFF FFFF FFFF FFFF 00")]
    public void A_block_is_written_as_it_was_read(string block)
    {
        Read(block);

        Assert.Equal(block.Replace(" ", ""), Written());
    }

    [Fact]
    public void Unlimited_uses_do_not_come_back_as_none_left()
    {
        Read("01 020200");

        // Reading the value back as Unlimited matters because a plain 0 would mean a spent item.
        Assert.Equal(Item.Unlimited, m_data.GetOrRegister<OptionableIntItemData>(DataEntryKey.ItemUses).Value);
    }

    [Theory]
    [InlineData("01 0109")] // No such kind.
    [InlineData("01 0100")]
    [InlineData("02 0F0300 0F0301")] // A key twice.
    [InlineData("02 0F0300")] // Too short.
    [InlineData("01 0706 03 FFFF FFFF FFFF FFFF 00")] // Three compartments.
    public void A_malformed_block_is_refused_and_the_old_entries_stay(string block)
    {
        // Gives the item a cooked amount of 2, the old entry that has to survive the refusal.
        Read("01 0101 02000000");

        Assert.Throws<InvalidDataException>(() => Read(block));
        // Entries may only be replaced once the whole block has proved valid, or the 2 would be
        // lost halfway.
        Assert.Equal(2, m_data.CookedAmount);
    }

    /// <summary>
    /// The limit lies between these two: 16 backpacks inside each other are read, a 17th is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(16, true)]
    [InlineData(17, false)]
    public void Backpacks_nest_only_so_deep(int depth, bool isValid)
    {
        string block = "00";
        // Each round wraps the block so far in one more backpack, from the innermost outwards,
        // with a new id for each.
        for (int i = 0; i < depth; i++)
            block = $"01 0706 04 6500 {Guid.NewGuid():N} {block} FFFF FFFF FFFF FFFF 00";

        Assert.Equal(isValid, Record.Exception(() => Read(block)) is not InvalidDataException);
    }

    /// <summary>
    /// Spaces only group the digits for the reader and must go before the conversion, which accepts
    /// hex digits alone.
    /// </summary>
    private void Read(string hex) =>
        m_data.Deserialize(new BinaryDeserializer(Convert.FromHexString(hex.Replace(" ", ""))));

    private string Written()
    {
        var serializer = new BinarySerializer();
        m_data.Serialize(serializer);
        return Convert.ToHexString(serializer.ToArray());
    }
}
