/*
 * Runs tweens in a headless game and compares the values reached after set stretches of time. At
 * 32 frames per second a frame is an exact binary fraction, so 0.25 or 0.5 seconds are whole
 * numbers of frames and many results can be compared without a tolerance.
 */
namespace Kelm.Engine.Tests;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessGame m_game = new(framesPerSecond: 32);
    private readonly Transform m_box = SceneObject.Create("Box").Transform;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Every_ease_runs_from_0_to_1_without_a_jump()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            for (int i = 0; i < 1000; i++)
                Assert.True(MathF.Abs(ease.At((i + 1) / 1000f) - ease.At(i / 1000f)) < 0.02f, $"{ease} at {i}");
        }
        // OutCubic gives 1 - 0.5 * 0.5 * 0.5 = 0.875. OutBack overshoots its goal, here by a
        // tenth, so a value above 1 is legitimate.
        Assert.Equal(0.875f, Ease.OutCubic.At(0.5f), 1e-5f);
        Assert.Equal(1.1f, Ease.OutBack.At(0.58f), 1e-3f);
    }

    [Fact]
    public void A_delayed_tween_starts_from_the_value_it_then_finds_and_can_be_paused()
    {
        int completions = 0;
        var tween = m_box.TweenLocalX(10f, 1f).Delayed(0.5f).Eased(Ease.Linear).OnComplete(() => completions++);
        m_game.Run(0.25f);
        m_box.LocalPosition = new Vector3(6f, 1f, 0f);
        m_game.Run(0.75f);
        tween.Paused = true;
        m_game.Run(5f);
        // The delay ends at 0.5 s, after the move to 6, so half a second of tweening brings X
        // halfway from 6 to 10. Y keeps the 1 set meanwhile because only X is driven.
        Assert.Equal(new Vector3(8f, 1f, 0f), m_box.LocalPosition);

        tween.Paused = false;
        m_game.Run(5f);
        Assert.Equal((10f, 1), (m_box.LocalPosition.X, completions));
    }

    [Fact]
    public void A_sequence_runs_its_parts_in_turn_even_when_one_is_shorter_than_a_frame()
    {
        Tween
            .Sequence()
            .Then(m_box.TweenLocalX(4f, 0.001f))
            .Wait(0.499f)
            .Then(m_box.TweenLocalX(0f, 1f).Eased(Ease.Linear))
            .With(m_box.TweenScale(3f, 0.25f))
            .Delayed(1f);

        // X reaches 4 just after the delay of 1 s, and 0.001 + 0.499 s let the next part start at
        // 1.5 s. At 2 s X is halfway back, while the shorter scaling beside it is done.
        foreach (var (x, scale) in new[] { (0f, 1f), (0f, 1f), (4f, 1f), (2f, 3f), (0f, 3f) })
        {
            m_game.Run(0.5f);
            Assert.Equal(x, m_box.LocalPosition.X, 1e-3f);
            Assert.Equal(scale, m_box.LocalScale.X, 1e-3f);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tween_that_is_killed_or_loses_its_target_never_completes(bool destroy)
    {
        m_box.TweenScale(2f, 1f).OnComplete(() => EngineLog.Error("Completed"));
        var other = SceneObject.Create("Other").Transform;
        other.TweenScale(2f, 1f);
        m_game.Run(0.5f);
        if (destroy)
            m_box.DestroyNow();
        else
            m_box.KillTweens();

        m_game.Run(1f);
        // Half the time has covered three quarters of the way from 1 to 2, since the default ease
        // slows towards its end. A completion would show up as a logged error.
        Assert.Equal((1.75f, 2f), (m_box.LocalScale.X, other.LocalScale.X));
    }

    [Fact]
    public void Only_menus_move_while_the_game_stands_still()
    {
        var panel = SceneObject.Create("Panel").Add<Rectangle>();
        Clock.TimeScale = 0f;
        panel.TweenAnchoredX(100f, 0.5f);
        m_box.TweenLocalX(100f, 0.5f);
        m_game.Run(1f);
        Assert.Equal((100f, 0f), (panel.AnchoredPosition.X, m_box.LocalPosition.X));
    }
}
