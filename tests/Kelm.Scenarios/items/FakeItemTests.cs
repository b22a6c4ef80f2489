/*
 * Runs two games in one yard to check that a fake item gives way to a single real one, whether
 * scouts interact with it or a guest walks into it. Each test places the fake through the ground
 * callback, triggers it, then waits for the games to agree and for the fake to be inactive in both
 * of them.
 */
using Kelm.Content;

namespace Kelm.Scenarios;

public sealed class FakeItemTests
{
    private static readonly Vector3 s_cake = new(0f, Yard.Floor + 0.1f, 3f);
    private static readonly Vector3 s_cactus = new(8f, Yard.Floor + 0.6f, 3f);

    [Fact]
    public void Two_scouts_who_take_one_fake_item_at_once_get_one_real_item()
    {
        using var match = Match.Start(
            players: 2,
            ground: () => Yard.Default().Child(FakeItems.Of("OatCake").At(s_cake))
        );
        match.Stand(match[0], -1.2f, 3f);
        match.Stand(match[1], 1.2f, 3f);
        match.UntilAll(() => Scenes.Find<FakeItem>() is { SceneObject.Active: true });

        // No wait lies between the two calls, so the second scout asks without knowing how the
        // first one fared.
        foreach (var player in match.Running)
            player.Do(() => Scenes.Find<FakeItem>()!.Interact(Pilot.Scout));
        match.UntilAllAgree();

        // The text before the first space of each stock line is compared, so a second cake would
        // lengthen the list and fail.
        Assert.Equal(["OatCake"], match.Master.Ask(() => Things.Stock().Select(line => line.Split(' ')[0]).ToList()));
        match.UntilAll(() => Scenes.Find<FakeItem>(includeInactive: true) is { SceneObject.Active: false });
        Assert.Single(match.Running, player => player.Holding() == "OatCake");
    }

    [Fact]
    public void A_fake_cactus_becomes_a_real_one_stuck_to_the_guest_who_walks_into_it()
    {
        using var match = Match.Start(
            players: 2,
            ground: () => Yard.Default().Child(FakeItems.Of("CactusBall").At(s_cactus))
        );
        var guest = match.Running.First(player => !player.Ask(() => Room.IsMaster));
        match.Stand(guest, s_cactus.X, s_cactus.Z - 3f);
        guest.Do(game => game.HoldFor(2f, Key.W));

        // Everybody sees the one cactus on the guest, who is the local scout only on the guest's own machine.
        match.UntilAll(() =>
            StickyItemComponent.ALL_STUCK_ITEMS is [{ stuckToCharacter: { } victim }] && victim.IsLocal != Room.IsMaster
        );
        match.UntilAll(() => Scenes.Find<FakeItemSticky>(includeInactive: true) is { SceneObject.Active: false });
        match.UntilAllAgree();
    }
}
