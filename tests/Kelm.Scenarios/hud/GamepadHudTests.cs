/*
 * Drives one game with a gamepad and checks in turn that the left stick walks the scout, that key
 * prompts switch to gamepad sprites, and that the start button opens and closes the pause menu.
 * The keyboard's text for Drop is read before the pad is attached, since the later comparison
 * needs it.
 */
using GameFramework;
using Tolva.ControllerSupport;
using static Kelm.Scenarios.HudDriver;
using Action = Kelm.InputSpriteData.InputAction;

namespace Kelm.Scenarios;

public sealed class GamepadHudTests
{
    [Fact]
    public void A_gamepad_walks_the_scout_and_the_prompts_turn_to_its_buttons()
    {
        using var match = Start();
        match[0]
            .Do(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Field);
                game.Take("HillBerry");
                string keyboardDrop = KeyLabel(Action.Drop).Text;

                var pad = game.AttachGamepad();
                var start = Scout.Center;
                pad.Tilt(Stick.Left, new Vector2(0f, 1f));
                game.Run(1.5f);
                pad.Tilt(Stick.Left, Vector2.Zero);
                game.Run(0.3f);
                Assert.True(Vector3.Distance(start, Scout.Center) > 1.5f);

                var drop = KeyLabel(Action.Drop);
                Assert.NotEqual(keyboardDrop, drop.Text);
                Assert.Equal(InputSpriteData.Instance.GetSpriteTag(Action.Drop, InputScheme.Gamepad), drop.Text);
                Assert.False(KeyLabel(Action.Chat).Enabled);
                game.SavePictures("gamepad");

                pad.Press(Key.PadStart);
                game.Step(5);
                Assert.True(GUIManager.instance.pauseMenu.Active);
                pad.Press(Key.PadStart);
                game.Step(5);
                Assert.False(GUIManager.instance.pauseMenu.Active);
            });
    }

    /// <summary>
    /// First throws when no icon carries the action, so a prompt that is missing altogether fails
    /// here and not at an assertion about its text.
    /// </summary>
    private static Label KeyLabel(Action action) =>
        Scenes.FindAll<InputIcon>().First(icon => icon.action == action).Require<Label>();
}
