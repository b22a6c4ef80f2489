/*
 * Drives the layout editor through real input and checks what ends up in the stored profile.
 * OpenEditor opens the screen and returns it; the tests then move controls, save or go back, and
 * read positions from the screen or the preferences. The temporary folder outlives a single game,
 * which is how a restart is played: a second boot on the same folder must find what the first one
 * saved.
 */
using GameFramework;
using Kelm.Testing;

namespace Kelm.Game.Tests;

public sealed class LayoutEditorTests : IDisposable
{
    private readonly TempFolder m_profile = new();

    public void Dispose() => m_profile.Dispose();

    [Fact]
    public void Controls_moved_by_mouse_and_by_touch_and_sized_and_faded_are_kept_over_a_restart()
    {
        (float X, float Y)[] moved;
        // The block ends the first game before the second boots, so the two never share the
        // profile folder at the same time.
        using (var game = Shell.Boot(m_profile.Path))
        {
            moved = game.Ask(host =>
            {
                var editor = OpenEditor(host);
                var (jump, crouch) = (editor.Elements[0], editor.Elements[1]);
                var start = (jump.Target.AnchoredPosition, crouch.Target.AnchoredPosition);

                var from = jump.Target.ScreenBounds.Center;
                // The first control is moved by mouse, the second by touch below, so both input
                // paths are covered.
                host.Drag(from, from + new Vector2(-300f, -200f));
                var touched = crouch.Target.ScreenBounds.Center;
                host.TouchDown(1, touched);
                host.Step();
                // The finger travels in ten small moves with a step after each, as a drag is
                // followed frame by frame. It ends at (-250, -100), the point where it is lifted.
                for (int step = 1; step <= 10; step++)
                {
                    host.TouchMove(1, touched + new Vector2(-25f * step, -10f * step));
                    host.Step();
                }
                host.TouchUp(1, touched + new Vector2(-250f, -100f));
                host.Step();
                Assert.NotEqual(start.Item1, jump.Target.AnchoredPosition);
                Assert.NotEqual(start.Item2, crouch.Target.AnchoredPosition);
                // The control touched last is the selected one, so the sliders below act on crouch
                // and not on jump.
                Assert.Same(crouch, editor.Current);

                // Both sliders work in percent: 130 is stored as scale 1.3 and 40 as alpha 0.4,
                // which the second game checks.
                Nodes(editor).Part<Slider>(CustomLayoutUI.Part.SizeSlider).Value = 130f;
                Nodes(editor).Part<Slider>(CustomLayoutUI.Part.AlphaSlider).Value = 40f;
                host.Step();
                Assert.True(host.Shows("130%"));
                host.SavePicture("layout-editor");
                host.ClickOn("Save");
                host.Step();
                Assert.True(host.Shows(CustomLayoutUI.SavedTip));
                // Plain numbers are taken out, since the controls themselves are gone once this
                // game is disposed.
                return editor
                    .Elements.Select(e => (e.Target.AnchoredPosition.X, e.Target.AnchoredPosition.Y))
                    .ToArray();
            });
        }

        using var again = Shell.Boot(m_profile.Path);
        var kept = again.Ask(host =>
        {
            var editor = OpenEditor(host);
            var crouch = editor.Elements[1];
            Assert.Equal((1.3f, 0.4f), (crouch.Target.Transform.LocalScale.X, crouch.canvasGroup!.Alpha), Near);
            return editor.Elements.Select(e => (e.Target.AnchoredPosition.X, e.Target.AnchoredPosition.Y)).ToArray();
        });
        // Positions must survive saving and loading without any drift, so they are compared
        // exactly, unlike scale and alpha.
        Assert.Equal(moved, kept);
    }

    [Theory]
    [InlineData("{\"version\":1,\"elem")]
    [InlineData("{\"elements\":[null]}")]
    [InlineData("")]
    public void A_damaged_or_missing_layout_opens_on_the_template_and_saving_it_moves_nothing(string stored)
    {
        using var game = Shell.Boot(m_profile.Path);
        game.Do(host =>
        {
            // Has to be written before the editor opens, because the layout is read at that point.
            Preferences.SetString(UILayoutService.SaveKey, stored);
            var editor = OpenEditor(host);
            var template = editor.Elements.Select(e => e.TemplatePosition).ToArray();

            Assert.Equal(template, editor.Elements.Select(e => e.Target.AnchoredPosition));
            // Nothing was changed, so Back closes at once; with a change it would ask first.
            host.ClickOn("Back");
            host.Step();
            Assert.False(GameModule.UI.IsOpen<CustomLayoutUI>());

            editor = OpenEditor(host);
            editor.Elements[0].Target.AnchoredPosition += new Vector2(-40f, 0f);
            // Setting the position directly bypasses the input path, so the editor is told about
            // the drag by hand.
            editor.OnElementDragged(editor.Elements[0]);
            host.ClickOn("Save");
            var saved = UILayoutService.Parse(Preferences.GetString(UILayoutService.SaveKey))!;
            // Only the first control was moved; the others must be saved exactly at their template
            // positions.
            Assert.Equal(
                template.Skip(1),
                saved.elements.Skip(1).Select(entry => new Vector2(entry.anchoredPos.x, entry.anchoredPos.y))
            );
        });
    }

    [Fact]
    public void A_control_dragged_past_the_edge_stops_at_it_and_leaving_asks_before_dropping_the_change()
    {
        using var game = Shell.Boot(m_profile.Path);
        game.Do(host =>
        {
            var editor = OpenEditor(host);
            var jump = editor.Elements[0];
            var from = jump.Target.ScreenBounds.Center;
            // Far beyond any edge, so the position has to be limited by the screen and not by the
            // length of the drag.
            host.Drag(from, from + new Vector2(3000f, 3000f));
            host.Step();

            var bounds = jump.Target.ScreenBounds;
            // Half a pixel is allowed for rounding.
            Assert.InRange(bounds.Max.X, 0f, Display.Width + 0.5f);
            Assert.InRange(bounds.Max.Y, 0f, Display.Height + 0.5f);
            host.ClickOn("Back");
            host.Step();
            // Leaving with an unsaved change brings up a question instead of closing the editor.
            Assert.True(host.Shows("放弃更改"));
            host.ClickOn("放弃更改");
            host.Step();
            // After the change is dropped there is still no stored layout, so Parse gives null.
            Assert.Null(UILayoutService.Parse(Preferences.GetString(UILayoutService.SaveKey)));
        });
    }

    private static CustomLayoutUI OpenEditor(HeadlessGame host)
    {
        GameModule.UI.Open<CustomLayoutUI>();
        // The screen needs a few steps after Open before it can be found and used.
        host.Step(3);
        return Scenes.Find<CustomLayoutUI>()!;
    }

    private static UIReference Nodes(CustomLayoutUI editor) => editor.Require<UIReference>();

    /// <summary>
    /// Scale and alpha come from float division, so they match within 0.0001. No hash function is
    /// given, so this comparer serves for comparing pairs but not as the comparer of a set or
    /// dictionary.
    /// </summary>
    private static readonly IEqualityComparer<(float, float)> Near = EqualityComparer<(float, float)>.Create(
        (a, b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f
    );
}
