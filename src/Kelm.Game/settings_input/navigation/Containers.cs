/*
 * Two containers offer themselves to the gamepad navigation by pushing in OnFrame, and
 * NavigationContainerHandler decides between them later in the same frame. An open modal has
 * priority 100 and so beats a page, which has 0. The page container takes its default selection
 * and its limits from the page handler's current page, so both change with the page.
 */
using Tolva.UI;
using Tolva.UI.Modal;

namespace Tolva.ControllerSupport;

public sealed class ModalControllerNavigation : Component, INavigationContainer
{
    public int GetContainerPriority() => 100;

    public SceneObject? GetDefaultSelection() => Modal.Instance.bodyParent.GetInChildren<Control>()?.SceneObject;

    public bool IsValidSelection(SceneObject selection) => selection.Transform.IsWithin(Transform);

    protected override void OnFrame()
    {
        if (Modal.IsOpen)
            INavigationContainer.PushActive(this);
    }
}

public sealed class PageNavigationHandler : Component, INavigationContainer
{
    public required UIPageHandler PageHandler;
    public required Canvas Canvas;

    public int GetContainerPriority() => 0;

    public SceneObject? GetDefaultSelection() =>
        (PageHandler.currentPage as INavigationPage)?.GetFirstSelectedSceneObject();

    public bool IsValidSelection(SceneObject selection) =>
        selection.Transform.IsWithin(PageHandler.currentPage.Transform);

    protected override void OnStart() =>
        PageHandler.onPageTransition += _ =>
        {
            if (
                InputHandler.GetCurrentUsedInputScheme() != InputScheme.KeyboardMouse
                && GetDefaultSelection() is { } first
            )
                Focus.Select(first);
        };

    protected override void OnFrame()
    {
        if (Canvas.Enabled)
            INavigationContainer.PushActive(this);
    }

    protected override void OnDisable()
    {
        // With nothing selected the comparison gives null, which also returns here. A selection
        // outside this object belongs to something else and stays.
        if (Focus.Selected.OrNull()?.Transform.IsWithin(Transform) != true)
            return;
        Focus.Select(null);
        EngineLog.Info("Deselecting because NavigationHandler was disabled.");
    }
}
