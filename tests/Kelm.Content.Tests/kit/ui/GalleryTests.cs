/*
 * Drives the gallery's screens in a headless game with mouse, touch, keys and gamepad, and checks
 * the texts shown, the pixels drawn and the state of the controls. xUnit makes a new instance for
 * each test case, so each has a HeadlessGame of its own. Screens are loaded first, usually through
 * Show, which also steps the game; input follows, and Named or ControlAt finds the controls to
 * ask. The chosen language is static and would outlive the game, so Dispose resets it.
 */
using GameFramework;

namespace Kelm.Content.Tests;

public sealed class GalleryTests : IDisposable
{
    private readonly HeadlessGame m_game = new();

    public void Dispose()
    {
        Phrase.ChoseChinese = null;
        m_game.Dispose();
    }

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(1024, 768, true)]
    [InlineData(1680, 720, true)]
    public void Every_control_fits_the_screen_in_both_languages(int width, int height, bool inChinese)
    {
        Display.SetResolution(width, height);
        Show(Gallery.Controls());
        // The language changes after the screen is up, so the controls must take the new words
        // while shown; the step lets them do so before anything is read.
        Phrase.ChoseChinese = inChinese;
        m_game.Step();
        m_game.SavePicture($"gallery-{width}x{height}");

        Assert.Contains(inChinese ? "开始攀登" : "Start climbing", m_game.Shown);
        Assert.All(m_game.Shown, text => Assert.True(Fonts.CanShow(text), text));
        Assert.All(
            ["Back", "Settings", "Mountain", "Music", "Field"],
            part => Assert.True(m_game.CanReach(part), part)
        );
    }

    [Fact]
    public void A_still_screen_allocates_nothing()
    {
        Show(Gallery.Controls(), Gallery.Hud());
        // With the field in focus and Chinese text typed, the frames measured below include a
        // field in use.
        m_game.ClickOn("Field");
        m_game.Type("山顶");

        // The least of ten frames counts, so one-off allocations in early frames do not fail the
        // test, while a cost that recurs in every frame does.
        Assert.Equal(0, Enumerable.Range(0, 10).Min(_ => BytesOfAFrame()));

        long BytesOfAFrame()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            m_game.Step();
            Canvases.Paint();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    [Fact]
    public void A_button_looks_different_when_hovered_pressed_and_disabled()
    {
        Show(Gallery.Controls());
        var button = ControlAt("Ready");
        // The mouse goes to the same point whose pixel is read, 55 to the left of the centre.
        var face = button.Rectangle.ScreenBounds.Center - new Vector2(55f, 0f);
        // The first look is taken before the mouse moves, so it is the resting one.
        List<Color> looks = [Look()];

        m_game.MoveMouse(face);
        looks.Add(Look());
        m_game.Hold(Key.MouseLeft);
        looks.Add(Look());
        // The mouse button is still held here, so the disabled look must replace the pressed one,
        // and the scale must be back at 1 without a release.
        button.Interactable = false;
        looks.Add(Look());

        Assert.Distinct(looks);
        Assert.Equal(1f, button.Transform.LocalScale.X, 0.001f);

        Color Look()
        {
            // Half a second passes before the pixel is read, which gives a gradual change of
            // colour time to settle.
            m_game.Run(0.5f);
            return m_game.Picture().GetPixel((int)face.X, (int)face.Y);
        }
    }

    [Fact]
    public void A_gamepad_walks_through_the_controls_and_works_each()
    {
        Show(Gallery.Controls());
        var pad = m_game.AttachGamepad();
        m_game.Do(ControlAt("Music").Select);

        Press(Key.PadRight, Key.PadDown, Key.PadDown, Key.PadSouth);
        Assert.Equal(0.35f, Named<Slider>("Music").Value, 0.001f);
        // A null fails this too, so the selection must have arrived at a toggle, and South must
        // have turned it off.
        Assert.False(Focus.Selected?.Get<Toggle>()?.IsOn);

        // The first South opens the list and the last Down moves within it; the picture is taken
        // before the next South makes the choice.
        Press(Key.PadDown, Key.PadDown, Key.PadSouth, Key.PadDown);
        m_game.SavePicture("gallery-gamepad");
        Press(Key.PadSouth);
        Assert.Equal(1, Named<Dropdown>("Dropdown").Value);

        Press(Key.PadDown, Key.PadSouth);
        Assert.True(Typing.HasFocus);
        // East ends the typing, and the move to the right after it must not start it again.
        Press(Key.PadEast, Key.PadRight);
        Assert.False(Typing.HasFocus);

        // Eight steps down carry the selection far enough that the list has to scroll to follow
        // it.
        Press([.. Enumerable.Repeat(Key.PadDown, 8)]);
        Assert.True(Named<ScrollView>("Friends").Offset.Y > 0f);

        void Press(params Key[] buttons) => Array.ForEach(buttons, pad.Press);
    }

    [Fact]
    public void Two_fingers_move_two_sliders_at_once()
    {
        Show(Gallery.Controls());
        var (music, voices) = (
            Named<Slider>("Music").Rectangle.ScreenBounds.Center,
            Named<Slider>("Voices").Rectangle.ScreenBounds.Center
        );

        // Both fingers are down before either moves, so each slider must follow its own finger by
        // its number, 0 or 1. The moves of 200 reach the ends, hence exactly 1 and 0.
        m_game.TouchDown(0, music);
        m_game.TouchDown(1, voices);
        m_game.TouchMove(0, music + new Vector2(200f, 0f));
        m_game.TouchMove(1, voices - new Vector2(200f, 0f));

        Assert.Equal((1f, 0f), (Named<Slider>("Music").Value, Named<Slider>("Voices").Value));
    }

    [Fact]
    public void Escape_and_Enter_press_only_the_topmost_screens_buttons()
    {
        // The higher order puts the question above the controls, whose back button must then stay
        // silent.
        var question = Gallery.Question().Set<Canvas>(canvas => canvas.SortingOrder = 100);
        Show(Gallery.Controls(), question);
        m_game.SavePicture("gallery-dialog");
        List<string> pressed = [];
        var table = question.Require<UIReference>();
        table.Require<Button>(0).Clicked += () => question.Active = false;
        table.Require<Button>(1).Clicked += () => pressed.Add("leave");
        Named<Button>("BackButton").Clicked += () => pressed.Add("back");

        // Enter presses slot 1, which leaves the question open; Escape then presses slot 0, which
        // closes it. Had either key reached the screen below, "back" would be in the list.
        m_game.Press(Key.Enter);
        m_game.Press(Key.Escape);
        Assert.False(question.Active);

        // The first Escape only closes the list, and the second only leaves the field.
        m_game.ClickOn("Dropdown");
        m_game.Press(Key.Escape);
        m_game.ClickOn("Field");
        m_game.Press(Key.Escape);
        Assert.Equal(["leave"], pressed);

        // With the list closed and the field left, nothing is in the way and Escape reaches the
        // back button.
        m_game.Press(Key.Escape);
        Assert.Equal(["leave", "back"], pressed);
    }

    [Fact]
    public void A_field_of_several_lines_wraps_and_keeps_its_caret_in_view()
    {
        Show(Gallery.Shop());
        var field = Named<TextField>("Field");

        m_game.ClickOn("Field");
        m_game.Type(string.Concat(Enumerable.Repeat("I climb for the view. 我为风景而攀登。", 6)));
        m_game.Press(Key.LeftShift, Key.LeftCtrl, Key.LeftArrow);
        m_game.SavePicture("gallery-shop");

        // The text must be taller than the field, or the check on the caret below would prove
        // nothing about scrolling.
        Assert.True(field.Display.PreferredHeight > field.Rectangle.Height);
        Assert.True(field.Rectangle.ContainsScreenPoint(Typing.Caret));
    }

    [Fact]
    public void Every_icon_and_key_cap_leaves_a_mark()
    {
        Display.SetResolution(1920, 1080);
        Show(Gallery.Pictures());
        m_game.SavePicture("gallery-icons");

        var keys = Enumerable.Range(0, 137).Select(index => KeyCaps.Keyboard[index]);
        var pads = Enumerable
            .Range(0, 18)
            .SelectMany(index => new[] { KeyCaps.LetterPad[index], KeyCaps.ShapePad[index] });
        // IsType also fails on null, so a missing picture is caught. The range refuses one that is
        // almost empty as well as one that is almost a full block.
        Assert.All(
            [.. Icons.All, .. keys, .. pads],
            sprite => Assert.InRange(Coverage(Assert.IsType<Sprite>(sprite)), 0.05f, 0.85f)
        );

        static float Coverage(Sprite sprite)
        {
            // Both axes are scaled by the width, which takes the texture to be square.
            var corner = sprite.Uv.Min * sprite.Texture.Width;
            var (width, height) = ((int)sprite.Size.X, (int)sprite.Size.Y);
            // Averages the alpha over the sprite's own rectangle, row by row: with a width of 4,
            // pixel 6 is column 2 of row 1.
            return Enumerable
                .Range(0, width * height)
                .Average(pixel =>
                    sprite.Texture.GetPixel((int)corner.X + pixel % width, (int)corner.Y + pixel / width).A
                );
        }
    }

    [Fact]
    public void Words_stand_over_the_world_and_in_it()
    {
        var sign = new WorldLabel
        {
            Text = "Base camp 大本营",
            FontSize = 0.25f,
            Color = Color.Red,
            Edge = Theme.Outline,
        };
        m_game.Load(scene =>
        {
            IslandScene.Fill(scene);
            Gallery.Show(scene, Gallery.Hud());
        });
        // As a child of the camera the sign stays centred in view, so its red must cross the
        // middle row of the picture. Without a camera no sign is added and the last check fails.
        m_game.Do(() => Scenes.Find<Camera>()?.SceneObject.Child(Build.Object("Sign").At(0f, 0f, 4f).With(sign)));
        m_game.Step();

        var picture = m_game.SavePicture("gallery-hud");
        var middleRow = Enumerable.Range(0, picture.Width).Select(x => picture.GetPixel(x, picture.Height / 2));
        Assert.Contains(middleRow, pixel => pixel is { R: > 0.7f, G: < 0.25f });
    }

    /// <summary>
    /// Single throws when no component or more than one has the name, so a test cannot work on the
    /// wrong one.
    /// </summary>
    private static T Named<T>(string name)
        where T : Component => Scenes.FindAll<T>().Single(component => component.Name == name);

    /// <summary>
    /// A control is found by its own name first. Otherwise the topmost thing at the target's point
    /// is taken and its parents are searched, so a text on a button leads to the button.
    /// </summary>
    private Control ControlAt(string target) =>
        Scenes.FindAll<Control>().FirstOrDefault(control => control.Name == target)
        ?? Assert.IsAssignableFrom<Control>(Canvases.TopmostAt(m_game.PointOf(target))?.GetInParents<Control>());

    private void Show(params SceneObject[] screens)
    {
        m_game.Load(scene => Gallery.Show(scene, screens));
        m_game.Step(2);
    }
}
