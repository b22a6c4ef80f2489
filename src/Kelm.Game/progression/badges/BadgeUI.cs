/*
 * Shows the badge given to Init, and reports to its manager when the pointer or the selection
 * enters or leaves it.
 */
namespace Kelm;

/// <summary>One cell of a badge board.</summary>
public sealed class BadgeUI : Component, IPointerHover, ISelection
{
    public required BadgeManager manager;
    public required TextureImage icon;
    public required TextureImage blank;
    public BadgeData? data;
    public ElementGroup? canvasGroup;

    public void Init(BadgeData? data)
    {
        this.data = data;
        SceneObject.Active = data is not null;
        if (data is null)
            return;
        icon.Texture = data.icon;
        // A locked badge keeps its cell, but its icon is fully transparent.
        icon.Color = Color.White.WithAlpha(data.IsLocked ? 0f : 1f);
        icon.Enabled = true;
        blank.Enabled = false;
    }

    public void Hover() => manager.selectedBadge = this;

    public void Dehover()
    {
        // Another cell may have been entered before this one is left, and its selection must then
        // stay.
        if (manager.selectedBadge == this)
            manager.selectedBadge = null;
    }

    public void OnPointerEnter(PointerEvent pointer) => Hover();

    public void OnPointerExit(PointerEvent pointer) => Dehover();

    public void OnSelect() => Hover();

    public void OnDeselect() => Dehover();
}
