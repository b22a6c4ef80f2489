/*
 * Builds kits as a guest and checks what the games see of the preview, the finished object and,
 * for the cannon, the launch. Aiming at the ground with a kit in hand brings up a preview in the
 * guest's game, and Primary turns it into the real object for both. The cannon test then carries
 * the mouth position and barrel direction read from the host through the loading and flight
 * checks.
 */
using static Kelm.Scenarios.ItemSteps;
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios;

public sealed class KitTests
{
    [Fact]
    public void A_cannon_kit_previews_and_builds_a_cannon_for_everyone_and_the_lit_cannon_launches_the_scout_in_its_mouth()
    {
        using var match = Match.Start(players: 2);
        var guest = SpecialSteps.Guest(match);
        var host = match.Master;
        match.Stand(guest, -10f, -10f);
        match.PickUp(guest, "CannonKit");
        guest.LookAt(new Vector3(-10f, Yard.Floor, -7f));
        match.Until(guest, () => Scenes.Find<ConstructablePreview>() is not null);
        Assert.Null(host.Ask(() => Scenes.Find<ConstructablePreview>()));
        // Both games step after each notch, so that the twelve are taken in separate frames and
        // not lumped into one.
        for (int notch = 0; notch < 12; notch++)
        {
            guest.Do(game => game.Scroll(1f));
            match.Running.ForEach(game => game.Step());
        }
        Assert.Equal(40f, guest.Ask(() => Scenes.Find<Constructable>()!.angleOffset));
        guest.Do(game => game.SavePicture("items-cannon-preview"));

        guest.Press(Primary);
        match.UntilAll(() => Scenes.Find<ScoutCannon>() is not null);
        match.Run(0.5f);
        Assert.All(match.Running, game => Assert.Null(game.Ask(() => Scenes.Find<Constructable>())));
        Assert.Null(guest.Ask(() => Scenes.Find<ConstructablePreview>()));
        // Read once from the host; the guest's copy must have its mouth at exactly the same point.
        var (mouth, aim) = host.Ask(() =>
        {
            var tube = Scenes.Find<ScoutCannon>()!.Tube;
            return (tube.Find("Entry")!.Position, tube.Forward);
        });
        Assert.Equal(mouth, guest.Ask(() => Scenes.Find<ScoutCannon>()!.Tube.Find("Entry")!.Position));
        Assert.InRange(aim.Y, 0.05f, 0.15f);
        host.LookAt(mouth);
        host.Do(game => game.SavePicture("items-cannon-built"));

        // The height is taken out of both vectors, so the scout starts at floor level, 0.6 in
        // front of the mouth.
        guest.Do(game =>
            new Pilot(game).StartAt(mouth.WithY(Yard.Floor) + aim.WithY(0f).Normalized() * 0.6f, settleSeconds: 0.5f)
        );
        match.UntilAll(() => Scenes.Find<ScoutCannon>() is { target: { IsLocal: true } } or { target.isBot: false });
        // The host's own scout finishes the fuse directly, so the one who lights it is not the one
        // inside.
        host.Do(() => Scenes.Find<ScoutCannon>()!.GetInChildren<ScoutCannonFuse>()!.Interact_CastFinished(Scout));
        match.UntilAll(() => Scenes.Find<ScoutCannon>() is { lit: true });
        guest.Do(game => game.SavePicture("items-cannon-loaded"));
        match.Until(guest, () => Data.launchedByCannon, what: "The cannon fires.");
        match.Run(1f);
        // The dot product with the level barrel direction counts distance along the barrel alone:
        // a scout 8 ahead and 3 to the side counts as 8.
        Assert.All(
            match.Running,
            game =>
                Assert.True(
                    game.Ask(() =>
                        Character.AllCharacters.Max(scout =>
                            Vector3.Dot(scout.Center - mouth, aim.WithY(0f).Normalized())
                        )
                    ) > 6f,
                    "The scout flies along the barrel."
                )
        );
    }

    [Fact]
    public void A_kits_ghost_goes_with_the_kit_when_it_is_dropped_and_a_planted_flag_belongs_to_its_builder()
    {
        using var match = Match.Start(players: 2);
        var guest = SpecialSteps.Guest(match);
        match.Stand(guest, -10f, -10f);
        match.PickUp(guest, "FlagKit");
        guest.LookAt(new Vector3(-10f, Yard.Floor, -7.5f));
        match.Until(guest, () => Scenes.Find<ConstructablePreview>() is not null);
        guest.Press(Drop);
        match.Until(guest, () => Things.Held is null);
        match.Run(0.5f);
        Assert.Null(guest.Ask(() => Scenes.Find<ConstructablePreview>()));

        // PickUp hangs a new kit, so the dropped one is not needed again.
        match.PickUp(guest, "FlagKit");
        guest.LookAt(new Vector3(-10f, Yard.Floor, -7.5f));
        match.Until(guest, () => Scenes.Find<ConstructablePreview>() is not null);
        guest.Press(Primary);
        match.UntilAll(() => Scenes.Find<CheckpointFlag>() is not null);
        match.Until(guest, () => Data.checkpointFlags.Count == 1);
        Assert.Null(guest.Ask(() => Scenes.Find<ConstructablePreview>()));
    }
}
