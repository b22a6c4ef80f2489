/*
 * Checks that rooms are shared out evenly among relays, whatever their order, and that adding a
 * relay moves rooms only to it.
 */
namespace Kelm.Protocol.Tests;

public sealed class RelayChoiceTests
{
    [Fact]
    public void Rooms_spread_over_the_relays_and_a_new_relay_only_takes_rooms()
    {
        string[] three = ["a:7451", "b:7451", "c:7451"];
        string[] fourInAnotherOrder = ["d:7451", "c:7451", "a:7451", "b:7451"];
        string[] rooms = [.. Enumerable.Range(0, 1200).Select(number => $"match-{number}")];

        var before = rooms.ToDictionary(room => room, room => RelayChoice.For(room, three));
        var after = rooms.ToDictionary(room => room, room => RelayChoice.For(room, fourInAnotherOrder));

        // An even share is 1200 / 4 = 300 rooms, and a fifth either way is allowed.
        Assert.All(fourInAnotherOrder, relay => Assert.InRange(after.Values.Count(relay.Equals), 240, 360));
        Assert.All(rooms, room => Assert.Contains(after[room], new[] { before[room], "d:7451" }));
    }
}
