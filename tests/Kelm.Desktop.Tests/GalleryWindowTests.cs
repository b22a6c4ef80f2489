/*
 * Works the widget gallery with mouse and keyboard input sent to a virtual display, so that input
 * takes the whole way through the window. The Hand component is added to the gallery's scene and
 * runs a list of commands, each paired with the effect it must have. The commands lean on one
 * another, since pointer position, pressed button and keyboard focus carry over from step to step.
 * Hand quits the game when it is done or out of time, and the test reads the outcome from Doing.
 */
using System.Diagnostics;
using SDL;
using static SDL.SDL3;

namespace Kelm.Desktop.Tests;

public sealed class GalleryWindowTests
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(45);

    [Fact]
    public void A_real_mouse_and_keyboard_work_the_gallery_in_the_games_own_window()
    {
        using var display = new VirtualDisplay();
        using var folder = new TempFolder();
        // The display and the driver have to be chosen before Run creates the window.
        SDL_setenv_unsafe("DISPLAY", display.Name, 1);
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        var hand = new Hand(display);

        var exitCode = DesktopHost.Run(
            folder.Path,
            () =>
                Scenes.LoadNow(
                    "Gallery",
                    scene =>
                    {
                        Gallery.Show(scene, Gallery.Controls());
                        scene.Add(new SceneObject("Hand").Add(hand).SceneObject);
                    }
                )
        );

        Assert.Equal((0, "done"), (exitCode, hand.Doing));
    }

    /// <summary>Does one thing after another from outside the process, each when the last has had its effect.</summary>
    private sealed class Hand(VirtualDisplay display) : Component
    {
        private readonly Stopwatch m_age = Stopwatch.StartNew();

        public string Doing { get; private set; } = "starting";

        protected override void OnStart() => StartRoutine(Work());

        protected override void OnFrame()
        {
            // Both outcomes quit the same way; after a timeout Doing still holds the command whose
            // effect never came, and the test's assertion shows it.
            if (Doing == "done" || m_age.Elapsed > s_patience)
                App.Quit();
        }

        /// <summary>
        /// Throws unless exactly one widget of this type has the name.
        /// </summary>
        private static T Named<T>(string name)
            where T : Widget => Scenes.FindAll<T>().Single(widget => widget.Name == name);

        private static string MoveTo(Widget widget)
        {
            // Widget bounds count y upward and the pointer counts it downward, hence the flip: on
            // a display 720 high, a centre at y 700 becomes 20. No window offset is added, so the
            // result holds only with the window at the display's top left corner.
            var point = widget.Rectangle.ScreenBounds.Center;
            return $"mousemove {(int)point.X} {(int)(Display.Size.Y - point.Y)}";
        }

        private IEnumerator<Wait> Work()
        {
            var (button, slider) = (Named<Button>("ShopTile"), Named<Slider>("Music"));
            var (list, field) = (Named<ScrollView>("Friends"), Named<TextField>("Field"));
            var clicked = false;
            button.Clicked += () => clicked = true;
            // The leading space is part of the test: "Robinn" loses its last letter to BackSpace,
            // and the paste then makes "Robin 山顶".
            Clipboard.Text = " 山顶";
            // Every MoveTo below is worked out while the array is built, before the first command
            // runs, so the layout must be settled by now.
            Canvases.Refresh();

            (string Command, Func<bool> Effect)[] steps =
            [
                ("search --sync --name Kelm windowfocus --sync", () => Devices.HasFocus),
                (MoveTo(button), () => button.State == ControlState.Hovered),
                ("click 1", () => clicked),
                ($"{MoveTo(slider)} mousedown 1", () => slider.State == ControlState.Pressed),
                ("mousemove_relative 150 10", () => slider.Value == 1f),
                ("mouseup 1", () => slider.State != ControlState.Pressed),
                ($"{MoveTo(list)} click --repeat 3 5", () => list.Offset.Y > 100f),
                ($"{MoveTo(field)} click 1", () => field.IsEditing),
                ("type Robinn", () => field.Text == "Robinn"),
                ("key BackSpace ctrl+v", () => field.Text == "Robin 山顶"),
                ("key Return", () => !field.IsEditing),
            ];
            foreach (var (command, effect) in steps)
            {
                display.Do((Doing = command).Split(' '));
                yield return Wait.Until(effect);
                yield return Wait.Frame;
            }

            Doing = "done";
        }
    }
}
