/*
 * Puts pictures of keys into labels when the scheme changes. Both components let
 * InputSpriteData.Style replace the scheme and set the label's sheet before they ask for tags, so
 * that index and sheet agree. InLineInputPrompts fills the tags inside a longer text, while
 * InputIcon makes one action's picture the whole text.
 */
using Tolva.ControllerSupport;

namespace Kelm;

/// <summary>Replaces tags such as [INTERACT] in its label's text with the picture of the key.</summary>
public sealed class InLineInputPrompts : SchemeListener
{
    private string m_originalText = "";

    public static string Fill(string text, InputScheme scheme)
    {
        // A tag without a picture stays in the text as it is. The closing bracket keeps [SCROLL]
        // from matching inside [SCROLLFORWARD], so the order of the actions does not matter.
        foreach (var action in Enum.GetValues<InputSpriteData.InputAction>())
        {
            string tag = $"[{action.ToString().ToUpperInvariant()}]";
            if (text.Contains(tag) && InputSpriteData.Instance.GetSpriteTag(action, scheme) is { Length: > 0 } picture)
                text = text.Replace(tag, picture);
        }
        return text;
    }

    /// <summary>
    /// Kept because filling overwrites the tags in the label; a second change of scheme would find
    /// none left to replace.
    /// </summary>
    protected override void OnCreate() => m_originalText = Require<Label>().Text;

    protected override void OnDeviceChange(InputScheme scheme)
    {
        var (label, localized) = (Require<Label>(), Get<LocalizedText>());
        localized?.autoSet = false;
        (scheme, label.Sprites) = InputSpriteData.Instance.Style(scheme);
        label.Text = Fill(localized?.GetText() ?? m_originalText, scheme);
    }
}

/// <summary>Makes its label the picture of one action's key.</summary>
public sealed class InputIcon : SchemeListener
{
    public InputSpriteData.InputAction action;

    /// <summary>Shown where a gamepad's button must be held.</summary>
    public SceneObject? hold;
    public bool disableIfController,
        disableIfKeyboard;

    protected override void OnDeviceChange(InputScheme scheme)
    {
        var (label, data) = (Require<Label>(), InputSpriteData.Instance);
        // Must come before Style, which can turn a gamepad's scheme into KeyboardMouse for the
        // sake of the pictures.
        label.Enabled = !(scheme == InputScheme.Gamepad ? disableIfController : disableIfKeyboard);
        (scheme, label.Sprites) = data.Style(scheme);
        // Scrolling on a gamepad is two actions, so their two tags are joined.
        string? tag =
            scheme == InputScheme.Gamepad && action == InputSpriteData.InputAction.Scroll
                ? data.GetSpriteTag(InputSpriteData.InputAction.ScrollForward, scheme)
                    + data.GetSpriteTag(InputSpriteData.InputAction.ScrollBackward, scheme)
                : data.GetSpriteTag(action, scheme);
        if (!string.IsNullOrEmpty(tag))
            label.Text = tag;
        if (scheme == InputScheme.Gamepad)
            hold?.Active = action is InputSpriteData.InputAction.HoldInteract or InputSpriteData.InputAction.Throw;
    }
}
