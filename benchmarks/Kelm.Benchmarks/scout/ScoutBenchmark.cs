/*
 * Steps a match of four scouts and one of sixteen, and reports the time and bytes of a step with
 * four and the ratio of the two step times. Measure has Crowd build both matches before the first
 * figure, and they stay open until the enumeration ends. Crowd hangs a Circling on the pilot's
 * scout and on the template the others are copied from, so the scouts steer themselves and Measure
 * only has to step.
 */
namespace Kelm.Benchmarks;

/// <summary>Whole frames of a level, HUD and all, in which every scout walks in circles and jumps now and then.</summary>
public sealed class ScoutBenchmark : IBenchmark
{
    // One physics step in every frame, so that all samples are alike.
    private const int FramesPerSecond = 50;

    public string Group => "scout";

    public IEnumerable<Figure> Measure()
    {
        using var few = Crowd(4);
        using var many = Crowd(16);
        var (four, sixteen) = (few[0], many[0]);

        double milliseconds = Timing.Milliseconds(() => four.Step());
        yield return new Figure("scout.frame", milliseconds, "ms");
        yield return new Figure("scout.bytes", Timing.Bytes(() => four.Step(), samples: 600), "bytes");
        // Four times the scouts: a ratio near 4 means that time grows in step with their number,
        // while a cost shared by the whole frame pulls it lower.
        yield return new Figure(
            "scout.scale_ratio",
            Timing.Ratio(() => sixteen.Step(), () => four.Step(), samples: 2000),
            "x"
        );
    }

    private static Match Crowd(int scouts)
    {
        var match = Match.Start(ground: ProvingGround.Create, framesPerSecond: FramesPerSecond);
        match[0]
            .Do(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Field);
                Scenes.Find<RoundDirector>()!.StopTimer();
                Pilot.Statuses.hungerPerSecond = 0f;
                Pilot.Scout.SceneObject.Add<Circling>();
                game.Hold(Key.W);

                // The template is changed before the loop, because the copies get their bot flag
                // and their Circling from it. The loop starts at 1, as the pilot's scout is
                // already there, and sets rows of four: scout 5 stands at 12, 1, -12 from the
                // field.
                var template = Assets.Require<SceneObject>("Character");
                template.Require<Character>().isBot = true;
                template.Add<Circling>();
                for (int i = 1; i < scouts; i++)
                    Realtime.Room.Instantiate(
                        "Character",
                        ProvingGround.Field + new Vector3(i % 4 * 12f, 1f, i / 4 * -12f),
                        Quaternion.Identity
                    );
                game.Run(3f);
                // Scouts that stand still would make the figures look better than they are, so the
                // count must match exactly after three seconds of running.
                if (Scenes.FindAll<Character>().Count(scout => scout.data.avarageVelocity.Length() > 1f) != scouts)
                    throw new InvalidOperationException("Not every scout is moving.");
            });
        return match;
    }

    // After the input is sampled, and before the movement reads it.
    [ExecutionOrder(5)]
    private sealed class Circling : Component
    {
        private Character m_scout = null!;

        protected override void OnCreate() => m_scout = Require<Character>();

        protected override void OnFrame()
        {
            m_scout.input.movementInput = Vector2.UnitY;
            // One jump in 240 frames, which is 4.8 seconds at 50 frames a second. Adding the Id
            // spreads the jumps, so that they don't all fall in one frame.
            m_scout.input.jumpWasPressed = (Clock.FrameCount + Id) % 240 == 0;
            m_scout.data.lookValues.X += 60f * Clock.FrameSeconds;
        }
    }
}
