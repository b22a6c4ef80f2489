/*
 * Measures how reliably the scout climbs the proving ground's walls at several frame rates, and
 * whether random input can break its body or push it through the ground. Successes gathers one
 * count per wall through CountInside, which runs TryWall with a seeded Rng for each try; the tests
 * then set limits on those counts. Mash is separate and checks the ragdoll after every input.
 */
using Xunit.Abstractions;
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios;

public sealed class ClimbingTests(ProvingSession session, ITestOutputHelper output) : IClassFixture<ProvingSession>
{
    // One climb in twenty may fail, so a single try at each wall would fail now and then.
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_scout_climbs_every_wall_and_pulls_over_the_top(int framesPerSecond) =>
        Assert.All(Successes(framesPerSecond, tries: 2), successes => Assert.InRange(successes, 1, 2));

    [SlowFact]
    public void Nineteen_of_twenty_climbs_from_varied_starts_end_on_top()
    {
        // Each entry is one wall at one rate, so a wall that fails twice fails the test even if
        // the others are perfect.
        int[] successes = [.. Successes(30, tries: 20), .. Successes(60, tries: 20), .. Successes(144, tries: 20)];

        Assert.All(successes, count => Assert.InRange(count, 19, 20));
    }

    [SlowFact]
    public void Ten_minutes_of_random_input_leave_the_scout_whole_and_above_ground() =>
        Assert.All([30, 60, 144], framesPerSecond => session.At(framesPerSecond).Do(game => Mash(game, seconds: 600f)));

    private static void Mash(HeadlessGame game, float seconds)
    {
        Key[] keys = [Key.W, Key.W, Key.A, Key.S, Key.D, Key.Space, Sprint, Crouch, Grab, Reach];
        // Seeded by the frame rate, so a failing run can be repeated.
        var dice = new Rng(game.FramesPerSecond);
        var pilot = new Pilot(game);
        // Rounds last 20 s of game time: 600 s gives 30 of them, each from a newly picked wall.
        for (int round = 0; round < seconds / 20f; round++)
        {
            pilot.StartAt(dice.Pick(ProvingGround.Walls).Foot - Vector3.Forward * 2f);
            // Joint lengths right after placing the scout serve as the rest lengths that later
            // stretch is measured against.
            var joints = Scout
                .refs.ragdoll.partList.Where(part => part.jointParent is not null)
                .ToDictionary(part => part, Span);
            for (float end = Clock.Time + 20f; Clock.Time < end; )
            {
                var key = dice.Pick(keys);
                // Picking a key toggles it, so held keys pile up into combinations.
                if (Keys.IsDown(key))
                    game.Release(key);
                else
                    game.Hold(key);
                game.MoveMouseBy(dice.InUnitCircle() * 150f);
                game.Run(dice.Range(0f, 0.3f));
                Assert.All(joints, joint => Assert.InRange(Span(joint.Key), 0f, joint.Value + 0.15f));
                Assert.InRange(Scout.HipPos.Y, Yard.Floor - 0.2f, 200f);
            }
            // Keys still held would carry over into the next round.
            game.Release(keys);
        }

        static float Span(Bodypart part) => Vector3.Distance(part.Rig.Position, part.jointParent!.Rig.Position);
    }

    private int[] Successes(int framesPerSecond, int tries)
    {
        int[] counts = CountInside(session.At(framesPerSecond), tries);
        output.WriteLine($"{framesPerSecond}: {string.Join(", ", ProvingGround.Walls.Zip(counts))}");
        return counts;
    }

    /// <summary>
    /// Seeds run from 0 to tries - 1 for each wall, so walls and rates face the same starts.
    /// ToArray makes the climbs run inside Ask.
    /// </summary>
    private static int[] CountInside(IsolatedGame player, int tries) =>
        player.Ask(game =>
            ProvingGround
                .Walls.Select(wall => Enumerable.Range(0, tries).Count(seed => TryWall(game, wall, new Rng(seed))))
                .ToArray()
        );

    private static bool TryWall(HeadlessGame game, ProvingGround.Lane wall, Rng dice)
    {
        // The order of the draws is part of each seed's meaning; moving one changes every start.
        var pilot = new Pilot(game).StartAt(
            wall.Foot + new Vector3(dice.Range(-3f, 3f), 0f, dice.Range(-4f, -2f)),
            settleSeconds: 1f
        );
        pilot.Look(dice.Range(-12f, 12f), dice.Range(-15f, 10f));
        return pilot.ClimbOver(wall);
    }
}
