/*
 * Checks within one running game the bytes that a room view, a backpack reference and item data
 * turn into, and that too few bytes raise InvalidDataException.
 */
using static Kelm.CustomTypeRPCSerialization;

namespace Kelm.Scenarios;

public sealed class CustomTypeTests
{
    [Fact]
    public void Views_item_data_and_backpacks_travel_in_their_stated_forms_and_short_ones_are_refused()
    {
        using var match = Match.Start();
        match[0]
            .Do(() =>
            {
                var view = Character.localCharacter.View;
                byte[] id = BitConverter.GetBytes(view.ViewId);
                var data = ItemDataPayload.Fresh();

                Assert.Equal(id, SerializeRealtimeView(view));
                // Starts from bytes, a leading 1 and the four of the view's id, so it proves
                // reading and writing together.
                Assert.Equal([1, .. id], SerializeBackpackRef(DeserializeBackpackRef([1, .. id])));
                Assert.Equal(data.guid.ToByteArray(), SerializeItemData(data)[..16]);

                Assert.Throws<InvalidDataException>(() => DeserializeRealtimeView(id[..3]));
                // One byte follows the 1 where an id needs four.
                Assert.Throws<InvalidDataException>(() => DeserializeBackpackRef([1, 2]));
                Assert.Throws<InvalidDataException>(() => DeserializeItemData(SerializeItemData(data)[..^1]));
            });
    }
}
