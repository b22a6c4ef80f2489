/*
 * Pins edge cases of shared helpers: looping numbers and curves, weighted draws, alarms, shadow
 * switching and distance culling. xUnit builds a new instance for each case, so each gets its own
 * HeadlessGame, which Dispose ends. The scene tests set objects out, step the game so that the
 * handlers react, then change the scene and step again.
 */
using Kovrin.Scripts.Extensions;
using Tolva.Core;
using Tolva.Core.SmallShadows;

namespace Kelm.Game.Tests;

public sealed class LibraryFaultTests : IDisposable
{
    private readonly HeadlessGame m_game = new();

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// A max of zero or below returns the value as it is. So do 1e30 and infinity, where taking 5
    /// off a float changes nothing and repeated subtraction would never end. Only 7 over 5 wraps,
    /// to 2.
    /// </summary>
    [Theory]
    [InlineData(7f, 0f, 7f)]
    [InlineData(7f, -3f, 7f)]
    [InlineData(1e30f, 5f, 1e30f)]
    [InlineData(float.PositiveInfinity, 5f, float.PositiveInfinity)]
    [InlineData(7f, 5f, 2f)]
    public void Looping_a_number_always_ends(float value, float max, float looped) =>
        Assert.Equal(looped, value.PLoopMe(0f, max));

    [Fact]
    public void Looping_over_a_curve_without_length_ends() => Assert.Equal(3f, Curve.Linear((0f, 1f)).PLoop(3f));

    [Fact]
    public void A_weighted_draw_of_the_very_total_takes_the_last_that_has_weight()
    {
        // Holds the state from before each draw, so that restoring it makes the next draw exactly
        // 1 again.
        ulong beforeHighestDraw;
        Rng.Shared.Seed(1);
        do beforeHighestDraw = Rng.Shared.State;
        while (Rng.Shared.Value < 1f);
        Rng.Shared.State = beforeHighestDraw;

        // The weights add up to 3, so a draw of 1 lands on the very end, where the weightless last
        // entry must not be picked.
        Assert.Equal(2f, new[] { 1f, 2f, 0f }.SelectRandomWeighted(weight => weight));
        Assert.Throws<ArgumentOutOfRangeException>(() => new[] { 0f }.SelectRandomWeighted(weight => weight));
    }

    [Fact]
    public void An_alarm_that_is_set_again_from_its_end_keeps_its_pace()
    {
        int rings = 0;
        var alarm = new PAlarm(SceneObject.Create("Host").Add<Camera>());
        // Re-arming from inside the callback gives rings at about 1, 2, 3 and 4 seconds; the run
        // stops halfway to the fifth.
        alarm.end = () =>
        {
            rings++;
            alarm.Set(1f);
        };
        alarm.Set(1f);

        m_game.Run(4.5f);

        Assert.Equal(4, rings);
    }

    [Fact]
    public void A_prop_that_was_disabled_far_away_casts_its_shadow_again_when_near()
    {
        var camera = SceneObject.Create("Camera").Add<Camera>();
        SceneObject.Create("Shadows").Add<SmallShadowHandler>();
        var prop = new SceneObject("Prop");
        var renderer = prop.Add<MeshRenderer>();
        prop.Add(new SmallShadowMesh { meshRenderer = renderer });
        prop.Transform.Position = new(0f, 0f, 100f);
        prop.Place();
        m_game.Step(3);
        Assert.Equal(ShadowMode.Off, renderer.Shadows);

        prop.Active = false;
        prop.Active = true;
        camera.Transform.Position = prop.Transform.Position;
        m_game.Step(3);

        Assert.NotEqual(ShadowMode.Off, renderer.Shadows);
    }

    [Fact]
    public void A_target_that_was_culled_comes_back_after_its_disabler_registers_again()
    {
        var camera = SceneObject.Create("Camera").Add<Camera>();
        SceneObject.Create("Culling").Add<DistanceDisablerHandler>();
        // The disabler sits on the holder, not the target, so culling the target leaves the
        // disabler itself active.
        var (target, holder) = (SceneObject.Create("Target"), SceneObject.Create("Holder"));
        holder.Transform.Position = new(0f, 0f, 500f);
        holder.Add(new DistanceDisabler { target = DistanceDisabler.Target.SceneObject, sceneObjectTarget = target });
        m_game.Step(3);
        Assert.False(target.Active);

        holder.Active = false;
        // The camera arrives while the holder is inactive, so the disabler registers again with a
        // target that is already off.
        camera.Transform.Position = holder.Transform.Position;
        holder.Active = true;
        m_game.Step(3);

        Assert.True(target.Active);
    }
}
