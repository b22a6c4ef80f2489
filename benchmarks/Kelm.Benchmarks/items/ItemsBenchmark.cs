/*
 * Times whole frames of a four-scout match under several item loads and yields the results as
 * figures, one at a time. Each scene is built by FourScouts and filled by Scatter, which lets the
 * items settle before timing starts; game 0 does the scattering, stepping and timing. The resting
 * scene is compared with a bare one, while the other two get a Tremor that keeps their items
 * moving. As Measure is an iterator, a scene is built only when its figure is asked for, and the
 * matches stay alive until the enumeration ends or is disposed.
 */
using Kelm.Content;
using Kelm.Realtime;

namespace Kelm.Benchmarks;

/// <summary>Whole frames of a level with four scouts, on the client that simulates the items.</summary>
public sealed class ItemsBenchmark : IBenchmark
{
    private const int ItemCount = 200;

    // At 60 a second, six frames hold five physics steps.
    private const int FramesPerSample = 6;

    public string Group => "items";

    public IEnumerable<Figure> Measure()
    {
        using var bare = FourScouts(() => Yard.Default());
        using var resting = FourScouts(() => Yard.Default());
        Scatter(resting[0]);
        yield return new Figure(
            "items.rest_ratio",
            Timing.Ratio(() => resting[0].Step(FramesPerSample), () => bare[0].Step(FramesPerSample)),
            "x"
        );

        using var busy = FourScouts(() =>
            Yard.Default()
                .Children(Enumerable.Range(0, 2).Select(i => Ropes.Fixed(40).At(4f * i, Yard.Floor + 24f, 5f)))
        );
        Scatter(busy[0]);
        // Holds the timing back until the ropes have come up, so that building their segments does
        // not count as frame cost.
        busy[0].Until(() => Scenes.FindAll<RopeSegment>().Count >= 78);
        busy[0].Do(() => SceneObject.Create("Tremor").Add<Tremor>());
        yield return new Figure(
            "items.frame",
            Timing.Milliseconds(() => busy[0].Step(FramesPerSample)) / FramesPerSample,
            "ms"
        );
        // Asked after the timed frames, so it tells how many items the tremor really had awake at
        // their end.
        yield return new Figure(
            "items.awake",
            busy[0].Ask(() => Things.OnGround.Count(item => !item.rig.IsSleeping)),
            "items"
        );

        using var special = FourScouts(() => Yard.Default());
        Scatter(special[0], s_specialKinds);
        special[0]
            .Do(game =>
            {
                // Must follow the scattering, as it lights only what is already in the scene; the
                // two seconds after it keep the act of lighting out of the timing.
                LightAll();
                game.Run(2f);
            });
        double still = Timing.Milliseconds(() => special[0].Step(FramesPerSample)) / FramesPerSample;
        special[0].Do(() => SceneObject.Create("Tremor").Add<Tremor>());
        double tumbling = Timing.Milliseconds(() => special[0].Step(FramesPerSample)) / FramesPerSample;
        // The dearer of the two states is reported, so a rise in the cheaper one stays hidden
        // until it overtakes the other.
        yield return new Figure("items.special_frame", Math.Max(still, tumbling), "ms");
    }

    /// <summary>The lamps, flares, tools and compasses, which have behaviour of their own every frame.</summary>
    private static readonly string[] s_specialKinds =
    [
        "Lantern",
        "Flare",
        "Dynamite",
        "FireWood",
        "RescueHook",
        "MagicBean",
        "Binoculars",
        "Compass",
        "TreasureCompass",
        "WarpCompass",
        "MagicBugle",
        "Guidebook",
        "GuidebookPage0",
        "CannonKit",
        "FlagKit",
        "ScoutEffigy",
        "ButtonCap",
        "DartTube",
        "Basketball",
        "FloatStone",
        "Torch",
    ];

    /// <summary>Puts every lantern and flare alight, as they are in use.</summary>
    private static void LightAll()
    {
        // This toggles rather than sets, so a second call would undo the first.
        foreach (var lantern in Scenes.FindAll<Lantern>())
            lantern.ToggleLantern();
        foreach (var flare in Scenes.FindAll<Flare>())
            flare.LightFlare();
    }

    private static Match FourScouts(Func<SceneObject> ground)
    {
        var match = Match.Start(ground: ground);
        match[0]
            .Do(game =>
            {
                Scenes.Find<RoundDirector>()!.StopTimer();
                Pilot.Statuses.hungerPerSecond = 0f;
                // Set on the shared asset before the three copies are made from it, at x = 3, 6
                // and 9.
                Assets.Require<Character>("Character").isBot = true;
                for (int i = 1; i < 4; i++)
                    Room.Instantiate("Character", new Vector3(3f * i, Yard.Floor + 1f, 0f), Quaternion.Identity);
                game.Run(3f);
            });
        return match;
    }

    /// <summary>The whole catalogue, over and over, left to settle.</summary>
    private static void Scatter(IsolatedGame master, string[]? kinds = null) =>
        master.Do(game =>
        {
            string[] names = kinds ?? ItemDatabase.GetAllObjectNames();
            // Names repeat in order: the 21 special kinds give ten each of the first 11 and nine
            // of the rest. Rows hold 20 items a metre apart, so item 47 lands at x = -33, z = -38.
            for (int i = 0; i < ItemCount; i++)
                Things.Spawn(names[i % names.Length], new Vector3(i % 20 - 40f, Yard.Floor + 0.5f, i / 20 - 40f));
            game.Run(5f);
        });

    /// <summary>Tosses every item about twice a second, so that all keep tumbling and landing.</summary>
    private sealed class Tremor : Component
    {
        private const int StepsBetweenTosses = 25;

        /// <summary>
        /// The fixed seed gives the same run of spins each time.
        /// </summary>
        private readonly Rng m_dice = new(1);
        private int m_step;

        protected override void OnPhysicsStep()
        {
            // Each step tosses every 25th item, starting one further on: 0, 25, 50, then 1, 26,
            // 51. With 200 items that is eight a step, which spreads the load evenly over the
            // frames.
            for (int i = m_step++ % StepsBetweenTosses; i < Item.ALL_ITEMS.Count; i += StepsBetweenTosses)
                (Item.ALL_ITEMS[i].rig.Velocity, Item.ALL_ITEMS[i].rig.AngularVelocity) = (
                    Vector3.Up * 1.5f,
                    m_dice.InUnitSphere() * 4f
                );
        }
    }
}
