/*
 * Plays out what dropped and breaking things do in matches of two games that must agree. Things
 * are spawned by the master's game, with a set downward speed or none, and the match runs until
 * the games report the expected state. Conditions handed to the match are evaluated inside a game,
 * so they see that game's own items and scouts. Positions are then read back and held against
 * heights above the yard floor, or against the airport's hoop.
 */
using GameFramework;
using Kelm.Content;
using static Kelm.Scenarios.ItemSteps;
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios;

public sealed class ThrowableTests
{
    [Fact]
    public void A_peel_trips_a_runner_a_hard_nut_cracks_in_two_an_egg_breaks_and_a_float_stone_hangs_the_same_for_everyone()
    {
        using var match = Match.Start(players: 2);
        var guest = SpecialSteps.Guest(match);
        var host = match.Master;
        match.Stand(guest, -10f, -12f);
        match.PickUp(guest, "YellowFruit");
        guest.Press(Primary);
        // Using the fruit leaves its peel in the hand, and the peel must be held before Drop is
        // pressed for a peel to reach the ground.
        match.UntilAll(() => Character.AllCharacters.Exists(scout => scout.data.currentItem?.Name == "BananaPeel"));
        guest.Press(Drop);
        match.UntilAll(() => Things.OnGround.Any(item => item.Name == "BananaPeel"));
        match.Run(3.5f);
        var peel = guest.Ask(() => Things.OnGround.First(item => item.Name == "BananaPeel").Transform.Position);
        // The start is derived from where the peel lies by now, three metres short of it on Z, so
        // that holding W gives the scout a run at it.
        guest.Do(game => new Pilot(game).StartAt(peel + new Vector3(0f, 0f, -3f), settleSeconds: 0.5f));
        guest.Do(game => game.Hold(Key.W));
        match.Until(guest, () => Data.fallSeconds > 0f, what: "The peel trips its runner.");
        guest.Do(game => game.Release(Key.W));

        host.Do(() =>
        {
            Things.Spawn("HardNut", new Vector3(8f, Yard.Floor + 2f, -12f)).rig.Velocity = Vector3.Down * 16f;
            Things.Spawn("Egg", new Vector3(10f, Yard.Floor + 2f, -12f)).rig.Velocity = Vector3.Down * 8f;
            Things.Spawn("FloatStone", new Vector3(12f, Yard.Floor + 3f, -12f));
        });
        match.UntilAll(() => Things.OnGround.Count(item => item.Name == "HardNutHalf") == 2);
        match.UntilAll(() => !Things.OnGround.Any(item => item.Name is "HardNut" or "Egg"));
        match.Run(2f);
        // The stone starts without speed 3 m above the floor and must be within half a metre of
        // that after 2 s. At ordinary gravity a free fall from there takes about 0.8 s, so a stone
        // that did not float would fail.
        Assert.All(
            match.Running,
            game =>
                Assert.InRange(
                    game.Ask(() => Things.OnGround.First(item => item.Name == "FloatStone").Transform.Position.Y),
                    Yard.Floor + 2.5f,
                    Yard.Floor + 3.5f
                )
        );
        match.UntilAllAgree();
    }

    [Fact]
    public void Pieces_that_break_off_frozen_lie_still_at_the_same_place_for_everyone()
    {
        using var match = Match.Start(players: 2);
        var host = match.Master;
        host.Do(() =>
        {
            var nut = Things.Spawn("HardNut", new Vector3(8f, Yard.Floor + 2f, -12f));
            // Set before the nut gets its speed, so that it already holds when the nut lands and
            // breaks.
            nut.Get<Breakable>()!.spawnsItemsKinematic = true;
            nut.rig.Velocity = Vector3.Down * 16f;
        });
        match.UntilAll(() =>
            Things.OnGround.Count(item => item is { Name: "HardNutHalf", rig.IsKinematic: true }) == 2
        );
        match.Run(2f);
        // Each game gives its halves as one text, rounded to two decimals and sorted, so the order
        // of its item list does not matter and one distinct text means agreement.
        var halves = match.Running.Select(game =>
            game.Ask(() =>
                string.Join(
                    ' ',
                    Things
                        .OnGround.Where(item => item.Name == "HardNutHalf")
                        .Select(item => $"{item.rig.IsKinematic}@{item.Transform.Position:F2}")
                        .Order()
                )
            )
        );
        Assert.Single(halves.Distinct());
        Assert.InRange(
            host.Ask(() => Things.OnGround.First(item => item.Name == "HardNutHalf").Transform.Position.Y),
            Yard.Floor - 0.05f,
            Yard.Floor + 0.1f
        );
    }

    [Fact]
    public void The_airport_has_a_ball_by_its_hoop_and_a_ball_dropped_through_the_ring_is_cheered()
    {
        using var match = Match.Start(players: 2);
        var host = match.Master;
        host.Do(() => GameOverHandler.Instance.LoadAirport());
        match.UntilAll(() => Scenes.Active.Name == Airport.Name && !LoadingScreenHandler.loading);
        match.UntilAll(() => Character.localCharacter.Exists() && Data.isGrounded);
        var ring = host.Ask(() => Scenes.Find<BasketballHoop>()!.Transform.Position);
        match.UntilAll(() =>
            Things.OnGround.Any(item =>
                item.Name == "Basketball" && Vector3.Distance(item.Transform.Position, ring) < 4f
            )
        );

        host.Do(game =>
        {
            new Pilot(game).StartAt(ring + new Vector3(6f, -2.9f, -3f), settleSeconds: 0.5f);
            game.Run(4f);
            game.LookAt(ring + Vector3.Down * 0.5f);
            // Spawned without speed 1.5 m above the ring, the ball falls through it by gravity
            // alone.
            Things.Spawn("Basketball", ring + Vector3.Up * 1.5f);
        });
        match.Until(host, () => Scenes.Find<BasketballHoop>()!.confetti!.IsPlaying, what: "The ring cheers the ball.");
        host.Do(game => game.Run(0.3f));
        host.Do(game => game.SavePicture("items-airport-hoop"));
    }
}
