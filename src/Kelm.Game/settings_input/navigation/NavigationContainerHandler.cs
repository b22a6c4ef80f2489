/*
 * Picks one container per frame and holds the gamepad's selection to it. Containers push
 * themselves in, PushContainerActive keeps the one with the highest priority, and OnAfterFrame
 * checks the selection against it and then forgets it. A container that stops pushing therefore
 * loses its hold without having to sign off. NavigationInfoHandler stands apart from this and only
 * logs.
 */
using Tolva.Core;
using Tolva.Core.CLI;

namespace Tolva.ControllerSupport;

/// <summary>A part of the screen that can hold the gamepad's selection. It pushes itself in every frame in which it shows.</summary>
public interface INavigationContainer
{
    int GetContainerPriority();

    SceneObject? GetDefaultSelection();

    bool IsValidSelection(SceneObject selection);

    static void PushActive(INavigationContainer container) =>
        NavigationContainerHandler.Instance.PushContainerActive(container);
}

public interface INavigationPage
{
    SceneObject? GetFirstSelectedSceneObject();
}

/// <summary>Keeps a gamepad's selection inside the foremost container, and takes stray selections away from a mouse.</summary>
public sealed class NavigationContainerHandler : RetrievableSingleton<NavigationContainerHandler>
{
    private INavigationContainer? m_foremost;

    public void PushContainerActive(INavigationContainer container)
    {
        // The strict comparison keeps the first of equals: of priorities 0, 100 and 100, pushed in
        // that order, the second stays.
        if (m_foremost is null || container.GetContainerPriority() > m_foremost.GetContainerPriority())
            m_foremost = container;
    }

    protected override void OnCreated() => EngineLog.Info("Initializing NavigationContainerHandler");

    protected override void OnAfterFrame()
    {
        if (m_foremost.Exists() && !DebugUIHandler.IsOpen)
            Arbitrate(m_foremost, Focus.Selected.OrNull());
        // Cleared even when the debug UI held arbitration back, or an old container would outrank
        // those pushed in the next frame.
        m_foremost = null;
    }

    private static void Arbitrate(INavigationContainer container, SceneObject? selected)
    {
        bool isAstray = selected is null
            ? !Focus.IsChanging
            : !selected.ActiveInScene || !container.IsValidSelection(selected);
        if (InputHandler.GetCurrentUsedInputScheme() == InputScheme.KeyboardMouse)
        {
            // Text fields and whatever lies in an open dropdown keep the selection under a mouse,
            // since this runs in every frame and would cut off typing or choosing.
            if (
                !isAstray
                && selected is not null
                && selected.Get<TextField>() is null
                && selected.GetInParents<Dropdown>()?.IsOpen != true
            )
                Focus.Select(null);
        }
        else if (isAstray && container.GetDefaultSelection() is { } home)
        {
            EngineLog.Info("Reselecting " + home.Name);
            Focus.Select(home);
        }
    }
}

/// <summary>Logs every change of the selection.</summary>
public sealed class NavigationInfoHandler : RetrievableSingleton<NavigationInfoHandler>
{
    private SceneObject? m_logged;

    protected override void OnCreated()
    {
        SceneObject.KeepAcrossScenes();
        EngineLog.Info("Initialized NavigationHandler");
    }

    protected override void OnFrame()
    {
        // The assignment inside the message moves m_logged on, so one change gives one line.
        if (Focus.Selected != m_logged)
            EngineLog.Info("Selection changed to: " + ((m_logged = Focus.Selected)?.Name ?? "null"));
    }
}
