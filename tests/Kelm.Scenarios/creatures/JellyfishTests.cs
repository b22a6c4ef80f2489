using Kelm.Content;
using static Kelm.Scenarios.ItemSteps;
using Status = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Scenarios;

public sealed class JellyfishTests
{
    private static readonly Vector3 s_cluster = new(-20f, Yard.Floor, 6f);

    [Fact]
    public void A_scout_who_treads_on_a_jellyfish_slips_on_every_client_and_a_call_for_no_jellyfish_does_nothing()
    {
        using var match = Match.Start(players: 2, ground: Beach);
        var host = match.Master;
        var guest = match.Running.Single(game => game != host);

        host.Do(() =>
        {
            var relay = Scenes.Find<TriggerRelay>()!;
            // Outside the children, and a child that is no jellyfish.
            foreach (int child in new[] { -1, 99, 1 })
                relay.view.Call(nameof(TriggerRelay.RPCA_TriggerWithTarget), To.All, child, Pilot.Scout.View.ViewId);
        });
        match.Run(0.5f);
        Assert.All(match.Running, game => Assert.Equal(0f, game.Ask(() => Pilot.Data.fallSeconds)));

        var jelly = guest.Ask(() => Scenes.Find<SlipperyJellyfish>()!.Transform.Position);
        match.Stand(guest, jelly.X, jelly.Z);
        match.Until(guest, () => Pilot.Statuses.GetCurrentStatus(Status.Poison) > 0f);
        match.Until(host, () => Character.AllCharacters.Single(scout => !scout.IsLocal).data.fallSeconds >= 1f);
        Assert.Equal(0.05f, guest.Status(Status.Poison), 0.01f);
    }

    private static SceneObject Beach() =>
        Yard.Default().Child(Jellyfish.Cluster(1, seed: 3).Child(Build.Object("Shell")).At(s_cluster));
}
