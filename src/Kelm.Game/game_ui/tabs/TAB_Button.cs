/*
 * A tab's button, which passes its click up to the strip and is told in return to Select or
 * Deselect. Selection and hovering each set their flag first and then call UpdateSelection, which
 * a subclass overrides to redraw itself.
 */
namespace Tolva.UI;

public class TAB_Button : Component, IPointerHover
{
    public Drawable? background;
    public Label? text;
    public bool hoveredOn;

    public bool Selected { get; internal set; }

    public void Select()
    {
        Selected = true;
        UpdateSelection();
        Array.ForEach(GetAll<ITabAction>(), action => action.Select());
    }

    public void Deselect()
    {
        Selected = false;
        UpdateSelection();
    }

    public virtual void OnPointerEnter(PointerEvent pointer)
    {
        hoveredOn = true;
        UpdateSelection();
        OnHover();
    }

    public virtual void OnPointerExit(PointerEvent pointer)
    {
        hoveredOn = false;
        UpdateSelection();
    }

    /// <summary>
    /// Asks the strip and does not select itself, so that the previous tab is deselected.
    /// </summary>
    public virtual void ButtonClicked() => RequireInParents<ITABS>().SelectGeneric(this);

    protected virtual void UpdateSelection() { }

    protected virtual void OnHover() { }

    protected override void OnStart() => Require<Button>().Clicked += ButtonClicked;
}
