using static Kelm.Content.Ui;
using KeyAction = Kelm.InputSpriteData.InputAction;

namespace Kelm.Content;

/// <summary>Small parts that stay readable over snow, sand and night alike.</summary>
internal static class HudParts
{
    public static readonly Color Rim = Theme.Snow.WithAlpha(0.55f);

    /// <summary>A pale icon with a dark shadow.</summary>
    public static SceneObject Glyph(Sprite icon, float size, Color? color = null) =>
        Stack(
                Icon(icon, size).Colored(Theme.Forest.WithAlpha(0.7f)).Pin(Anchor.Center, 1f, -2.5f),
                Icon(icon, size).Colored(color ?? Theme.Snow)
            )
            .Named(icon.Name)
            .Size(size);

    /// <summary>A round pane of dark glass that catches the pointer.</summary>
    public static SceneObject Disc(float size, params IEnumerable<SceneObject> content) =>
        Stack(content).Named("Disc").Backed(HudArt.DenseInk, size / 2f).Bordered(Rim).Size(size);

    public static SceneObject Pale(Sprite icon, float size) => Icon(icon, size).Colored(Theme.Snow);

    public static SceneObject Pill(params IEnumerable<SceneObject> content) =>
        Row(content).Named("Pill").Gap(12f).Pad(24f, 0f).Align(Anchor.Center).Backed(Theme.Glass, 32f).Height(64f);

    public static SceneObject Words(Phrase text = default, float size = Theme.BodySize) =>
        Text(text).FontSize(size).Bold().OverWorld();

    /// <summary>The key of an action on the device in use. It is gone under touch.</summary>
    public static SceneObject KeyOf(KeyAction action, float size = 32f, bool onGamepad = true) =>
        Prompt()
            .Named($"{action}Key")
            .FontSize(size)
            .With(new InputIcon { action = action, disableIfController = !onGamepad })
            .NotUnderTouch();

    /// <summary>A button that a gamepad does not wander onto while it plays.</summary>
    public static SceneObject Tappable(this SceneObject node) =>
        node.Clickable().Set<Button>(button => button.Navigable = false);

    public static SceneObject OnlyUnderTouch(this SceneObject node) => node.With<ShownUnderTouch>();

    public static SceneObject NotUnderTouch(this SceneObject node) =>
        node.With(new ShownUnderTouch { isReversed = true });

    /// <summary>Runs the height of its parent from the left edge, for a bar whose width the game sets.</summary>
    public static SceneObject FromLeft(this SceneObject node, float width, float x = 0f, float inset = 0f) =>
        node.Width(width)
            .Dock(Anchor.Left, inset)
            .Set<Rectangle>(rectangle => rectangle.AnchoredPosition = new Vector2(x, 0f));
}
