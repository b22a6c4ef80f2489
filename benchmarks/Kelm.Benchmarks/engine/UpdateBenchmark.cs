/*
 * Compares a frame of the engine with a bare loop over objects that do the same sum. Measure fills
 * a headless game with spinner components and an array with matching wheels, then has Timing.Pairs
 * run a frame step and a pass over the array in turns. Spinners and wheels both go through Turned,
 * so what separates the two times is how the work is reached and whatever else a frame does. The
 * medians are reported as a ratio and each by itself.
 */
namespace Kelm.Benchmarks;

/// <summary>What the frame loop adds to the work that components do.</summary>
public sealed class UpdateBenchmark : IBenchmark
{
    /// <summary>
    /// Spread over 12 kinds, this gives the first four 834 objects each and the others 833.
    /// </summary>
    private const int Count = 10_000;

    /// <summary>
    /// The kinds of spinner on each side. A call that the runtime has seen reach only one or two kinds it makes direct
    /// and inlines, and whether it does so on the frame's side depends on which components ran before in the process.
    /// A game has many kinds, so both sides get enough that neither call can be guessed.
    /// </summary>
    private static readonly (Func<Component> Spinner, Func<Wheel> Wheel)[] s_kinds =
    [
        (() => new Spinner<Speed1>(), () => new Wheel<Speed1>()),
        (() => new Spinner<Speed2>(), () => new Wheel<Speed2>()),
        (() => new Spinner<Speed3>(), () => new Wheel<Speed3>()),
        (() => new Spinner<Speed4>(), () => new Wheel<Speed4>()),
        (() => new Spinner<Speed5>(), () => new Wheel<Speed5>()),
        (() => new Spinner<Speed6>(), () => new Wheel<Speed6>()),
        (() => new Spinner<Speed7>(), () => new Wheel<Speed7>()),
        (() => new Spinner<Speed8>(), () => new Wheel<Speed8>()),
        (() => new Spinner<Speed9>(), () => new Wheel<Speed9>()),
        (() => new Spinner<Speed10>(), () => new Wheel<Speed10>()),
        (() => new Spinner<Speed11>(), () => new Wheel<Speed11>()),
        (() => new Spinner<Speed12>(), () => new Wheel<Speed12>()),
    ];

    public string Group => "engine";

    public IEnumerable<Figure> Measure()
    {
        using var game = new HeadlessGame();
        for (int i = 0; i < Count; i++)
            SceneObject.Create("Spinner").Add(s_kinds[i % s_kinds.Length].Spinner());
        // Picks kinds by the same i % 12 as the spinners above, so both sides have the same mix,
        // created in the same order.
        var plain = Enumerable.Range(0, Count).Select(i => s_kinds[i % s_kinds.Length].Wheel()).ToArray();

        // Pairs hands back the raw times, so the ratio and the two absolute figures come from the
        // same samples.
        var (frames, loops) = Timing.Pairs(() => FrameLoop.Step(1f / 60f), TurnAll, 2000);
        // A frame of 90 us against a loop of 60 us gives 1.5: the frame costs half as much again
        // as the bare work.
        yield return new("engine.update_ratio", Timing.Median(frames) / Timing.Median(loops), "x");
        yield return new("engine.update_frame", Timing.Median(frames) * 1000, "us");
        yield return new("engine.update_loop", Timing.Median(loops) * 1000, "us");

        void TurnAll()
        {
            foreach (var wheel in plain)
                wheel.Turn();
        }
    }

    /// <summary>
    /// With a frame of 1/60 second, a speed of 15 adds 0.25 degrees. Both sides must keep calling
    /// this, or the ratio would compare different work.
    /// </summary>
    private static float Turned(float angle, float speed) => Maths.Repeat(angle + speed * Clock.FrameSeconds, 360f);

    private sealed class Spinner<TSpeed> : Component
        where TSpeed : ISpeed
    {
        private float m_angle;

        protected override void OnFrame() => m_angle = Turned(m_angle, TSpeed.DegreesPerSecond);
    }

    /// <summary>
    /// The base has no type parameter, so one array can hold wheels of every speed, and Turn is a
    /// virtual call whose target changes from one element to the next.
    /// </summary>
    private abstract class Wheel
    {
        public abstract void Turn();
    }

    private sealed class Wheel<TSpeed> : Wheel
        where TSpeed : ISpeed
    {
        private float m_angle;

        public override void Turn() => m_angle = Turned(m_angle, TSpeed.DegreesPerSecond);
    }

    /// <summary>
    /// The speed belongs to the type and not to an object, so a spinner or wheel stores only its
    /// angle.
    /// </summary>
    private interface ISpeed
    {
        static abstract float DegreesPerSecond { get; }
    }

    /// <summary>
    /// The speeds are structs because the runtime compiles generic code separately for each struct
    /// type argument. With classes the kinds would share one compiled body, and the calls would no
    /// longer have twelve different targets.
    /// </summary>
    private struct Speed1 : ISpeed
    {
        public static float DegreesPerSecond => 15f;
    }

    private struct Speed2 : ISpeed
    {
        public static float DegreesPerSecond => -15f;
    }

    private struct Speed3 : ISpeed
    {
        public static float DegreesPerSecond => 30f;
    }

    private struct Speed4 : ISpeed
    {
        public static float DegreesPerSecond => -30f;
    }

    private struct Speed5 : ISpeed
    {
        public static float DegreesPerSecond => 45f;
    }

    private struct Speed6 : ISpeed
    {
        public static float DegreesPerSecond => -45f;
    }

    private struct Speed7 : ISpeed
    {
        public static float DegreesPerSecond => 60f;
    }

    private struct Speed8 : ISpeed
    {
        public static float DegreesPerSecond => -60f;
    }

    private struct Speed9 : ISpeed
    {
        public static float DegreesPerSecond => 90f;
    }

    private struct Speed10 : ISpeed
    {
        public static float DegreesPerSecond => -90f;
    }

    private struct Speed11 : ISpeed
    {
        public static float DegreesPerSecond => 120f;
    }

    private struct Speed12 : ISpeed
    {
        public static float DegreesPerSecond => -120f;
    }
}
