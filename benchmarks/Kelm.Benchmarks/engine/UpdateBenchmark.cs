namespace Kelm.Benchmarks;

/// <summary>What the frame loop adds to the work that components do.</summary>
public sealed class UpdateBenchmark : IBenchmark
{
    private const int Count = 10_000;

    public string Group => "engine";

    public IEnumerable<Figure> Measure()
    {
        using var game = new HeadlessGame();
        for (int i = 0; i < Count; i++)
            SceneObject.Create("Spinner").Add<Component>(i % 2 == 0 ? new Spinner() : new BackSpinner());
        var plain = Enumerable
            .Range(0, Count)
            .Select(Wheel (i) => i % 2 == 0 ? new PlainWheel() : new BackWheel())
            .ToArray();

        yield return new("engine.update_ratio", Timing.Ratio(() => FrameLoop.Step(1f / 60f), TurnAll, 2000), "x");

        void TurnAll()
        {
            foreach (var wheel in plain)
                wheel.Turn();
        }
    }

    private static float Turned(float angle, float speed) => Maths.Repeat(angle + speed * Clock.FrameSeconds, 360f);

    // Two kinds on each side, so that neither loop's call can be turned into a direct one.
    private sealed class Spinner : Component
    {
        private float m_angle;

        protected override void OnFrame() => m_angle = Turned(m_angle, 90f);
    }

    private sealed class BackSpinner : Component
    {
        private float m_angle;

        protected override void OnFrame() => m_angle = Turned(m_angle, -90f);
    }

    private abstract class Wheel
    {
        public abstract void Turn();
    }

    private sealed class PlainWheel : Wheel
    {
        private float m_angle;

        public override void Turn() => m_angle = Turned(m_angle, 90f);
    }

    private sealed class BackWheel : Wheel
    {
        private float m_angle;

        public override void Turn() => m_angle = Turned(m_angle, -90f);
    }
}
