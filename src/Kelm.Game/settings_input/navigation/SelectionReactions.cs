/*
 * Small components that react to being selected or to a change of input scheme. Scrolling takes
 * three of them together: a selected row's ScrollRectAutoScrollerElement works out its position
 * and hands it to the ScrollRectAutoScroller above it, which moves the view there over the next
 * frames. A control inside a row carries a ScrollRectAutoScrollerSelector, which passes its
 * selection on to the row.
 */
using Tolva.UI;

namespace Tolva.ControllerSupport;

public sealed class OnSelectChangeGraphicColor : Component, ISelection
{
    public required Drawable graphic;
    public Color selectedColor;

    private Color m_defaultColor;

    public void OnSelect() => graphic.Color = selectedColor;

    public void OnDeselect() => graphic.Color = m_defaultColor;

    /// <summary>
    /// Read once, at creation, so a colour set later from elsewhere is replaced by this one on
    /// deselection.
    /// </summary>
    protected override void OnCreate() => m_defaultColor = graphic.Color;
}

public sealed class OnGamepadSelectedAction : Component, ISelection
{
    public Action? OnSelected;

    public void OnSelect()
    {
        if (InputHandler.GetCurrentUsedInputScheme() == InputScheme.Gamepad)
            OnSelected?.Invoke();
    }

    public void OnDeselect() { }
}

public sealed class ShowOnlyForScheme : SchemeListener
{
    public InputScheme scheme;
    public required SceneObject target;

    /// <summary>
    /// The parameter hides the field of the same name, hence "this".
    /// </summary>
    protected override void OnDeviceChange(InputScheme scheme) => target.Active = scheme == this.scheme;
}

/// <summary>Steps the tab strip on its object with two actions.</summary>
public sealed class TABS_Navigation : Component
{
    public string RightAction = "UITabRight";
    public string LeftAction = "UITabLeft";

    protected override void OnFrame() => Require<ITABS>().StepBy(LeftAction, RightAction);
}

/// <summary>Eases its scroll view to where the gamepad's selection is.</summary>
public sealed class ScrollRectAutoScroller : Component
{
    /// <summary>
    /// Null means that the view is left alone. Reaching the target does not clear it, so the view
    /// is held there while the gamepad is in use.
    /// </summary>
    private float? m_targetScrollPosition;

    public void SetScrollPosition(float position) => m_targetScrollPosition = position;

    protected override void OnFrame()
    {
        if (InputHandler.GetCurrentUsedInputScheme() != InputScheme.Gamepad)
            m_targetScrollPosition = null;
        if (m_targetScrollPosition is not { } target)
            return;
        var view = Require<ScrollView>();
        // Covers a share of the distance left: at 1/60 second a frame, 15/60 or a quarter of it.
        // Unscaled time keeps this moving when game time is slowed or stopped.
        view.VerticalPosition = Maths.Lerp(view.VerticalPosition, target, Clock.UnscaledFrameSeconds * 15f);
    }
}

public sealed class ScrollRectAutoScrollerElement : Component, ISelection
{
    /// <summary>1 at the top. Rows above the middle aim one row higher, so that the one before them shows too.</summary>
    public float scrollPosition
    {
        get
        {
            // With five rows last is 4. Row 1 lies above the middle, aims at row 0 and gives 1;
            // row 3 gives 1 - 3/4 = 0.25. Row 0 aims at -1, and the clamp brings its 1.25 back to
            // 1. A single row, or no parent, makes last 0 and gives 1 without dividing.
            int last = (Transform.Parent?.ChildCount ?? 1) - 1;
            int row = Transform.SiblingIndex - (last / 2f > Transform.SiblingIndex ? 1 : 0);
            return last == 0 ? 1f : Maths.Clamp01(1f - row / (float)last);
        }
    }

    public void OnSelect() => GetInParents<ScrollRectAutoScroller>()?.SetScrollPosition(scrollPosition);

    public void OnDeselect() { }
}

/// <summary>Stands on a control inside a row, for the row.</summary>
public sealed class ScrollRectAutoScrollerSelector : Component, ISelection
{
    public void OnSelect()
    {
        if (GetInParents<ScrollRectAutoScrollerElement>() is { } element)
            element.OnSelect();
        else
            EngineLog.Error(Name + ": No ScrollRectAutoScrollerElement found in parent hierarchy.");
    }

    public void OnDeselect() { }
}
