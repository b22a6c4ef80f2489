/*
 * Sends calls straight through room views and checks which of them take effect. The first test has
 * a guest send a batch and compares the master's State from before and after; the second aims
 * trigger calls at Trap, from the guest and then from the master. In both, the guest sets the
 * "done" property after its calls, and the master waits to see it before anything is checked.
 */
using Kelm.Content;

namespace Kelm.Scenarios;

public sealed class HostilePeerTests
{
    [Fact]
    public void Calls_that_a_guest_may_not_make_or_that_make_no_sense_change_nothing()
    {
        using var match = Match.Start(players: 2);
        var master = match.Master;
        var guest = match.Running.Single(player => player != master);
        match.Running.ForEach(player => player.ExpectError("Unheard-of"));
        var before = master.Ask(() => State());

        guest.Do(() =>
        {
            var utilities = GameUtils.instance.Require<RoomView>();
            // With two players, To.Others reaches just the master, whose state is compared.
            utilities.Call("RPC_SyncAscent", To.Others, 7);
            utilities.Call("RPC_SyncLava", To.Others, true, false, 1f, 1f, Room.Time);
            utilities.Call(nameof(GameUtils.RPC_WarpToSegment), To.Others, 99);
            utilities.Call(nameof(GameUtils.RPC_SpawnResourceAtPosition), To.Others, "../Unheard-of", Vector3.Zero);
            utilities.Call("InstantiateAndGrabRPC", To.Master, "Unheard-of", Character.localCharacter.View, 0);

            var mine = Player.localPlayer.Require<RoomView>();
            mine.Call(nameof(Player.RPCRemoveItemFromSlot), To.Master, (byte)77);
            mine.Call(nameof(Player.SyncInventoryRPC), To.Master, new byte[] { 200, 1 }, true);

            // The settlement pays out from these records, so nobody but the master may plant one.
            ReconnectHandler
                .Instance.Require<RoomView>()
                .Call("RefreshReconnectDataTable", To.Master, "someone-else", ReconnectData.Invalid);
            Room.SetPlayerProperty("done", true);
        });
        match.Until(master, () => Room.Players.Any(player => player.Properties.ContainsKey("done")));

        Assert.Equal(before, master.Ask(() => State()));
    }

    [Fact]
    public void A_trigger_fires_only_for_its_owner_and_only_for_a_real_child()
    {
        using var match = Match.Start(players: 2, ground: () => Yard.Default().Child(Trap()));
        var master = match.Master;
        var guest = match.Running.Single(player => player != master);

        guest.Do(() =>
        {
            Scenes.Find<TriggerRelay>()!.view.Call(nameof(TriggerRelay.RPCA_Trigger), To.All, 0);
            Room.SetPlayerProperty("done", true);
        });
        match.Until(master, () => Room.Players.Any(player => player.Properties.ContainsKey("done")));
        // Leaves time for a wrongly accepted trigger to create "Sprung" before its absence is
        // checked.
        match.Run(0.2f);
        Assert.Null(master.Ask(() => Scenes.Find("Sprung")?.Name));

        master.Do(() =>
        {
            // Child 0 is the plate with the trigger, 1 is the ornament without one, and -1 and 9
            // lie outside the two children. The good index goes last, so the relay must still work
            // after the three it cannot use.
            foreach (int child in new[] { -1, 1, 9, 0 })
                Scenes.Find<TriggerRelay>()!.view.Call(nameof(TriggerRelay.RPCA_Trigger), To.All, child);
        });
        // The trigger creates "Sprung" locally, so each game has to run it for itself.
        match.UntilAll(() => Scenes.Find("Sprung") is not null);
    }

    private static SceneObject Trap() =>
        Build
            .Object("Trap")
            .With<RoomView>()
            .With<TriggerRelay>()
            .Child(Build.Object("Plate").With(new TriggerEvent { triggerEvent = () => SceneObject.Create("Sprung") }))
            .Child(Build.Object("Ornament"));

    /// <summary>
    /// A tuple compares by value, so one Assert.Equal covers it all: the ascent call would show in
    /// Ascent, the warp in Segment, spawned or grabbed things in Items and a planted record in
    /// Records.
    /// </summary>
    private static (int Ascent, Segment Segment, int Items, bool HasGround, int Records) State() =>
        (
            Ascents.currentAscent,
            MapHandler.Instance.GetCurrentSegment(),
            Scenes.FindAll<Item>().Count,
            Scenes.Find("Yard") is not null,
            ReconnectHandler.Instance.Records.Count
        );
}
