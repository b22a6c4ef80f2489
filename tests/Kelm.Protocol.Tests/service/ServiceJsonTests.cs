/*
 * Checks the JSON that services exchange: field names, enums as numbers, and nulls.
 */
using GameFramework;

namespace Kelm.Protocol.Tests;

public sealed class ServiceJsonTests
{
    [Fact]
    public void Records_travel_as_their_fields_with_nulls_and_numbers()
    {
        Assert.Equal(
            """{"mapId":3,"difficulty":2}""",
            ServiceJson.Write(new CreateTeamRequest { mapId = 3, difficulty = MapDifficulty.Extreme })
        );
        Assert.Equal(
            """{"itemIds":[],"equipmentSlotIndices":null}""",
            ServiceJson.Write(new BuyItemToEquipmentRequest { itemIds = [] })
        );
        // Not every unset field is written as null: this one is left out.
        Assert.DoesNotContain("isVisitorMode", ServiceJson.Write(new VisitorListItem()));
        // Slot keys arrive as strings but are read as numbers, and the unknown field is skipped.
        Assert.Equal([0, 2], ServiceJson.Read<Equipment>("""{"slots":{"0":{},"2":{}},"unknown":1}""")?.slots.Keys);
        Assert.Null(ServiceJson.Read<Equipment>(""));
    }
}
