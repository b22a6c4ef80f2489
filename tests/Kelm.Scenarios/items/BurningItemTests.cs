/*
 * Lights each item in one player's game and then checks its state in the others, so that both the
 * effect and its spread over the network are covered. Objects belong to one game, so every game
 * looks up its own copy, by type or by view id, and only plain values pass between games. UntilAll
 * waits for every game, while Until with a player waits for that one alone.
 */
using static Kelm.Scenarios.ItemSteps;
using static Kelm.Testing.Pilot;
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Scenarios;

/// <summary>The lantern, the flare and dynamite, each seen the same way by two players.</summary>
public sealed class BurningItemTests
{
    private static readonly Vector3 s_field = new(-20f, Yard.Floor, -30f);

    [Fact]
    public void A_lantern_lights_the_night_for_everyone_burns_fuel_and_goes_out_when_it_is_pocketed()
    {
        using var match = Match.Start(players: 2);
        var guest = SpecialSteps.Guest(match);
        SpecialSteps.Night(match);
        match.Stand(guest, s_field.X, s_field.Z);
        match.PickUp(guest, "Lantern");

        guest.Press(Primary);
        match.UntilAll(() => Scenes.Find<Lantern>() is { lit: true, lanternLight.SceneObject.Active: true });
        float fuel = guest.Ask(() => Scenes.Find<Lantern>()!.fuel);
        match.Run(2f);
        guest.Do(game => game.SavePicture("items-lantern-night"));
        // Fuel burns at about one per second, so two seconds must cost 2, give or take 0.5.
        Assert.InRange(fuel - guest.Ask(() => Scenes.Find<Lantern>()!.fuel), 1.5f, 2.5f);

        guest.Press(Key.G);
        match.Until(guest, () => Things.Held is null);
        // Pocketing takes the lantern out of the scene in every game. Waiting for that ensures
        // that the unlit lantern found later is the one taken out again, not the old one.
        match.UntilAll(() => Scenes.Find<Lantern>() is null);
        match.Run(1f);
        guest.Press(Key.Digit1);
        match.UntilAll(() => Scenes.Find<Lantern>() is { lit: false });
        Assert.True(guest.Ask(() => Scenes.Find<Lantern>()!.fuel) < fuel - 1.5f, "The fuel is kept in the pocket.");
    }

    /// <summary>
    /// The rows vary both who holds the lantern and how it is put away: a guest presses G, the
    /// master selects another slot.
    /// </summary>
    [Theory]
    [InlineData(false, Key.G)]
    [InlineData(true, Key.Digit2)]
    public void A_lantern_taken_out_again_at_once_after_it_was_pocketed_lit_stays_out(bool byTheMaster, Key pocket)
    {
        using var match = Match.Start(players: 2);
        var holder = byTheMaster ? match.Master : SpecialSteps.Guest(match);
        match.Stand(holder, s_field.X, s_field.Z);
        match.PickUp(holder, "Lantern");
        holder.Press(Primary);
        match.UntilAll(() => Scenes.Find<Lantern>() is { lit: true });
        match.Run(1f);

        holder.Press(pocket);
        // Only the holder's game is waited for, and just 0.3 seconds more, so the lantern comes
        // out again soon after it went in.
        match.Until(holder, () => Things.Held is null);
        match.Run(0.3f);
        holder.Press(Key.Digit1);
        match.UntilAll(() => Scenes.Find<Lantern>() is not null);
        match.Run(1.5f);
        // The lantern's flag, its light and its flame are joined in one string, so a failure shows
        // at once which of them stayed on. A game without a lantern gives "none" and fails as
        // well.
        Assert.All(
            match.Running,
            game =>
                Assert.Equal(
                    "False False False",
                    game.Ask(() =>
                        Scenes.Find<Lantern>() is { } lantern
                            ? $"{lantern.lit} {lantern.lanternLight.SceneObject.Active} {lantern.fireParticle!.IsEmitting}"
                            : "none"
                    )
                )
        );
    }

    [Fact]
    public void A_lit_flare_burns_in_its_holders_colour_on_every_client_and_will_not_go_into_a_pocket()
    {
        using var match = Match.Start(players: 2);
        var guest = SpecialSteps.Guest(match);
        SpecialSteps.Night(match);
        match.Stand(guest, s_field.X, s_field.Z);
        SpecialSteps.Take(match, guest, "Flare");
        Assert.True(guest.Ask(() => Things.Held!.UIData.canPocket));
        Assert.True(guest.Ask(() => Things.Held!.UIData.hasMainInteract && Things.Held.CanUsePrimary()));

        guest.Press(Primary);
        var colour = guest.Ask(() => Scout.refs.customization.PlayerColor.WithAlpha(1f).ToVector());
        // The holder's colour is read with its alpha set to 1, and the flare has to match it
        // exactly in every game.
        match.UntilAll(() => Scenes.Find<Flare>() is { IsLit: true } flare && flare.flareColor.ToVector() == colour);
        match.UntilAll(() => Scenes.Find<TrackNetworkedObject>() is not null);
        match.Run(1f);
        guest.Do(game => game.SavePicture("items-flare-night"));

        Assert.False(guest.Ask(() => Things.Held!.UIData.canPocket || Things.Held.UIData.canBackpack));
        // Once lit, the hands no longer offer to light it.
        Assert.False(guest.Ask(() => Things.Held!.UIData.hasMainInteract || Things.Held.CanUsePrimary()));
        // This holds when there is no handler as well as when its flag is false, since null !=
        // true is true.
        Assert.True(match.Master.Ask(() => KelmHandler.Instance.OrNull()?.summonedHelicopter != true));
    }

    [Fact]
    public void Dynamite_lights_when_a_scout_comes_near_then_throws_and_hurts_those_beside_it_and_is_gone_for_all()
    {
        using var match = Match.Start(players: 2);
        var guest = SpecialSteps.Guest(match);
        match.Stand(guest, s_field.X, s_field.Z);
        // The master stands 30 along X and the dynamite lies at 6, which leaves 24 between them:
        // far enough to stay unhurt. The guest begins 6 away from it and later steps to 1 away.
        match.Stand(match.Master, s_field.X + 30f, s_field.Z);
        int id = match.Master.Ask(() => Things.Spawn("Dynamite", s_field + new Vector3(6f, 0.3f, 0f)).View.ViewId);
        match.Run(1f);
        Assert.False(guest.Ask(() => Room.FindView(id)!.Require<Dynamite>().IsLit), "Nobody is near it yet.");

        guest.Do(game => new Pilot(game).StartAt(s_field + new Vector3(5f, 0f, 0f), settleSeconds: 0.1f));
        match.UntilAll(() => Room.FindView(id)?.Get<Dynamite>() is { IsLit: true });
        var before = guest.Ask(() => Scout.Center);
        match.Until(() => match.Running.TrueForAll(game => game.Ask(() => Room.FindView(id) is null)), seconds: 8f);
        match.Run(0.5f);

        Assert.True(guest.Status(STATUSTYPE.Injury) > 0.1f, "The blast hurts.");
        // Either sign of a throw is enough, as the scout may have landed again by the time this is
        // read.
        Assert.True(
            guest.Ask(() => Data.fallSeconds > 0f || Vector3.Distance(Scout.Center, before) > 1f),
            "The blast throws."
        );
        Assert.Equal(0f, match.Master.Status(STATUSTYPE.Injury));
        match.UntilAllAgree();
    }
}
