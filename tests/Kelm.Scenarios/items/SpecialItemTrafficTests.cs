/*
 * Checks that items are neither lost nor doubled when four games meddle with them under loss and
 * delay. The test sets the network conditions before the team forms, spawns the items through the
 * master, and records the stock once the games agree. Then Meddle runs random acts in randomly
 * picked games, and after a pause the stock must equal the recorded one.
 */
using Tolva.Core;
using Xunit.Abstractions;

namespace Kelm.Scenarios;

/// <summary>Four players pass the special items about over a road that loses a tenth of what it carries.</summary>
public sealed class SpecialItemTrafficTests(ITestOutputHelper output)
{
    private static readonly NetworkConditions s_poorRoad = new(
        Loss: 0.1,
        DelayMilliseconds: 150,
        JitterMilliseconds: 20
    );

    private static readonly string[] s_kinds =
    [
        "Lantern",
        "Compass",
        "TreasureCompass",
        "Binoculars",
        "Basketball",
        "FireWood",
        "RescueHook",
        "Guidebook",
        "Torch",
        "MagicBugle",
    ];

    [Fact]
    public void Four_players_who_throw_use_and_pass_the_special_items_over_a_poor_road_end_with_the_same_items()
    {
        var match = new Match(players: 4);
        using var _ = match;
        match.Server.RouteRooms(s_poorRoad);
        match.Run(1f);
        match.UntilAll(() => Client.IsAtLobby());
        match.UseYard();
        match.FormTeam();
        match.Begin();
        foreach (var (place, player) in match.Running.Index())
            match.Stand(player, place * 3f - 45f, -40f);
        match.Master.Do(() =>
        {
            // Twenty items over ten kinds give two of each, set 0.8 apart in a row that lies 2
            // away from the players along z.
            for (int i = 0; i < 20; i++)
                Things.Spawn(s_kinds[i % s_kinds.Length], new Vector3(i * 0.8f - 48f, Yard.Floor + 0.5f, -38f));
        });
        match.UntilAllAgree();
        var stock = match.Master.Ask(() => Things.Stock());

        // A fresh seed varies the run, and its line in the output tells which draws a failing run
        // used.
        int seed = Rng.FreshSeed();
        output.WriteLine($"Seed {seed}");
        var dice = new Rng(seed);
        for (int round = 0; round < 300; round++)
            Meddle(dice.Pick(match.Running), dice.Range(0, int.MaxValue));
        match.Running.ForEach(player => player.Do(game => game.Release(ItemSteps.Primary)));
        match.Run(3f);
        match.UntilAllAgree();
        Assert.Equal(stock, match.Master.Ask(() => Things.Stock()));
    }

    private static void Meddle(IsolatedGame player, int seed) =>
        player.Do(game =>
        {
            var dice = new Rng(seed);
            var (scout, hands) = (Pilot.Scout, Pilot.Scout.refs.items);
            switch (dice.Range(0, 6))
            {
                case 0 or 1:
                    hands.lastEquippedSlotTime = 0f;
                    // The choice is made from this game's own view, which may lag behind, so two
                    // players can reach for the same item.
                    var near = Item
                        .ALL_ITEMS.Where(item => item is { IsRunning: true, itemState: ItemState.Ground })
                        .ToList();
                    if (near.Count > 0)
                        dice.Pick(near).Interact(scout);
                    break;
                case 2:
                    hands.EquipSlot(Optionable<byte>.Some((byte)dice.Range(0, 3)));
                    break;
                case 3:
                    game.Press(ItemSteps.Drop);
                    break;
                default:
                    game.Press(ItemSteps.Primary);
                    break;
            }
            // Only this game steps here, by a random number of frames, so the games drift apart
            // and their acts overlap in changing orders.
            game.Step(dice.Range(1, 12));
        });
}
