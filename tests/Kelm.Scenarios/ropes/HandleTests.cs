/*
 * Plays scouts on handles and a patch set into the wall of a test yard, through key presses and
 * looks as a player would make them. The handle test runs two games and acts as the second player,
 * so waits on all games show that a hammered spike and its hanger reach both. Hang does the shared
 * step of grabbing a handle, while Spike and Rusty find the handles anew in whichever game asks.
 */
using Kelm.Content;
using static Kelm.Scenarios.ItemSteps;

namespace Kelm.Scenarios;

public sealed class HandleTests
{
    /// <summary>In the face of the yard's wall, above a scout's reach.</summary>
    private static readonly Vector3 s_piton = new(4f, Yard.Floor + 2.6f, 10f);

    /// <summary>On the face of the wall, from the floor up.</summary>
    private static readonly Vector3 s_patch = new(-4f, Yard.Floor + 1.2f, 9.9f);

    [Fact]
    public void A_guest_hangs_from_a_spike_it_hammered_in_and_a_rusty_piton_gives_way_under_it()
    {
        // The sound piton and the pickaxe stand 1 and 2 m beside the rusty one; they are only
        // looked at for a picture.
        using var match = Match.Start(
            players: 2,
            ground: () =>
                Yard.Default()
                    .Child(Assets.Require<SceneObject>(Handles.RustyPiton).Copy().At(s_piton))
                    .Child(Assets.Require<SceneObject>(Handles.Piton).Copy().At(s_piton + Vector3.Right))
                    .Child(Assets.Require<SceneObject>(Handles.Pickaxe).Copy().At(s_piton + Vector3.Right * 2f))
        );
        var guest = match[1];
        match.Stand(guest, 0f, 8.6f);
        match.PickUp(guest, "ClimbingSpike");
        guest.LookAt(new Vector3(0f, Yard.Floor + 2.6f, 10f));
        guest.Press(Primary);
        match.UntilAll(() => Spike() is not null);

        // The spike's position is read from the guest's own game, since it lands where the
        // hammering put it and not at a known constant.
        Hang(match, guest, guest.Ask(() => Spike()!.Transform.Position));
        match.Run(2f);
        guest.Do(game => game.SavePicture("rope-hanging-on-spike"));
        match.UntilAll(() => Spike()!.hanger is not null);
        Assert.True(guest.Ask(() => Spike()!.hanger!.IsLocal));
        Assert.False(guest.Ask(() => Pilot.Data.isGrounded));
        guest.Press(Key.Space);
        match.UntilAll(() => Spike()!.hanger is null);

        // Steps back to 2.5 m from the wall for the picture, then in to 1.4 m, the same distance
        // from which the spike was grabbed.
        match.Stand(guest, s_piton.X + 1f, 7.5f);
        guest.LookAt(s_piton + Vector3.Right);
        guest.Do(game => game.SavePicture("rope-handles"));
        match.Stand(guest, s_piton.X, 8.6f);
        Hang(match, guest, s_piton);
        match.UntilAll(() => Rusty().hanger is not null);
        match.Until(() => guest.Ask(() => Pilot.Data.currentClimbHandle is null), seconds: 20f, "the piton breaks");
        match.UntilAll(() =>
            Rusty() is { hanger: null } piton && !piton.Transform.Children.Any(part => part.SceneObject.Active)
        );
    }

    [Fact]
    public void Climbing_a_poisonous_patch_poisons_the_climber()
    {
        using var match = Match.Start(ground: () =>
            Yard.Default().Child(Assets.Require<SceneObject>(Handles.PoisonPatch).Copy().At(s_patch))
        );
        var player = match[0];
        match.Stand(player, s_patch.X, 8f);
        player.Do(game =>
        {
            // From 2 m off the wall, a second of walking brings the scout up against the patch
            // before the grab.
            new Pilot(game).Look(0f, 10f);
            game.HoldFor(1f, Key.W);
            game.Press(Pilot.Grab);
            game.Run(2f);
        });
        // Climbing is checked first, so that a missed grab is not mistaken for a patch without
        // poison.
        Assert.True(player.Ask(() => Pilot.Data.isClimbing));
        Assert.InRange(player.Status(CharacterAfflictions.STATUSTYPE.Poison), 0.05f, 0.2f);
    }

    /// <summary>
    /// The player must already stand within reach. Returns once the player's own game shows the
    /// hold, so callers wait separately for the other games to see the hanger.
    /// </summary>
    private static void Hang(Match match, IsolatedGame player, Vector3 handle)
    {
        player.LookAt(handle);
        // Read before the key press, so that a timeout names what was really under the view.
        string hovered = player.Ask(() => Interaction.instance.currentHovered?.GetName() ?? "nothing");
        player.Press(Interact);
        match.Until(
            () => player.Ask(() => Pilot.Data.currentClimbHandle is not null),
            seconds: 3f,
            $"the scout hangs, looking at {hovered}"
        );
    }

    /// <summary>The one that was hammered in, not one of the level's.</summary>
    private static ClimbHandle? Spike() =>
        Scenes.FindAll<ClimbHandle>().FirstOrDefault(handle => !handle.View.IsOfLevel);

    /// <summary>
    /// Searches by the rusty piton's own component, because the other handles in the yard carry a
    /// ClimbHandle too.
    /// </summary>
    private static ClimbHandle Rusty() => Scenes.Find<ShittyPiton>()!.Require<ClimbHandle>();
}
