/*
 * Checks camera rigs, a hover element and keyboard input in a headless game. Each test feeds its
 * component by direct calls, by its starting position or by keys held through the game. Several
 * results are read with no frame in between, so those components must be ready as soon as Add
 * returns.
 */
using Kovrin.Scripts;
using Kovrin.Scripts.PPhys;
using Kovrin.Scripts.PUI;

namespace Kelm.Game.Tests;

public sealed class RigAndInputTests : IDisposable
{
    private readonly HeadlessGame m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void The_wheel_zoom_eases_between_its_sizes_geometrically()
    {
        var eye = SceneObject.Create("Chart");
        eye.Add(new Camera { IsOrthographic = true, OrthographicSize = 20f });
        eye.Add<PChartCameraMover>();
        var zoom = eye.Add<PCameraSizeZoom>();
        // On a geometric scale 0.5 is the square root of smallest times largest size, so 20 here
        // means that the two multiply to 400.
        Assert.Equal(0.5f, zoom.current, 4);
        m_game.Step(3);
        Assert.Equal(20f, eye.Require<Camera>().OrthographicSize, 3);
    }

    /// <summary>
    /// Speed is proportional to height: 65 / 32.5 = 2 and 130 / 32.5 = 4.
    /// </summary>
    [Theory]
    [InlineData(65f, 2f)]
    [InlineData(130f, 4f)]
    public void The_height_zoom_speeds_up_with_height(float height, float speed)
    {
        var eye = SceneObject.Create("Eye");
        eye.Transform.Position = new Vector3(0f, height, 0f);
        Assert.Equal(speed, eye.Add<PCameraHeightZoom>().ZoomSpeed, 4);
    }

    [Fact]
    public void The_mouse_look_wraps_and_then_clamps_its_pitch()
    {
        var look = SceneObject.Create("Look").Add(new PCameraLook { usePInput = false, pitch = 170f });
        // An input of -20 raises the pitch up to its limit, which holds it at 180.
        look.PitchJawInput(new Vector2(0f, -20f));
        Assert.Equal(180f, look.pitch);
    }

    [Fact]
    public void A_selected_element_stays_big_when_the_pointer_leaves_until_it_is_deselected()
    {
        var element = SceneObject.Create("Element");
        var spring = element.Add(new PPhysScaleLocal());
        var hover = element.Add<PUIOnHover>();
        m_game.Step();

        hover.OnSelect();
        hover.OnPointerExit(default!);
        Assert.Equal(new Vector3(1.1f), spring.Target);
        hover.OnDeselect();
        Assert.Equal(Vector3.One, spring.Target);
    }

    [Fact]
    public void Held_movement_keys_give_a_direction_no_longer_than_one()
    {
        var input = PInput.Me;
        m_game.Hold(Key.D, Key.W);
        Assert.Equal(0.7071f, input.daeqws.X, 3);
        Assert.Equal(0.7071f, input.daeqws.Z, 3);
        // Hold adds to the keys already down, so A and D cancel out on x.
        m_game.Hold(Key.A);
        Assert.Equal(0f, input.daeqws.X);
        m_game.Release(Key.D, Key.W, Key.A);
    }

    [Fact]
    public void A_held_key_repeats_after_its_start_time_keeping_the_overshoot()
    {
        // Frames of 0.125 seconds put the first call 0.5 / 0.125 = 4 frames after the start and
        // the rest 0.25 / 0.125 = 2 apart.
        m_game.FramesPerSecond = 8;
        List<int> calls = [];
        var host = SceneObject.Create("Host").Add<Camera>();
        m_game.Hold(Key.R);
        host.StartRoutine(PInput.RepeatingClick(Key.R, 0.5f, () => calls.Add(Clock.FrameCount), 0.25f));
        int start = Clock.FrameCount;
        m_game.Step(9);
        Assert.Equal([4, 6, 8], calls.Select(frame => frame - start));
    }
}
