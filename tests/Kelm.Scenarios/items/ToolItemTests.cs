/*
 * Drives tool items through matches of two games, with the guest as the user and the master mostly
 * as witness or target. A test stands the scouts at known places, has the guest pick an item up by
 * name and press keys, then waits until the guest, the master or all games report the state that
 * should follow. Waiting comes before measuring, because the effect of a key takes frames to play
 * out and to reach the other game. Scroll and HeldCompass serve the binoculars and the compasses.
 */
using Kelm.Afflictions;
using Kelm.Content;
using static Kelm.Scenarios.ItemSteps;
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios;

/// <summary>The hook, the bean, the lenses, the compasses and the magic bugle, each seen the same way by two players.</summary>
public sealed class ToolItemTests
{
    [Fact]
    public void The_rescue_hook_drags_a_friend_to_its_holder_then_pulls_its_holder_up_a_wall_and_spends_a_use_each_time()
    {
        using var match = Match.Start(players: 2);
        var guest = SpecialSteps.Guest(match);
        var host = match.Master;
        match.Stand(host, 0f, -22f);
        match.Stand(guest, 0f, -8f);
        match.PickUp(guest, "RescueHook");

        // Heights are flattened away, so only the distance along the ground counts. Each game
        // measures its own copies of the two scouts, and the order of the list does not matter to
        // a distance.
        float Gap(IsolatedGame game) =>
            game.Ask(() =>
                Vector3.Distance(
                    Character.AllCharacters[0].Center.WithY(0f),
                    Character.AllCharacters[1].Center.WithY(0f)
                )
            );
        float before = Gap(guest);
        guest.LookAt(host.Ask(() => Scout.Center));
        guest.Press(Primary);
        // The start of the pull has to be seen first: waiting only for isPulling to be false could
        // pass before the hook has caught anyone.
        match.UntilAll(() => Scenes.Find<RescueHook>() is { isPulling: true, targetPlayer: not null });
        match.Run(0.3f);
        guest.Do(game => game.SavePicture("items-rescue-hook-friend"));
        match.UntilAll(() => Scenes.Find<RescueHook>() is { isPulling: false });
        match.Run(1f);
        // The scouts are stood 14 m apart, so the gap has to shrink to under about 10 m in both
        // games.
        Assert.All(match.Running, game => Assert.True(Gap(game) < before - 4f, $"{Gap(game)} m apart, from {before}"));
        match.UntilAll(() => Scenes.Find<RescueHook>()?.item.Uses.Value == 2);

        match.Stand(guest, 0f, 3f);
        float start = guest.Ask(() => Scout.Center.Y);
        guest.LookAt(new Vector3(0f, Yard.Floor + 11f, 10f));
        guest.Press(Primary);
        // No target player and not hitNothing means that the hook caught something other than a
        // scout, which is the case that pulls the holder instead.
        match.UntilAll(() => Scenes.Find<RescueHook>() is { isPulling: true, targetPlayer: null, hitNothing: false });
        match.UntilAll(() => Scenes.Find<RescueHook>() is { isPulling: false });
        float rise = guest.Ask(() => Character.localCharacter.Center.Y) - start;
        Assert.True(rise > 2f, $"The holder rose {rise} m.");
        match.UntilAll(() => Scenes.Find<RescueHook>()?.item.Uses.Value == 1);
    }

    [Fact]
    public void A_magic_bean_that_was_held_and_dropped_grows_the_same_vine_for_everyone_and_the_vine_can_be_climbed()
    {
        using var match = Match.Start(players: 2);
        var guest = SpecialSteps.Guest(match);
        match.Stand(guest, -6f, -10f);
        match.PickUp(guest, "MagicBean");
        guest.Press(Drop);
        match.UntilAll(() => Scenes.Find<MagicBeanVine>() is { } vine && vine.currentLength >= vine.maxLength);
        // Position and length are compared exactly, without tolerance, so the games must hold the
        // very same values. A game without a vine gives the default pair and would show up as a
        // second value.
        var stalks = match
            .Running.Select(game =>
                game.Ask(() =>
                    Scenes.Find<MagicBeanVine>() is { } vine ? (vine.Transform.Position, vine.maxLength) : default
                )
            )
            .ToList();
        Assert.Single(stalks.Distinct());
        Assert.Equal(20f, stalks[0].maxLength, 0.01f);
        Assert.All(match.Running, game => Assert.Null(game.Ask(() => Scenes.Find<MagicBean>())));

        var root = stalks[0].Position;
        guest.Do(game => new Pilot(game).StartAt(root + new Vector3(0f, 0f, -1.4f), settleSeconds: 0.5f));
        guest.LookAt(root + Vector3.Up * 2f);
        guest.Do(game => game.SavePicture("items-bean-vine"));
        guest.Press(Pilot.Grab);
        match.Until(guest, () => Data.isClimbing);
        guest.Do(game => game.HoldFor(2f, Key.W));
        Assert.True(guest.Ask(() => Scout.Center.Y) > Yard.Floor + 2.5f, "The scout climbs the vine.");
    }

    [Fact]
    public void Raised_binoculars_zoom_within_their_range_and_lowered_or_pocketed_give_back_the_view()
    {
        using var match = Match.Start(players: 2);
        var guest = SpecialSteps.Guest(match);
        match.Stand(guest, -6f, -10f);
        match.PickUp(guest, "Binoculars");

        guest.Press(Primary);
        match.Until(guest, () => MainCamera.instance.camOverride is CameraOverride_Binoculars);
        match.Until(match.Master, () => Scenes.Find<Action_ShowBinocularOverlay>()?.item.defaultPos.Y == 1f);
        // Far more notches than the range needs are turned each way, so the zoom ends against its
        // limits: 10 after 120 notches one way and 50 after 300 the other.
        Scroll(match, guest, notches: 120);
        Assert.Equal(10f, guest.Ask(() => MainCamera.instance.cam.FieldOfView), 0.5f);
        guest.Do(game => game.SavePicture("items-binoculars-raised"));
        Scroll(match, guest, notches: -300);
        Assert.Equal(50f, guest.Ask(() => Scenes.Find<CameraOverride_Binoculars>()!.lerpedFOV));

        guest.Press(Primary);
        match.Until(guest, () => MainCamera.instance.camOverride is null);
        match.Until(match.Master, () => Scenes.Find<Action_ShowBinocularOverlay>()?.item.defaultPos.Y == 0f);

        // Raised again, so that the item is put away while the view is still zoomed. Lowering it
        // first would only repeat the case above.
        guest.Press(Primary);
        match.Until(guest, () => MainCamera.instance.camOverride is CameraOverride_Binoculars);
        match.Run(0.5f);
        guest.Press(Key.G);
        match.Until(guest, () => Things.Held is null);
        match.Run(0.5f);
        Assert.True(guest.Ask(() => MainCamera.instance.camOverride.OrNull() is null), "The view stays zoomed.");
    }

    [Fact]
    public void Compasses_point_north_and_to_the_nearest_luggage_on_every_client_and_the_warp_compass_takes_its_user_to_a_friend()
    {
        using var match = Match.Start(
            players: 2,
            ground: () => Yard.Default().Child(Luggages.Small(SpawnPool.LuggageBeach).At(25f, Yard.Floor, -10f))
        );
        var guest = SpecialSteps.Guest(match);
        match.Stand(guest, -6f, -10f);
        match.Stand(match.Master, 6f, -40f);

        match.PickUp(guest, "Compass");
        guest.Do(game => new Pilot(game).Look(70f, -30f));
        match.Run(1.5f);
        guest.Do(game => game.SavePicture("items-compass"));
        // The needle is flattened onto the ground plane before its angle is taken, since a compass
        // in the hand may be tilted. North is the world's forward axis.
        match.UntilAll(() =>
            HeldCompass() is { } compass && Vectors.Angle(compass.needle.Forward.WithY(0f), Vector3.Forward) < 8f
        );

        guest.Press(Drop);
        match.PickUp(guest, "TreasureCompass");
        var luggage = match.Master.Ask(() => Luggage.ALL_LUGGAGE[0].Center());
        // The wanted direction is taken from the compass's own place in each game, so a small
        // difference in where the hand is does not count as an error.
        match.UntilAll(() =>
            HeldCompass() is { } compass
            && Vectors.Angle(compass.needle.Forward.WithY(0f), (luggage - compass.Transform.Position).WithY(0f)) < 10f
        );

        guest.Press(Drop);
        match.PickUp(guest, "WarpCompass");
        guest.Press(Primary);
        match.Run(1.5f);
        guest.Do(game => game.SavePicture("items-warp-compass-charging"));
        var friend = match.Master.Ask(() => Scout.Center);
        // The master's scout itself is one of the two counted. The guest began some 32 m away,
        // from (-6, -10) to (6, -40), so the count reaches 2 only once the compass has moved it,
        // and must do so in both games.
        match.UntilAll(() => Character.AllCharacters.Count(scout => Vector3.Distance(scout.Center, friend) < 4f) == 2);
        // An empty hand counts as no uses left, so it does not matter whether the spent compass
        // stays or vanishes.
        Assert.Equal(0, guest.Ask(() => Things.Held?.Uses.Value ?? 0));
    }

    [Fact]
    public void A_magic_bugle_sounds_for_everyone_drives_the_scouts_near_it_on_and_the_master_keeps_the_fuel_it_burnt()
    {
        using var match = Match.Start(players: 2);
        var guest = SpecialSteps.Guest(match);
        match.Stand(guest, -6f, -10f);
        match.Stand(match.Master, -6f, -14f);
        match.PickUp(guest, "MagicBugle");

        guest.Press(Primary);
        match.UntilAll(() => Scenes.Find<BugleSFX>() is { hold: true });
        // Asked in the master's game about its own scout, which stands 4 m from the player of the
        // bugle, so the effect has to have crossed from one game to the other.
        match.Until(
            match.Master,
            () => Scout.refs.afflictions.HasAfflictionType(Affliction.AfflictionType.FasterBoi, out _)
        );
        match.Run(1.5f);
        guest.Press(Primary);
        match.UntilAll(() => Scenes.Find<BugleSFX>() is { hold: false });
        match.Run(0.5f);

        float Fuel(IsolatedGame game) =>
            game.Ask(() => Scenes.Find<MagicBugle>()!.item.GetData<FloatItemData>(DataEntryKey.Fuel).Value);
        // The first check bounds what the guest has left after playing, and the second requires
        // the master's stored value to match it within 0.05.
        Assert.InRange(Fuel(guest), 6f, 8.5f);
        Assert.Equal(Fuel(guest), Fuel(match.Master), 0.05f);
    }

    /// <summary>A wheel gives one notch a frame.</summary>
    private static void Scroll(Match match, IsolatedGame player, int notches)
    {
        // The sign gives the direction and the absolute value the number of turns, so -300 scrolls
        // -1 three hundred times. All games step after each notch, which keeps the match together.
        // The closing run lets the zoom settle.
        for (int notch = 0; notch < Math.Abs(notches); notch++)
        {
            player.Do(game => game.Scroll(Math.Sign(notches)));
            match.Running.ForEach(game => game.Step());
        }
        match.Run(2f);
    }

    /// <summary>
    /// Finds the first held item with a pointer in the game that asks, whoever holds it, so the
    /// master finds the guest's compass too. It gives null while none is held, which the callers'
    /// patterns treat as not yet.
    /// </summary>
    private static CompassPointer? HeldCompass() =>
        Item
            .ALL_ITEMS.Find(item =>
                item.itemState == ItemState.Held && item.GetInChildren<CompassPointer>() is not null
            )
            ?.GetInChildren<CompassPointer>();
}
