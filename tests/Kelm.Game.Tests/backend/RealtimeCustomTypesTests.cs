/*
 * Checks the binary form of match player records, first against exact bytes and then by a round
 * trip with equipment.
 */
using GameFramework;
using Kelm.Protocol;

namespace Kelm.Game.Tests;

public sealed class RealtimeCustomTypesTests
{
    private readonly MatchPlayerData m_player = new()
    {
        userId = "abc",
        status = MatchPlayerStatus.Dead,
        monstersDefeated = 7,
        survivalTime = 300,
    };

    /// <summary>
    /// 03 is the length of "abc" and 616263 its letters, 02 is the status, and both numbers are
    /// little-endian ints: 300 is 0x12C, hence 2C010000.
    /// </summary>
    [Fact]
    public void A_player_record_has_its_fixed_layout() =>
        Assert.Equal(
            "03616263" + "02" + "07000000" + "2C010000",
            Convert.ToHexString(RealtimeCustomTypes.SerializeMatchPlayerData(m_player))
        );

    [Fact]
    public void A_player_with_equipment_survives_the_trip_and_a_cut_one_is_refused()
    {
        // Values chosen for their width: a length of 200 does not fit in seven bits, and 1L << 40
        // does not fit in an int.
        var item = new BackpackItem
        {
            id = new string('x', 200),
            itemId = 202,
            quantity = 1,
            durability = 60,
            acquiredAt = 1L << 40,
        };
        var equipment = new Equipment { maxSlots = 3 };
        // Fills only the last of three slots, so the empty ones before it must keep their places.
        equipment.slots[2] = new EquipmentItem
        {
            slotIndex = 2,
            item = item,
            equippedAt = 9,
        };
        var sent = new MatchPlayerInfo(m_player, equipment);

        byte[] bytes = RealtimeCustomTypes.SerializeMatchPlayerInfo(sent);

        // Comparing the JSON compares the contents, as the two are different objects.
        Assert.Equal(ServiceJson.Write(sent), ServiceJson.Write(RealtimeCustomTypes.DeserializeMatchPlayerInfo(bytes)));
        Assert.Throws<EndOfStreamException>(() => RealtimeCustomTypes.DeserializeMatchPlayerInfo(bytes[..^1]));
    }
}
