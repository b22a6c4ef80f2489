using Kelm.Afflictions;
using Kelm.Content;
using static Kelm.Scenarios.ItemSteps;
using Status = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Scenarios;

public sealed class TickTests
{
    private static readonly Vector3 s_patch = new(-20f, Yard.Floor, 6f);

    private static Bugfix? Tick => Scenes.Find<Bugfix>();

    [Fact]
    public void A_tick_from_the_grass_clings_to_that_scout_on_every_client_feeds_and_is_pulled_off_by_a_friend()
    {
        using var match = Match.Start(players: 2, ground: TickYard);
        var host = match.Master;
        var guest = match.Running.Single(game => game != host);
        int guestView = guest.Ask(() => Pilot.Scout.View.ViewId);

        match.Stand(guest, s_patch.X, s_patch.Z);
        match.UntilAll(() => Tick?.targetCharacter?.View.ViewId == guestView);
        match.UntilAll(() =>
            Vector3.Distance(
                Tick!.Transform.Position,
                Tick.targetCharacter!.GetBodypartRig(BodypartType.Knee_R).Position
            ) < 0.5f
        );

        // A second patch gives no second tick.
        match.Stand(guest, s_patch.X + 4f, s_patch.Z);
        match.Run(1f);
        Assert.All(match.Running, game => Assert.Equal(1, game.Ask(() => Scenes.FindAll<Bugfix>().Count)));

        match.Run(30f);
        Assert.InRange(guest.Status(Status.Poison), 0.04f, 0.06f);
        Assert.True(
            guest.Ask(() => Pilot.Statuses.HasAfflictionType(Affliction.AfflictionType.PreventPoisonHealing, out _))
        );
        Assert.Equal(0f, host.Status(Status.Poison));

        host.Do(() => Tick!.Interact(Pilot.Scout));
        match.UntilAll(() => Tick is null);
        match.Until(host, () => Things.Held?.Name == "Tick");
    }

    private static SceneObject TickYard() =>
        Yard.Default()
            .Child(Ticks.Patch(Palette.Grass).At(s_patch).Set<TickTrigger>(trigger => trigger.tickChance = 1f))
            .Child(
                Ticks
                    .Patch(Palette.Grass)
                    .At(s_patch + new Vector3(4f, 0f, 0f))
                    .Set<TickTrigger>(trigger => trigger.tickChance = 1f)
            );
}
