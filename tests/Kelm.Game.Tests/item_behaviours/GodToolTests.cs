/*
 * Drives the time tool with key presses in an offline room and reads the resulting clock scale,
 * then checks its stepping rule directly.
 */
using Kelm.Content;

namespace Kelm.Game.Tests;

public sealed class GodToolTests : IDisposable
{
    private readonly HeadlessGame m_game = new();

    public GodToolTests()
    {
        m_game.Do(KelmContent.Register);
        Room.IsOffline = true;
        Room.Create("debug");
        m_game.Load(GodTools.Scene);
        m_game.Step(3);
    }

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void The_time_tool_speeds_time_by_steps_within_its_bounds_and_leaves_it_normal_when_the_scene_goes()
    {
        m_game.Press(Key.Digit2);
        m_game.Step();
        List<float> scales = [];
        for (int click = 0; click < 5; click++)
        {
            m_game.Press(Key.MouseLeft);
            m_game.Step(10);
            scales.Add(m_game.Do(() => Clock.TimeScale));
        }
        // Each click multiplies by 1.3: 1.3, 1.3 * 1.3 = 1.69, 1.69 * 1.3 = 2.197 and so on.
        Assert.Equal([1.3f, 1.69f, 2.197f, 2.8561f, 3.71293f], scales, new ToleranceComparer(0.001f));

        m_game.Press(Key.F);
        m_game.Step(10);
        Assert.Equal(0.02f, m_game.Do(() => Clock.TimeScale), 0.0001f);

        // The clock scale outlives a scene, so an empty one is loaded to see it return to 1.
        m_game.Load(scene => { });
        m_game.Step();
        Assert.Equal(1f, m_game.Do(() => Clock.TimeScale));
    }

    /// <summary>
    /// 9.5 * 1.3 would be 12.35 and stops at 10; 0.05 rises by 0.1 to 0.15, where 1.3 times would
    /// give only 0.065.
    /// </summary>
    [Fact]
    public void The_scale_never_leaves_its_bounds() =>
        Assert.All(
            new[] { (0.02f, false, 0.02f), (9.5f, true, 10f), (0.05f, true, 0.15f) },
            @case => Assert.Equal(@case.Item3, ZuveDuziTimeControl.Stepped(@case.Item1, @case.Item2), 0.0001f)
        );

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

        /// <summary>
        /// Floats within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
