/*
 * Plays rumble clips on an attached pad and reads the motor strengths, to check mixing, duration
 * and registration. Clip makes flat curves, so the expected strength does not depend on the moment
 * of sampling. Play registers the new instance with the handler, and a later game step brings the
 * mix to the motors.
 */
using Tolva.ControllerSupport.Rumble;

namespace Kelm.Game.Tests;

public sealed class RumbleTests : IDisposable
{
    private readonly IsolatedGame m_game = Shell.Boot();

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// The lower clip gives 0.3 and 0.2, the higher one 0.6 and 0.1. Additive sums them to 0.9 and
    /// 0.3; Max takes the larger for each motor, 0.6 from the higher clip and 0.2 from the lower.
    /// </summary>
    [Theory]
    [InlineData(RumbleClip.Mode.Additive, 0.9f, 0.3f)]
    [InlineData(RumbleClip.Mode.Max, 0.6f, 0.2f)]
    public void A_higher_priority_clip_adds_to_or_outdoes_the_lower_one_on_each_motor(
        RumbleClip.Mode mode,
        float low,
        float high
    ) =>
        m_game.Do(game =>
        {
            var pad = game.AttachGamepad();
            // A press makes the pad the device in use before a clip is played.
            pad.Press(Key.PadSouth);
            game.Step();
            Clip(10, RumbleClip.Mode.Max, 0.3f, 0.2f).Play(1f);
            Clip(20, mode, 0.6f, 0.1f).Play(1f);
            game.Step();

            Assert.Equal(low, pad.Motors.Low, 0.001f);
            Assert.Equal(high, pad.Motors.High, 0.001f);
        });

    [Fact]
    public void A_clip_ends_when_its_longer_curve_does_at_its_speed_and_the_motors_then_stop() =>
        m_game.Do(game =>
        {
            var pad = game.AttachGamepad();
            pad.Press(Key.PadSouth);
            game.Step();
            var clip = Clip(10, RumbleClip.Mode.Max, 0.5f, 0.5f);
            clip.LowFrequencyCurve = Curve.Linear((0f, 0.5f), (0.5f, 0.5f));
            clip.HighFrequencyCurve = Curve.Linear((0f, 0.5f), (0.8f, 0.5f));
            // At double speed the 0.8 s curve lasts 0.4 s, so the clip still plays at 0.38 s and
            // is over at 0.48 s. The low curve ends after 0.25 s, yet its motor keeps running on
            // the curve's last value.
            clip.SpeedMultiplier = 2f;
            var playing = clip.Play(1f);

            game.Run(0.38f);
            Assert.True(playing.registered);
            Assert.True(pad.Motors.Low > 0f);
            game.Run(0.1f);
            Assert.False(playing.registered);
            // The motors are read after one more frame, in which the stop reaches them.
            game.Step();
            Assert.Equal((0f, 0f), pad.Motors);
        });

    [Fact]
    public void A_clip_registered_twice_is_reported_and_kept_once() =>
        m_game.Do(game =>
        {
            game.ExpectError("already registered");
            var playing = Clip(10, RumbleClip.Mode.Max, 0.1f, 0.1f).Play(1f);
            // Play has already registered this instance, so this is the second time. The error is
            // announced beforehand because the handler reports the repeat.
            RumbleHandler.RegisterInstance(playing);
            Assert.Single(RumbleHandler.Instance.m_activeRumbleInstances);
        });

    private static RumbleClip Clip(int priority, RumbleClip.Mode mode, float low, float high) =>
        new()
        {
            Priority = priority,
            mode = mode,
            LowFrequencyCurve = Curve.Linear((0f, low), (1f, low)),
            HighFrequencyCurve = Curve.Linear((0f, high), (1f, high)),
        };
}
