using GameFramework;
using Kelm.Content;
using static Kelm.Scenarios.ItemSteps;
using Status = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Scenarios;

public sealed class AntlionTests
{
    private static readonly Vector3 s_hill = new(-20f, Yard.Floor, 8f);

    private static Antlion Only => Scenes.Find<Antlion>()!;

    [Fact]
    public void A_scout_near_the_hill_wakes_it_and_one_in_the_pit_is_bitten_until_it_is_gone()
    {
        using var match = Match.Start(players: 2, ground: HillYard);
        var host = match.Master;
        var guest = match.Running.Single(game => game != host);
        int guestView = guest.Ask(() => Pilot.Scout.View.ViewId);

        // Between 12 m and 16 m a sleeping antlion stays asleep.
        match.Stand(guest, s_hill.X + 14f, s_hill.Z);
        match.Run(1f);
        Assert.All(match.Running, game => Assert.Null(game.Ask(() => Only.closestTarget)));

        match.Stand(guest, s_hill.X + 2f, s_hill.Z);
        match.UntilAll(() => Only.closestTarget?.View.ViewId == guestView && Only.head.Active);
        // The risen head has jaws of its own: the sleeping one's crown and jaw tips would stand beside it as a second pair.
        Assert.All(match.Running, game => Assert.False(game.Ask(() => Only.lair!.Active)));
        match.Until(guest, () => Pilot.Statuses.GetCurrentStatus(Status.Injury) >= 0.4f);
        Assert.Equal(0f, host.Status(Status.Injury));

        // The guest goes in the middle of the bites; the hill falls asleep and bites the next comer all the same.
        guest.Do(() => GameHandler.ExitGameOnline());
        match.Until(host, () => Only.closestTarget is null && !Only.attacking);
        match.Until(host, () => Only.lair!.Active && !Only.head.Active);
        match.Stand(host, s_hill.X + 2f, s_hill.Z);
        match.Until(host, () => Pilot.Statuses.GetCurrentStatus(Status.Injury) > 0f);
    }

    private static SceneObject HillYard() =>
        Yard.Default().Child(Assets.Require<SceneObject>(Antlions.Name).Copy().At(s_hill));
}
