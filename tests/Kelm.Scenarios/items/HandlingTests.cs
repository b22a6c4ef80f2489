/*
 * Puts scouts through the handling of ordinary items: luggage, pockets, eating, feeding, throwing,
 * cooking, spikes, and a sweep over the names in the item database. The two-player tests act in
 * one game, mostly through the key and mouse steps of ItemSteps, and then wait for both games to
 * show the result. The sweep works in one game and repeats HoldThrowAndUse, which clears the
 * ground and the scout's hands for the next name. Select and Dropped support the long luggage
 * test, where the order of the pick-ups decides which digit key fetches what.
 */
using GameFramework;
using Kelm.Content;
using Tolva.Core;
using static Kelm.Scenarios.ItemSteps;
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Scenarios;

public sealed class HandlingTests
{
    /// <summary>
    /// Dropped measures from here. The first drop happens at x -6, z -3, about 7.5 from the case,
    /// so it lies well outside the radius of 3 that is taken for the luggage's own contents.
    /// </summary>
    private static readonly Vector3 s_case = new(0f, Yard.Floor, 1.5f);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_scout_opens_luggage_and_switches_eats_feeds_drops_and_throws(int who)
    {
        using var match = Match.Start(
            players: 2,
            ground: () => Yard.Default().Child(Luggages.Large(SpawnPool.LuggageBeach).At(s_case).Turned(0f, 180f, 0f))
        );
        var (player, friend) = (match[who], match[1 - who]);
        match.Stand(friend, -6f, 1.3f);
        match.Stand(player, 0f, 0f);

        player.LookAt(s_case + Vector3.Up * 0.5f);
        player.Do(game => game.SavePicture("items-luggage-closed"));
        player.Press(Interact);
        match.UntilAll(() => Things.OnGround.Count() == 3);
        match.Run(0.6f);
        player.Do(game => game.SavePicture("items-luggage-open"));

        match.Stand(player, -6f, -3f);
        foreach (string name in new[] { "GoldenIdol", "OatCake", "Poultice", "Stone" })
            match.PickUp(player, name);
        Assert.Equal("Stone", player.Holding());
        // The four items together must weigh 12 times 0.025, which is 0.3 of the status.
        Assert.Equal(12 * 0.025f, player.Status(STATUSTYPE.Weight), 0.001f);

        // Back from the hands' own slot, which drops the stone.
        player.Press(Key.LeftBracket);
        match.UntilAll(() => Dropped("Stone") is not null);
        match.Until(player, () => Pilot.Scout.refs.items.SelectedSlot is BackpackSlot);

        Select(match, player, Key.Digit2, "OatCake");
        // Stand has set the hunger rate to zero, so the fall from 0.3 to about 0.05 comes from the
        // cake alone.
        player.Do(() => Pilot.Statuses.AddStatus(STATUSTYPE.Hunger, 0.3f));
        player.Press(Primary);
        match.Until(player, () => Things.Held is null);
        Assert.Equal(0.05f, player.Status(STATUSTYPE.Hunger), 0.03f);

        match.Stand(player, -6f, 0f);
        Select(match, player, Key.Digit3, "Poultice");
        friend.Do(() => Pilot.Statuses.AddStatus(STATUSTYPE.Injury, 0.4f));
        friend.LookAt(player.Ask(() => Pilot.Scout.Center));
        player.LookAt(friend.Ask(() => Pilot.Scout.Center));
        match.Run(0.5f);
        player.Do(game => game.SavePicture("items-feeding"));
        friend.Do(game => game.SavePicture("items-being-fed"));
        // One use is spent on the friend: the uses left go to 2, and the friend's injury falls
        // from 0.4 to about 0.1.
        player.Press(Secondary);
        match.Until(player, () => Things.Held?.Uses.Value == 2);
        Assert.Equal(0.1f, friend.Status(STATUSTYPE.Injury), 0.03f);

        match.Stand(player, -12f, -12f);
        // Holding the key throws: from z -12 the poultice must pass z -6, more than 6 away. The
        // tap on the idol below must instead leave it short of z -9, within 3 along z.
        player.Do(game => game.HoldFor(1.4f, Drop));
        match.UntilAll(() => Dropped("Poultice") is { Uses.Value: 2, Transform.Position.Z: > -6f });

        Select(match, player, Key.Digit1, "GoldenIdol");
        player.Press(Drop);
        match.UntilAll(() =>
            Dropped("GoldenIdol") is { Transform.Position: { Y: < Yard.Floor + 0.4f and > Yard.Floor, Z: < -9f } }
        );
        match.UntilAllAgree();
        // Stone, cake, poultice and idol have left the scout by now, so no weight may remain.
        Assert.Equal(0f, player.Status(STATUSTYPE.Weight));
    }

    // The luggage may hold an item of the same name, so whatever lies in it is passed over.
    private static Item? Dropped(string name) =>
        Things.OnGround.FirstOrDefault(item =>
            item.Name == name && Vector3.Distance(item.Transform.Position, s_case) > 3f
        );

    [Fact]
    public void A_guest_cooks_its_food_at_a_lit_fire_for_all_to_see()
    {
        using var match = Match.Start(players: 2);
        var guest = match[1];
        // The state is set in each game directly, so the test does not depend on the lighting
        // being sent.
        match.Running.ForEach(game => game.Do(() => Scenes.Find<Campfire>()!.state = Campfire.FireState.Lit));
        match.Stand(guest, Yard.Campfire.X, Yard.Campfire.Z + 1.8f);
        match.PickUp(guest, "DriedFish");

        guest.LookAt(Yard.Campfire + Vector3.Up * 0.3f);
        guest.Press(Interact);

        match.UntilAll(() => Item.ALL_ITEMS.Exists(item => item.data?.CookedAmount == 1));
        match.UntilAll(() => ExitGameHandler.Instance.isRequestEnd);
    }

    [Fact]
    public void A_spike_goes_into_the_wall_but_not_once_it_has_been_dropped()
    {
        using var match = Match.Start(players: 2);
        var guest = match[1];
        match.Stand(guest, 0f, 8.2f);
        match.PickUp(guest, "ClimbingSpike");
        match.PickUp(guest, "ClimbingSpike");

        guest.Press(Primary);
        match.UntilAll(() => Scenes.Find<ClimbHandle>() is { Transform.Position.Z: > 9.9f and < 10.1f });
        // The first spike is in the wall and the second is still carried. Dropping it must take
        // the count to 0 and leave one item on the ground.
        guest.Do(() => Pilot.Scout.refs.items.DropAllItems(includeBackpack: false));

        match.UntilAllAgree();
        Assert.Equal(0, guest.Ask(() => Pilot.Data.climbingSpikeCount));
        Assert.Equal(1, guest.Ask(() => Things.OnGround.Count()));
    }

    [Fact]
    public void Every_item_can_be_held_thrown_and_used()
    {
        // With the scoutmaster far off, as in a level, so that the whistle has someone to call.
        using var match = Match.Start(ground: () => Yard.Default().Child(Scoutmasters.Spawner()));
        var player = match[0];
        // Their effects outlast the use: the whistle brings the scoutmaster to throw its scout for half a minute.
        string[] last = ["BoneWhistle", "CursedSkull"];
        // IndexOf gives -1 for names that are not in the list, 0 for the whistle and 1 for the
        // skull, so the sort runs the others first in their own order and these two at the end.
        foreach (
            string name in player.Ask(() => ItemDatabase.GetAllObjectNames()).OrderBy(name => Array.IndexOf(last, name))
        )
        {
            HoldThrowAndUse(player, name);
            if (name == "BoneWhistle")
                Assert.True(
                    player.Ask(() => Scoutmaster.AllScoutmasters.Single().currentTarget == Pilot.Scout),
                    "The whistle does not call the scoutmaster."
                );
        }
    }

    /// <summary>
    /// Presses a slot key and fails at once if another item comes to hand, before a later press
    /// could use the wrong one. The pauses give the games time before and after the switch.
    /// </summary>
    internal static void Select(Match match, IsolatedGame player, Key key, string name)
    {
        match.Run(0.3f);
        player.Press(key);
        match.Run(0.4f);
        Assert.Equal(name, player.Holding());
    }

    private static void HoldThrowAndUse(IsolatedGame player, string name) =>
        player.Do(game =>
        {
            var pilot = new Pilot(game).StartAt(new Vector3(-30f, Yard.Floor, -30f), settleSeconds: 0.5f);
            // An effect of the item before may still have the scout falling or limp, so the test
            // waits for firm footing before it measures anything.
            game.Until(() => Pilot.Data is { isGrounded: true, fallSeconds: <= 0f, currentRagdollControll: > 0.9f });
            TakeInHand();
            var gaze = MainCamera.instance.Transform;
            Assert.True(
                Vectors.Angle(gaze.Forward, Things.Held!.Center() - gaze.Position) < 50f,
                $"{name} is held out of sight."
            );

            var stand = Pilot.Scout.HipPos;
            game.HoldFor(1f, Drop);
            Assert.True(
                Vector3.Distance(stand, Pilot.Scout.HipPos) < 0.15f,
                $"{name} drags its holder {Pilot.Scout.HipPos - stand}."
            );

            // A backpack hovers where it is let go.
            Assert.True(
                pilot.Within(
                    3f,
                    () => Things.OnGround.Any(item => item is Backpack || Vector3.Distance(item.Center(), stand) > 2.5f)
                ),
                $"{name} does not fly."
            );
            // The thrown item must go, because one left lying farther than 2.5 away would pass the
            // flight check for the next name.
            Things.OnGround.ToList().ForEach(Room.Destroy);
            game.Run(0.3f);

            var item = TakeInHand();
            bool isUsed = false;
            item.OnPrimaryFinishedCast += () => isUsed = true;
            if (item.CanUsePrimary() && item.UIData.hasMainInteract)
            {
                game.Press(Primary);
                Assert.True(pilot.Within(6f, () => isUsed), $"{name} cannot be used.");
                game.Run(0.5f);
                // The passport opens a window over the match, which the cancel key closes again.
                if (MenuWindow.AllActiveWindows.Count > 0)
                {
                    game.Press(Key.Escape);
                    Assert.True(pilot.Within(2f, () => MenuWindow.AllActiveWindows.Count == 0), $"{name} stays open.");
                }
            }
            Pilot.Scout.refs.items.EquipSlot(Optionable<byte>.None);
            Pilot.Scout.refs.items.DropAllItems(includeBackpack: true);
            Things.OnGround.ToList().ForEach(Room.Destroy);
            Scenes.FindAll<TiedBalloon>().ForEach(balloon => balloon.Pop());

            // Fails with the item's name when nothing arrives, so the code after a call may rely
            // on Things.Held. A backpack needs the extra key to come to hand.
            Item TakeInHand()
            {
                Pilot.Scout.refs.items.SpawnItemInHand(name);
                if (name == Backpack.TemplateName)
                    game.Press(Key.B);
                game.Run(0.5f);
                return Things.Held ?? throw new InvalidOperationException($"{name} is not in the hands.");
            }
        });
}
