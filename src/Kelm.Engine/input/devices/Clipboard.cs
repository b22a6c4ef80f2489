namespace Kelm.Engine;

public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>The system's clipboard when there is a window, otherwise one of this game's own.</summary>
public static class Clipboard
{
    private static IClipboard s_store = new Private();

    public static string Text
    {
        get => s_store.Text;
        set => s_store.Text = value;
    }

    /// <summary>Null goes back to a private, empty clipboard.</summary>
    public static void Use(IClipboard? store) => s_store = store ?? new Private();

    private sealed class Private : IClipboard
    {
        public string Text { get; set; } = "";
    }
}
