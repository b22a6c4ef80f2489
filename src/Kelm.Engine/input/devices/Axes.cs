/*
 * Computes an axis from the current Mouse and Keys state at each call and keeps nothing between
 * calls.
 */
namespace Kelm.Engine;

/// <summary>Raw keyboard and mouse axes by name. They know nothing of bindings or of text focus.</summary>
public static class Axes
{
    private const float UnitsPerPixel = 0.1f;
    private const float UnitsPerNotch = 0.1f;

    /// <summary>
    /// Names are case-sensitive. Opposite keys cancel, so D with A gives 1 - 1 = 0, while D with
    /// the right arrow still gives 1. Ten pixels of mouse movement give 1.
    /// </summary>
    public static float Read(string name) =>
        name switch
        {
            "Mouse X" => Mouse.Delta.X * UnitsPerPixel,
            "Mouse Y" => Mouse.Delta.Y * UnitsPerPixel,
            "Mouse ScrollWheel" => Mouse.Scroll.Y * UnitsPerNotch,
            "Horizontal" => Held(Key.D, Key.RightArrow) - Held(Key.A, Key.LeftArrow),
            "Vertical" => Held(Key.W, Key.UpArrow) - Held(Key.S, Key.DownArrow),
            _ => throw new ArgumentException($"There is no axis named \"{name}\".", nameof(name)),
        };

    private static float Held(Key key, Key alternative) => Keys.IsDown(key) || Keys.IsDown(alternative) ? 1f : 0f;
}
