using static Kelm.Scenarios.ItemSteps;

namespace Kelm.Scenarios;

public sealed class MandrakeTests
{
    private static Mandrake Root => Scenes.Find<Mandrake>()!;

    [Fact]
    public void A_mandrake_that_lies_loose_near_a_scout_screams_on_every_client_and_knocks_the_near_ones_down()
    {
        using var match = Match.Start(players: 2);
        var host = match.Master;
        var guest = match.Running.Single(game => game != host);
        match.Stand(guest, 4f, -4f);
        host.Do(() =>
        {
            var mandrake = Things.Spawn("Mandrake", new Vector3(4f, Yard.Floor + 0.5f, -2f)).Require<Mandrake>();
            (mandrake.screamWaitMin, mandrake.screamWaitMax) = (1f, 2f);
        });

        match.UntilAll(() => Scenes.Find<Mandrake>() is { screaming: true });
        match.Until(guest, () => Pilot.Data.fallSeconds > 0f);
        match.UntilAll(() => Scenes.Find<MandrakeScreamFX>() is { screaming: true });
        match.UntilAll(() => !Root.screaming);
    }

    [Fact]
    public void A_planted_mandrake_stays_quiet_however_near_a_scout_is()
    {
        using var match = Match.Start(players: 2);
        match.Master.Do(() =>
        {
            var mandrake = Things.Spawn("Mandrake", new Vector3(2f, Yard.Floor + 0.3f, 2f));
            mandrake.Require<Mandrake>().screamWaitMax = 0.5f;
            mandrake.SetKinematicNetworked(true);
        });
        match.Run(4f);
        Assert.All(
            match.Running,
            game =>
                Assert.False(
                    game.Ask(() =>
                        Root.screaming || Root.GetData<Kelm.FloatItemData>(DataEntryKey.ScreamTime).Value > 0f
                    )
                )
        );
    }
}
