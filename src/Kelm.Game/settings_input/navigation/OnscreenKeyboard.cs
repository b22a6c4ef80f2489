/*
 * Builds an on-screen keyboard from an array of strings, with one row per string and one button
 * per character. Append picks the digits or the letters by the target field, and Open builds the
 * board and ties each button to Press, which edits the field's text directly. The characters \b
 * and \n are commands and are not typed. Return destroys the board and gives the selection back to
 * the field.
 */
namespace Kelm;

/// <summary>A keyboard of buttons, with which a gamepad types into a field.</summary>
public static class OnscreenKeyboard
{
    public static readonly string[] numberKeyboard = ["123\b", "456\n", "789."];
    public static readonly string[] textKeyboard = ["1234567890\b", "QWERTYUIOP", "ASDFGHJKL\n", "ZXCVBNM"];

    public static void Append(Transform appendTo, TextField target) =>
        Open(appendTo, target, target.DigitsOnly ? numberKeyboard : textKeyboard);

    public static void Open(Transform appendTo, TextField target, string[] keyboard)
    {
        EngineLog.Info($"{target.GetType()}");
        var board = SceneObject.Create("Keyboard", appendTo).Add(new ColumnLayout { Spacing = 4f }).SceneObject;
        foreach (string keys in keyboard)
        {
            var row = SceneObject.Create("Row", board.Transform).Add(new RowLayout { Spacing = 4f });
            foreach (char key in keys)
                MakeKey(row.Transform, key).Clicked += () => Press(key, target, board);
        }
        // Gives the gamepad a button to start from; an empty layout has none, and nothing is
        // selected.
        board.GetInChildren<Button>()?.Select();
    }

    private static Button MakeKey(Transform row, char key)
    {
        string legend = key switch
        {
            '\b' => "backspace",
            '\n' => "return",
            _ => $"{key}",
        };
        var cap = SceneObject.Create(legend, row).Add(new RoundedBox { Color = Color.Gray, Radius = 8f });
        // The width grows with the legend: "A" gives 44 + 16 = 60, a square, and "backspace" gives
        // 44 + 144 = 188.
        cap.Rectangle.SizeDelta = new(44f + 16f * legend.Length, 60f);
        SceneObject
            .Create("Legend", cap.Transform)
            .Add(new Label { Text = legend, Align = TextAlign.Center })
            .Rectangle.Stretch();
        return cap.SceneObject.Add(new Button { Target = cap });
    }

    /// <summary>
    /// For backspace, Math.Max keeps the slice's end at 0, so an empty text stays empty.
    /// </summary>
    private static void Press(char key, TextField target, SceneObject board)
    {
        if (key == '\n')
        {
            board.Destroy();
            target.Select();
        }
        else
            target.Text = key == '\b' ? target.Text[..Math.Max(target.Text.Length - 1, 0)] : target.Text + key;
    }
}
