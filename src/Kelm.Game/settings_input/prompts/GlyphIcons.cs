/*
 * Redraws input prompts whenever OnDeviceChange reports a scheme. GlyphIconBase looks up its
 * action's glyph or key name and hands the result to Show, which the subclasses draw on the UI or
 * in the world. CompositeGlyphIcons does this for several bindings at once, and
 * GamepadTypeIconSelector shows the picture that belongs to the type of gamepad in use.
 */
using GameFramework;

namespace Tolva.ControllerSupport.Glyphs;

/// <summary>Shows an action's glyph, or its key's name in brackets where there is none.</summary>
public abstract class GlyphIconBase : SchemeListener
{
    public string ActionReference = "";

    /// <summary>
    /// At most one of the two is set. Both are null when the action has neither a glyph nor a key
    /// name, and an implementation must then hide both its parts.
    /// </summary>
    protected abstract void Show(Sprite? glyph, string? fallback);

    protected override void OnDeviceChange(InputScheme scheme)
    {
        var action = ActionSet.Global[ActionReference];
        bool hasGlyph = GlyphDatabase.Instance.TryGetGlyphForInputAction(action, out var glyph);
        // The name is used only if it is not empty, so no bare "[]" appears; "E" becomes "[E]".
        Show(glyph, !hasGlyph && action.GetKeybindString() is { Length: > 0 } key ? $"[{key}]" : null);
    }
}

public sealed class GlyphIcon_UI : GlyphIconBase
{
    public required Image icon;
    public required Label backupText;

    protected override void Show(Sprite? glyph, string? fallback) =>
        (icon.Sprite, icon.Enabled, backupText.Text, backupText.Enabled) = (
            glyph,
            glyph is not null,
            fallback ?? "",
            fallback is not null
        );
}

/// <summary>The same in the world: a picture on a mesh, or a floating text.</summary>
public sealed class GlyphIcon_Sprite : GlyphIconBase
{
    public required MeshRenderer icon;
    public required WorldLabel backupText;

    protected override void Show(Sprite? glyph, string? fallback)
    {
        (icon.Material.MainTexture, icon.Enabled) = (glyph?.Texture, glyph is not null);
        (backupText.Text, backupText.Enabled) = (fallback ?? "", fallback is not null);
    }
}

/// <summary>One glyph for each of an action's controls, or else their names.</summary>
public sealed class CompositeGlyphIcons : SchemeListener
{
    public Image[] icons = [];
    /// <summary>
    /// Read with the index of icons, so it needs at least as many elements.
    /// </summary>
    public Label[] backups = [];
    public string ActionReference = "";

    protected override void OnDeviceChange(InputScheme scheme)
    {
        var action = ActionSet.Global[ActionReference];
        // One missing glyph makes this false and turns all slots to names, so the two kinds never
        // mix. With two bindings and four slots, slots 0 and 1 show and slots 2 and 3 are hidden.
        bool hasGlyphs = GlyphDatabase.Instance.TryGetGlyphsForInputAction(action, out var glyphs);
        var bindings = action.GetInputBindingsUsingCurrentMask().ToList();
        for (int i = 0; i < icons.Length; i++)
        {
            icons[i].Sprite = glyphs.ElementAtOrDefault(i);
            icons[i].SetActive(hasGlyphs && i < glyphs.Count);
            backups[i].Text = $"[{bindings.ElementAtOrDefault(i)?.DisplayName}]";
            backups[i].SetActive(!hasGlyphs && i < bindings.Count);
        }
    }
}

public sealed class GamepadTypeIconSelector : SchemeListener
{
    public sealed record GamepadIcon(GamepadType Gamepad, Image Icon);

    public GamepadIcon[] m_icons = [];

    protected override void OnDeviceChange(InputScheme scheme)
    {
        // Stays null without a gamepad or without an entry for its type, and the loop then hides
        // all the icons.
        var shown =
            scheme == InputScheme.Gamepad
                ? m_icons.FirstOrDefault(icon => icon.Gamepad == InputHandler.GetGamepadType())
                : null;
        foreach (var icon in m_icons)
            icon.Icon.SetActive(icon == shown);
    }
}
