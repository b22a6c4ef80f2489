using System.Runtime.InteropServices;

namespace Kelm.Engine;

/// <summary>What the player types, and who is listening to it.</summary>
public static class Typing
{
    private static readonly List<KeyStroke> s_strokes = [];
    private static object? s_owner;

    /// <summary>This frame's text and keyboard keys, in the order in which they came.</summary>
    public static ReadOnlySpan<KeyStroke> Strokes => CollectionsMarshal.AsSpan(s_strokes);

    /// <summary>What an input method is still composing. While it is not empty, keys are the input method's.</summary>
    public static string Composition { get; internal set; } = "";

    /// <summary>Whether a text field is being edited, so that keys should not also steer the game.</summary>
    public static bool HasFocus => s_owner is not null;

    /// <summary>The foot of the caret in pixels from the bottom left, where an input method shows its choices.</summary>
    public static Vector2 Caret { get; set; }

    public static void Begin(object owner) => s_owner = owner;

    /// <summary>Does nothing if another owner has begun meanwhile.</summary>
    public static void End(object owner)
    {
        if (s_owner == owner)
            Reset();
    }

    internal static void BeginFrame() => s_strokes.Clear();

    internal static void Strike(Key key)
    {
        // Some layouts report their third-level shift as control with alt.
        if (Composition.Length == 0)
            s_strokes.Add(new KeyStroke(key, null, Keys.Shift, (Keys.Ctrl && !Keys.Alt) || Keys.Meta));
    }

    internal static void Commit(string text)
    {
        Composition = "";
        s_strokes.Add(new KeyStroke(Key.None, text, Shift: false, Command: false));
    }

    internal static void Reset()
    {
        s_owner = null;
        Composition = "";
    }
}
