using Kelm.Content;
using Status = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Scenarios;

/// <summary>The lava surface: what it does to a scout in it or over it, and to items that lie over it.</summary>
public sealed class LavaTests
{
    /// <summary>Its surface stands above a scout's chest: who walks in sinks into it.</summary>
    private static readonly Vector3 s_deep = new(20f, Yard.Floor + 1.8f, -20f);

    /// <summary>Its surface lies under the floor: who stands over it is warmed, not burnt.</summary>
    private static readonly Vector3 s_under = new(-20f, Yard.Floor - 0.5f, -20f);

    [Fact]
    public void A_scout_in_lava_is_burnt_and_thrown_up_and_one_over_it_only_grows_hot_each_on_its_own_client()
    {
        using var match = Match.Start(players: 2, ground: Pools);
        var (burnt, warmed) = (match[1], match[0]);
        warmed.Do(game =>
        {
            new Pilot(game).StartAt(s_under.WithY(Yard.Floor), settleSeconds: 1f);
            Pilot.Statuses.hungerPerSecond = 0f;
        });
        burnt.Do(game =>
        {
            new Pilot(game).StartAt(s_deep.WithY(Yard.Floor) + Vector3.Left * 7f, settleSeconds: 1f).Look(90f, 0f);
            Pilot.Statuses.hungerPerSecond = 0f;
            game.Hold(Key.W);
        });
        match.Until(burnt, () => Pilot.Statuses.GetCurrentStatus(Status.Injury) >= 0.25f);
        burnt.Do(game => game.Release(Key.W));

        // Thrown up out of it: its chest goes above the surface.
        match.Until(burnt, () => Pilot.Scout.Center.Y > s_deep.Y + 0.3f);
        Assert.True(burnt.Status(Status.Hot) >= 0.25f);

        // The one over the shallow pool warms by about 0.03 each half second, and is not hurt.
        float before = warmed.Status(Status.Hot);
        match.Run(3f);
        Assert.InRange(warmed.Status(Status.Hot) - before, 0.1f, 0.2f);
        Assert.Equal(0f, warmed.Status(Status.Injury));

        // Each hurt only its own scout; the others learn of it through the scout's own sync.
        match.Until(warmed, () => Other.refs.afflictions.GetCurrentStatus(Status.Injury) >= 0.25f);
        match.Until(burnt, () => Other.refs.afflictions.GetCurrentStatus(Status.Hot) > 0.04f);
    }

    [Fact]
    public void Items_over_lava_cook_on_every_client_even_while_a_worn_backpack_is_over_it_too()
    {
        using var match = Match.Start(players: 2, ground: Pools);
        var wearer = match[1];
        match.Stand(wearer, s_under.X + 3f, s_under.Z);
        int worn = match.Master.Ask(() =>
        {
            // The packed item comes first in the list of items, so a pass that stopped at it would cook nothing.
            var packed = Things.Spawn("SilverCup", s_under.WithY(Yard.Floor + 3f));
            var scout = Character.AllCharacters.Single(each => !each.IsLocal);
            packed.PutInBackpackRPC(0, BackpackReference.GetFromEquippedBackpack(scout));
            return packed.View.ViewId;
        });
        int cake = match.Master.Ask(() => Things.Spawn("OatCake", s_under.WithY(Yard.Floor + 0.3f)).View.ViewId);

        match.Master.Do(() => Room.FindView(worn)!.Require<Item>().MarkActive());
        match.UntilAll(() => Cooked(cake) >= 1);
        Assert.Equal(0, match.Master.Ask(() => Cooked(worn)));
        Assert.True(match.Master.Ask(game => game.Log.Any(entry => entry.Message == "Lava finished cooking: OatCake")));

        // It keeps cooking, on to burnt, while it lies there.
        match.UntilAll(() => Cooked(cake) >= 3);
    }

    /// <summary>
    /// Items a level short of the last lie in the heat for longer than the lava takes to cook them twice: each is
    /// cooked once more, and that is all that the log says of it, the lava's line and the item's own.
    /// </summary>
    [Fact]
    public void Items_at_their_last_level_lie_in_the_heat_uncooked_and_unlogged()
    {
        using var match = Match.Start(players: 1, ground: Pools);
        string[] names = ["OatCake", "HillBerry", "DriedFish"];
        int[] views = match.Master.Ask(() =>
            names
                .Select(
                    (name, index) =>
                    {
                        var item = Things.Spawn(name, s_under.WithY(Yard.Floor + 0.3f) + Vector3.Right * index);
                        item.cooking.preCooked = ItemCooking.COOKING_MAX - 1;
                        item.cooking.UpdateCookedBehavior();
                        return item.View.ViewId;
                    }
                )
                .ToArray()
        );

        match.Until(() => views.All(view => match.Master.Ask(() => Cooked(view)) == ItemCooking.COOKING_MAX));
        match.Run(6f);

        var lines = match.Master.Ask(game => game.Log.Select(entry => entry.Message).ToArray());
        Assert.All(names, name => Assert.Single(lines, line => line == "Lava finished cooking: " + name));
        Assert.Equal(names.Length, lines.Count(line => line == "Cooking Finished"));
        Assert.All(views, view => Assert.Equal(ItemCooking.COOKING_MAX, match.Master.Ask(() => Cooked(view))));
    }

    /// <summary>-1 while this client has not seen the item yet.</summary>
    private static int Cooked(int view) => Room.FindView(view)?.Get<Item>()?.cooking.timesCookedLocal ?? -1;

    private static Character Other => Character.AllCharacters.Single(scout => !scout.IsLocal);

    /// <summary>Built inside each game.</summary>
    private static SceneObject Pools() =>
        Yard.Default()
            .Child(LavaFlows.Pool("Deep", size: 8f).At(s_deep))
            .Child(LavaFlows.Pool("Under", size: 10f).At(s_under));
}
