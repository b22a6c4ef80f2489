/*
 * Checks three letter effects by stepping a headless game and reading the offset and colour a
 * label reports for its letters. Words makes the labelled object, the test adds an effect to it,
 * and frames must run before the readings mean anything.
 */
namespace Kelm.Game.Tests;

public sealed class TextEffectTests
{
    [Fact]
    public void A_wave_only_upwards_never_takes_a_letter_below_its_place()
    {
        using var game = new HeadlessGame();
        var label = Words("Over the mountain");
        label.SceneObject.Add(new TextSineEffect { abs = true });

        // Both start at the far end of the range, so the first letter read sets lowest and
        // highest.
        float lowest = float.MaxValue,
            highest = float.MinValue;
        for (int frame = 0; frame < 90; frame++)
        {
            game.Step();
            for (int letter = 0; letter < label.LetterCount; letter++)
            {
                lowest = MathF.Min(lowest, label.EffectOn(letter).Offset.Y);
                highest = MathF.Max(highest, label.EffectOn(letter).Offset.Y);
            }
        }

        Assert.True(lowest >= 0f, $"lowest {lowest}");
        // Letters that stay still would pass the check above, so the wave must also rise by more
        // than 2.
        Assert.True(highest > 2f, $"highest {highest}");
    }

    [Fact]
    public void Disabling_a_letter_effect_removes_it_for_good()
    {
        using var game = new HeadlessGame();
        var label = Words("Gone");
        label.SceneObject.Add<TextUmamiEffect>();
        game.Step();

        label.SceneObject.Active = false;
        game.Step();
        // An effect that was merely paused would resume here, so the object is switched on again
        // before the check.
        label.SceneObject.Active = true;
        game.Step();

        Assert.Null(label.SceneObject.Get<DialogueEffect>());
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("Mist over the pass", "Mist")]
    public void Fog_touches_only_letters_that_are_still_there(string text, string later)
    {
        using var game = new HeadlessGame();
        var label = Words(text);
        label.SceneObject.Add(new TextFogEffect { period = 0.05f, shiftTime = 0.02f });
        game.Step();
        // Shortens 18 characters to 4 after the effect has already run on the longer text.
        label.Text = later;
        game.Run(3f);

        for (int letter = 0; letter < label.LetterCount; letter++)
            Assert.True(label.EffectOn(letter).Offset.Length() <= 0.2001f);
        if (later.Length > 0)
            Assert.Contains(Enumerable.Range(0, label.LetterCount), letter => label.EffectOn(letter).Color is not null);
        else
            Assert.Equal(0, label.LetterCount);
    }

    private static Label Words(string text) => SceneObject.Create("Words").Add(new Label { Text = text });
}
