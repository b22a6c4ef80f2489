/*
 * Lets three players make random item moves over a slow network and checks that the total stock
 * never changes. Scramble starts the match, has the guests grab for a single item, lays out twenty
 * more and records the stock. It then picks a player each round for Meddle, which makes one random
 * move through Act and steps only that player's game. At intervals the games are left to agree and
 * the stock is counted again.
 */
using Tolva.Core;
using Xunit.Abstractions;

namespace Kelm.Scenarios;

/// <summary>
/// The games reach the relay by a slow road that reorders what it carries. Besides, a game that is not stepped hears
/// and says nothing, which to the others is latency too.
/// </summary>
public sealed class ContentionTests(ITestOutputHelper output)
{
    private static readonly NetworkConditions s_slowRoad = new(DelayMilliseconds: 40, JitterMilliseconds: 30);

    private static readonly string[] s_kinds = ["OatCake", "Poultice", "SilverCup", "Stone", "Backpack"];

    private static readonly string[] s_moves =
    [
        nameof(CharacterBackpackHandler.RPCMoveItemFromSlotToBackpack),
        nameof(CharacterBackpackHandler.RPCMoveItemFromBackpackToSlot),
        nameof(CharacterBackpackHandler.RPCSwapBackpackItems),
        nameof(CharacterBackpackHandler.RPCSwapItemWithBackpack),
    ];

    [Fact]
    public void Scouts_who_fight_over_items_neither_copy_nor_lose_one() => Scramble(rounds: 400);

    [SlowFact]
    public void Nor_do_they_in_thousands_of_tries() => Scramble(rounds: 4000);

    /// <summary>
    /// The dice are built inside the player's game from a plain number, so every roll of a run
    /// follows from the one seed that Scramble writes out.
    /// </summary>
    private static void Meddle(IsolatedGame player, int seed) =>
        player.Do(game =>
        {
            var dice = new Rng(seed);
            Act(game, dice);
            game.Step(dice.Range(1, 12));
        });

    /// <summary>
    /// A case whose guard fails falls to the default: a roll of 5 with empty hands sends a raw call
    /// instead of stashing.
    /// </summary>
    private static void Act(HeadlessGame game, Rng dice)
    {
        var (scout, hands) = (Pilot.Scout, Pilot.Scout.refs.items);
        var (slot, compartment) = ((byte)dice.Range(0, 4), (byte)dice.Range(0, 4));
        var lying = Any(dice, Things.OnGround.OfType<Backpack>());
        var friend = Any(dice, Character.AllCharacters.Where(other => other != scout));
        bool canStash = Things.Held is not null && hands.SelectedSlot?.IsEmpty() == false;
        switch (dice.Range(0, 9))
        {
            case 0 or 1:
                hands.lastEquippedSlotTime = 0f;
                Any(dice, Item.ALL_ITEMS.Where(item => item is { IsRunning: true, itemState: not ItemState.Held }))
                    ?.Interact(scout);
                break;
            case 2 or 3:
                hands.EquipSlot(Optionable<byte>.Some(slot));
                break;
            case 4:
                game.Press(ItemSteps.Drop);
                break;
            case 5 when canStash:
                lying?.Stash(scout, compartment);
                break;
            case 6 when canStash:
                friend?.Require<CharacterBackpackHandler>().StashInBackpack(scout, compartment);
                break;
            case 7 when lying is not null:
                // Sends the call straight to all, without checking that the slot or the
                // compartment holds anything, so the handlers also meet requests that do not fit
                // the state.
                scout.refs.view.Call(dice.Pick(s_moves), To.All, slot, compartment, lying.View.ViewId, true);
                break;
            default:
                scout.refs.view.Call(
                    dice.Pick(s_moves),
                    To.All,
                    slot,
                    compartment,
                    Things.Held is Backpack held ? held.View.ViewId : 0,
                    false
                );
                break;
        }
    }

    /// <summary>
    /// Gives null for an empty choice, which the callers pass over with ?., so Pick only ever sees
    /// a list with something in it.
    /// </summary>
    private static T? Any<T>(Rng dice, IEnumerable<T> choices)
        where T : class => choices.ToList() is { Count: > 0 } list ? dice.Pick(list) : null;

    /// <summary>
    /// Every guest reaches for the same idol before the games are run on together, so the requests
    /// compete. Single needs exactly one item on the ground in each guest's game, hence the wait
    /// before it.
    /// </summary>
    private static void GrabTheOneItem(Match match)
    {
        match.Master.Do(() => Things.Spawn("GoldenIdol", new Vector3(5f, Yard.Floor + 0.5f, 0f)));
        match.UntilAll(() => Things.OnGround.Any());
        foreach (var guest in match.Running.Skip(1))
            guest.Do(() => Things.OnGround.Single().Interact(Pilot.Scout));
        match.UntilAllAgree();
        Assert.Single(match.Master.Ask(() => Things.Stock()));
    }

    /// <summary>
    /// Goes through the start step by step, because the slow road has to be laid before the team is
    /// formed.
    /// </summary>
    private static Match StartOnSlowRoad(int players)
    {
        var match = new Match(players);
        match.Server.RouteRooms(s_slowRoad);
        match.Run(1f);
        match.UntilAll(() => Client.IsAtLobby());
        match.UseYard();
        match.FormTeam();
        match.Begin();
        return match;
    }

    private void Scramble(int rounds)
    {
        using var match = StartOnSlowRoad(players: 3);
        // Places 0, 1 and 2 stand at X = -40, -20 and 0, well away from the row of items at Z =
        // -5.
        foreach (var (place, player) in match.Running.Index())
            match.Stand(player, place * 20f - 40f, -40f);
        GrabTheOneItem(match);

        match.Master.Do(() =>
        {
            // Twenty items over five kinds make four of each.
            for (int i = 0; i < 20; i++)
                Things.Spawn(s_kinds[i % s_kinds.Length], new Vector3(i - 10f, Yard.Floor + 0.5f, -5f));
        });
        match.UntilAllAgree();
        var stock = match.Master.Ask(() => Things.Stock());

        int seed = Rng.FreshSeed();
        output.WriteLine($"Seed {seed}");
        var dice = new Rng(seed);
        for (int round = 1; round <= rounds; round++)
        {
            Meddle(dice.Pick(match.Running), dice.Range(0, int.MaxValue));
            // 400 rounds give 2 checks and 4000 give 20. Keep the number of rounds a multiple of
            // 200, or the last ones go unchecked: 450 would leave 50.
            if (round % 200 != 0)
                continue;
            match.UntilAllAgree();
            Assert.Equal(stock, match.Master.Ask(() => Things.Stock()));
        }
    }
}
