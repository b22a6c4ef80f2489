/*
 * Gives each control state a colour multiplier, which a control looks up after each frame and
 * eases its drawable's tint towards.
 */
namespace Kelm.Engine;

/// <summary>
/// Where several apply, Control.State prefers Disabled, then Pressed, Selected and Hovered.
/// </summary>
public enum ControlState
{
    Normal,
    Hovered,
    Pressed,
    Selected,
    Disabled,
}

/// <summary>What a control multiplies its colours by in each state. A tint above 1 brightens.</summary>
[Shared]
public sealed record ControlTints
{
    /// <summary>
    /// Controls start out sharing this instance, so vary it through a with expression, which copies
    /// it.
    /// </summary>
    public static readonly ControlTints Default = new();

    public Color Normal { get; init; } = Color.White;
    public Color Hovered { get; init; } = new(1.15f, 1.15f, 1.15f, 1f);
    public Color Pressed { get; init; } = new(0.8f, 0.8f, 0.8f, 1f);
    public Color Selected { get; init; } = new(1.25f, 1.25f, 1.25f, 1f);
    /// <summary>
    /// The alpha of 0.5 also halves the opacity.
    /// </summary>
    public Color Disabled { get; init; } = new(0.7f, 0.7f, 0.7f, 0.5f);

    public Color this[ControlState state] =>
        state switch
        {
            ControlState.Hovered => Hovered,
            ControlState.Pressed => Pressed,
            ControlState.Selected => Selected,
            ControlState.Disabled => Disabled,
            _ => Normal,
        };
}
