/*
 * Checks what one jellyfish does to a scout on the ground that Beach builds. The first test uses
 * two clients: it sends trigger calls that must have no effect, then lets the guest slip and looks
 * for the fall on the host. The second uses one client and steps frame by frame, recording
 * extremes of the body's pose to tell a slip on the back from a throw into the air.
 */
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
        // Half a second lets the calls reach both games. They named the host's scout, and each
        // game then reads its own scout, so a fall from any of the three would show on the host.
        Assert.All(match.Running, game => Assert.Equal(0f, game.Ask(() => Pilot.Data.fallSeconds)));

        var jelly = guest.Ask(() => Scenes.Find<SlipperyJellyfish>()!.Transform.Position);
        match.Stand(guest, jelly.X, jelly.Z);
        // Poison on the guest shows that the slip happened there; the next wait looks at the
        // guest's scout as the host sees it, the only one there that is not local.
        match.Until(guest, () => Pilot.Statuses.GetCurrentStatus(Status.Poison) > 0f);
        match.Until(host, () => Character.AllCharacters.Single(scout => !scout.IsLocal).data.fallSeconds >= 1f);
        Assert.Equal(0.05f, guest.Status(Status.Poison), 0.01f);
    }

    /// <summary>A slip sweeps the feet out and lays the scout on its back; it does not throw it into the air.</summary>
    [Theory, InlineData(false), InlineData(true)]
    public void A_scout_who_walks_or_runs_onto_a_jellyfish_lands_on_its_back_unhurt(bool sprinting)
    {
        using var match = Match.Start(ground: Beach);
        var scout = match[0];
        var jelly = scout.Ask(() => Scenes.Find<SlipperyJellyfish>()!.Transform.Position);
        match.Stand(scout, jelly.X, jelly.Z - 4f);
        var (fell, feetOverHip, hipRise) = scout.Ask(game =>
        {
            float standing = Pilot.Scout.HipPos.Y;
            // Feet are normally below the hip, so their height over it starts at the lowest float,
            // not at 0, which would hide a negative result. The highest hip starts at standing
            // height, so the rise returned is never below 0.
            float fell = 0f,
                feetOverHip = float.MinValue,
                highest = standing;
            game.Hold(Key.W);
            if (sprinting)
                game.Press(Pilot.Sprint);
            for (int frame = 0; frame < 8 * game.FramesPerSecond; frame++)
            {
                game.Step();
                // Lets go of W at the first sign of the fall, so the scout does not walk on once
                // it is up; the loop still runs its full 8 seconds.
                if (Pilot.Data.fallSeconds > 0f)
                    game.Release(Key.W);
                var hip = Pilot.Scout.HipPos.Y;
                // Takes the lower foot, so both feet must be over the hip to count: feet at 0.5
                // and 0.3 m with the hip at 0.1 m give 0.2 m.
                var feet = MathF.Min(
                    Pilot.Scout.GetBodypartRig(BodypartType.Foot_L).Position.Y,
                    Pilot.Scout.GetBodypartRig(BodypartType.Foot_R).Position.Y
                );
                (fell, feetOverHip, highest) = (
                    MathF.Max(fell, Pilot.Data.fallSeconds),
                    MathF.Max(feetOverHip, feet - hip),
                    MathF.Max(highest, hip)
                );
            }
            return (fell, feetOverHip, highest - standing);
        });

        Assert.True(fell >= 1.5f, $"It lay fallen for {fell:F2} s");
        // Kicked up over the hip, where a scout's feet never are but in a fall on its back: how far over differs from run to
        // run, 0.29 to 0.54 m as measured.
        Assert.True(feetOverHip > 0.15f, $"Its feet rose {feetOverHip:F2} m over its hip");
        Assert.InRange(hipRise, 0f, 1f);
        Assert.Equal(0f, scout.Status(Status.Injury));
    }

    /// <summary>
    /// The order of children matters: the jellyfish is child 0 and the shell child 1, the index the
    /// first test uses for a child that is no jellyfish.
    /// </summary>
    private static SceneObject Beach() =>
        Yard.Default().Child(Jellyfish.Cluster(1, seed: 3).Child(Build.Object("Shell")).At(s_cluster));
}
