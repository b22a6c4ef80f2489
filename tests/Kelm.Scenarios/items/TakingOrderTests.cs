using Tolva.Core;

namespace Kelm.Scenarios;

/// <summary>
/// Orderings that a slow network produces now and then, forced: the games are stepped one by one, and the master hears
/// what a guest sent before it runs a frame.
/// </summary>
public sealed class TakingOrderTests
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// A guest that takes an item into its hands makes the object first and equips it after. Between the two the master
    /// sees an object lying on the ground, at first without data and then with that of the guest's pocket.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_item_on_its_way_into_a_guests_hands_cannot_be_taken(bool withItsData)
    {
        using var match = Match.Start(players: 2);
        var master = match.Master;
        var guest = match.Running.Single(player => player != master);
        match.Stand(master, 0f, 0f);
        match.Stand(guest, 3f, 0f);
        match.PickUp(guest, "Poultice");
        guest.Do(() => Pilot.Scout.refs.items.EquipSlot(Optionable<byte>.None));
        match.UntilAllAgree();

        HeardAhead(
            guest,
            master,
            () =>
            {
                var pocket = Player.localPlayer.itemSlots[0];
                var made = Room.Instantiate(
                    Item.Folder + pocket.GetPrefabName(),
                    new Vector3(0f, Yard.Floor + 0.5f, 2f),
                    Quaternion.Identity
                );
                if (withItsData)
                    made.Require<RoomView>().Call(nameof(Item.SetItemInstanceDataRPC), To.All, pocket.data);
            }
        );
        master.Step();
        master.Do(() => Things.OnGround.Single(item => item.Name == "Poultice").Interact(Pilot.Scout));

        match.Run(1f);
        Assert.True(master.Ask(() => Player.localPlayer.itemSlots.All(slot => slot.IsEmpty())));
        Assert.True(master.Ask(() => Things.OnGround.Any(item => item.Name == "Poultice")), "shown again");
        Assert.Equal("Poultice", guest.Ask(() => Player.localPlayer.itemSlots[0].GetPrefabName()));
    }

    /// <summary>
    /// One guest takes a backpack off the ground, and in the same frame of the master another takes an item out of it,
    /// through the item object that still sits in the backpack until the end of that frame.
    /// </summary>
    [Fact]
    public void An_item_taken_from_a_backpack_as_it_is_picked_up_leaves_it_for_everyone()
    {
        using var match = Match.Start(players: 3);
        var master = match.Master;
        var (wearer, taker) = (
            match.Running.First(player => player != master),
            match.Running.Last(player => player != master)
        );
        foreach (var (place, player) in match.Running.Index())
            match.Stand(player, place * 3f, 0f);
        master.Do(() =>
        {
            var bag = (Backpack)Things.Spawn(Backpack.TemplateName, new Vector3(3f, Yard.Floor + 0.5f, -4f));
            bag.Contents.AddItem(Assets.Load<Item>(Item.Folder + "Poultice")!, ItemDataPayload.Fresh(), 0);
            BackpackReference.GetFromBackpackItem(bag).Publish();
        });
        match.UntilAll(() => Item.ALL_ITEMS.Exists(item => item.itemState == ItemState.InBackpack));
        match.Run(0.5f);

        HeardAhead(wearer, master, () => Item.ALL_ITEMS.OfType<Backpack>().Single().Interact(Pilot.Scout));
        HeardAhead(
            taker,
            master,
            () => Item.ALL_ITEMS.Single(item => item.itemState == ItemState.InBackpack).Interact(Pilot.Scout)
        );
        master.Step();

        match.UntilAllAgree();
        Assert.Equal("Poultice", taker.Ask(() => Player.localPlayer.itemSlots[0].GetPrefabName()));
        Assert.True(wearer.Ask(() => Player.localPlayer.backpackSlot.hasBackpack));
        Assert.Single(master.Ask(() => Things.Stock()), entry => entry.StartsWith("Poultice"));
    }

    /// <summary>
    /// The master takes an item out of the backpack that a guest holds in its hands, and the guest has put the backpack
    /// away meanwhile: the object in its hands, to which the master would tell the new contents, is gone.
    /// </summary>
    [Fact]
    public void An_item_taken_from_a_backpack_in_a_guests_hands_leaves_it_when_the_guest_puts_the_backpack_away()
    {
        using var match = Match.Start(players: 2);
        var master = match.Master;
        var guest = match.Running.Single(player => player != master);
        match.Stand(master, 0f, 0f);
        match.Stand(guest, 3f, 0f);
        match.PickUp(guest, Backpack.TemplateName);
        match.PickUp(guest, "Poultice");
        guest.Do(() =>
            Pilot.Scout.refs.view.Call(
                nameof(CharacterBackpackHandler.RPCMoveItemFromSlotToBackpack),
                To.All,
                (byte)0,
                (byte)0,
                0,
                false
            )
        );
        match.Run(0.5f);
        guest.Do(() => Pilot.Scout.refs.items.EquipSlot(Optionable<byte>.Some(Player.BACKPACKSLOTINDEX)));
        match.Until(
            master,
            () => Item.ALL_ITEMS.Exists(item => item is { Name: "Poultice", itemState: ItemState.InBackpack })
        );
        match.Run(0.5f);

        HeardAhead(guest, master, () => Pilot.Scout.refs.items.EquipSlot(Optionable<byte>.None));
        master.Do(() => Item.ALL_ITEMS.Single(item => item.itemState == ItemState.InBackpack).Interact(Pilot.Scout));

        match.UntilAllAgree();
        Assert.Equal("Poultice", master.Ask(() => Player.localPlayer.itemSlots[0].GetPrefabName()));
        Assert.Single(master.Ask(() => Things.Stock()), entry => entry.StartsWith("Poultice"));
    }

    /// <summary>Runs the act and one frame of the sender, then waits, without stepping the master, until all it sent is there.</summary>
    private static void HeardAhead(IsolatedGame sender, IsolatedGame master, Action act)
    {
        long heard = master.Ask(() => Room.Traffic.MessagesIn);
        long said = sender.Ask(() => Room.Traffic.MessagesOut);
        sender.Do(act);
        sender.Step();
        long count = sender.Ask(() => Room.Traffic.MessagesOut) - said;
        Assert.True(SpinWait.SpinUntil(() => master.Ask(() => Room.Traffic.MessagesIn) >= heard + count, s_patience));
    }
}
