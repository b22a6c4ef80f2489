/*
 * Follows a tick from a patch of grass onto a scout's leg and into the hands of whoever pulls it
 * off. TickYard lays two patches 4 m apart, and standing a scout on the first starts both tests.
 * Each waits until the tick has its target before going on, since feeding, counting and pulling
 * off all need a tick that clings. One test has a friend remove it through Interact, the other has
 * the scout itself do so through camera, prompt and key.
 */
using Kelm.Afflictions;
using Kelm.Content;
using static Kelm.Scenarios.ItemSteps;
using Status = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Scenarios;

public sealed class TickTests
{
    private static readonly Vector3 s_patch = new(-20f, Yard.Floor, 6f);

    /// <summary>
    /// Null both before a tick has come and after it has been pulled off, so the tests use it to
    /// wait for either.
    /// </summary>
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
        // Polled rather than asserted, because a client may know the tick's target before the tick
        // sits in its place on the leg.
        match.UntilAll(() => OnTheBackOfTheRightKnee(Tick!));

        // A second patch gives no second tick.
        match.Stand(guest, s_patch.X + 4f, s_patch.Z);
        match.Run(1f);
        Assert.All(match.Running, game => Assert.Equal(1, game.Ask(() => Scenes.FindAll<Bugfix>().Count)));

        match.Run(30f);
        // Poison is read after the half minute of feeding above. The lower bound shows that the
        // tick feeds, the upper one that it does so slowly.
        Assert.InRange(guest.Status(Status.Poison), 0.04f, 0.06f);
        Assert.True(
            guest.Ask(() => Pilot.Statuses.HasAfflictionType(Affliction.AfflictionType.PreventPoisonHealing, out _))
        );
        Assert.Equal(0f, host.Status(Status.Poison));

        // Inside the host's game Pilot.Scout is the host's own scout, so it is the friend who
        // pulls.
        host.Do(() => Tick!.Interact(Pilot.Scout));
        match.UntilAll(() => Tick is null);
        // The tick on the leg goes and an item named Tick turns up in the puller's hand. The two
        // need not happen in the same frame, hence a second wait.
        match.Until(host, () => Things.Held?.Name == "Tick");
    }

    /// <summary>
    /// A tick clings behind the knee, out of a scout's own sight in first person; in third person, looking down over
    /// its back, a scout alone sees it and pulls it off, as the guide tells a player to.
    /// </summary>
    [Fact]
    public void A_scout_alone_pulls_its_own_tick_off_in_third_person_by_looking_down_at_it_and_pressing_E()
    {
        using var match = Match.Start(players: 1, ground: TickYard);
        var scout = match[0];
        match.Stand(scout, s_patch.X, s_patch.Z);
        match.Until(scout, () => Tick?.targetCharacter == Pilot.Scout);
        bool inSight = scout.Ask(game =>
        {
            var pilot = new Pilot(game);
            MainCameraMovement.Instance.ThirdPersonMode = true;
            game.Run(1f);
            // Any stops at the first pitch that brings up the tick, which leaves the camera there.
            // The key press below relies on that view.
            return new[] { -80f, -70f, -60f }.Any(pitch =>
            {
                pilot.Look(0f, pitch);
                // The steps let the game choose its best interactable again after the view has
                // turned.
                game.Step(2);
                return Interaction.instance.bestInteractable == Tick;
            });
        });
        Assert.True(inSight, "Looking down over the scout's back brings up the tick's prompt.");
        scout.Do(game => game.Press(Key.E));
        match.Until(scout, () => Tick is null && Things.Held?.Name == "Tick");
    }

    /// <summary>Close to the right knee and on the back of it, far from the left one, in the scout's own frame.</summary>
    private static bool OnTheBackOfTheRightKnee(Bugfix tick)
    {
        var scout = tick.targetCharacter!;
        // Measuring in the hip's frame makes the result independent of where the scout stands and
        // which way it faces.
        var hip = scout.GetBodypartRig(BodypartType.Hip).Transform;
        Vector3 Seen(Vector3 point) => hip.ToLocalPoint(point);
        var at = Seen(tick.Transform.Position);
        var right = Seen(scout.GetBodypartRig(BodypartType.Knee_R).Position);
        var left = Seen(scout.GetBodypartRig(BodypartType.Knee_L).Position);
        // Smaller Z means further back. A tick 0.1 m straight behind the right knee passes the
        // first two tests, and one 0.1 m in front fails the second.
        return Vector3.Distance(at, right) < 0.15f && at.Z < right.Z && Vector3.Distance(at, left) > 0.2f;
    }

    /// <summary>
    /// A tickChance of 1 on both patches takes luck out of the tests. The second lies where the
    /// first test moves the guest.
    /// </summary>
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
