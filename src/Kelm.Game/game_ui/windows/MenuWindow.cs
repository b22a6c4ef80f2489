/*
 * Gives windows a shared life cycle and keeps a static list of the open ones. Open lists and shows
 * the window, initializes it the first time, calls OnOpen, selects a control and then accepts
 * input; Close undoes this and calls OnClose. Each frame an open window offers itself for
 * navigation and may close on pause or cancel. The tabbed kind drives its child windows through
 * the same Open and Close.
 */
using Tolva.ControllerSupport;

namespace Kelm;

/// <summary>A full-screen window of the climbing game. The HUD frees the cursor and blocks the scout while one is open.</summary>
public class MenuWindow : Component, INavigationContainer
{
    public static readonly List<MenuWindow> AllActiveWindows = [];

    public bool isOpen { get; private set; }

    /// <summary>Whether the pause and cancel inputs may close the window.</summary>
    public bool inputActive { get; private set; }
    public bool initialized { get; private set; }

    public virtual bool openOnStart => true;
    public virtual bool selectOnOpen => true;
    public virtual Control? objectToSelectOnOpen => null;
    public virtual bool closeOnPause => false;
    public virtual bool closeOnUICancel => false;
    public virtual bool blocksPlayerInput => true;
    public virtual bool showCursorWhileOpen => true;
    public virtual bool autoHideOnClose => true;
    public virtual SceneObject panel => SceneObject;

    public static void CloseAllWindows()
    {
        // Works on a reversed copy, since Close removes from the list; the newest goes first, and
        // windows destroyed along the way are skipped.
        foreach (var window in AllActiveWindows.AsEnumerable().Reverse().ToList())
            window.OrNull()?.Close();
    }

    public virtual int GetContainerPriority() => 1;

    public virtual SceneObject? GetDefaultSelection() => objectToSelectOnOpen?.SceneObject;

    public virtual bool IsValidSelection(SceneObject selection) => selection.ActiveInScene;

    public virtual void Open()
    {
        EngineLog.Info("opening window");
        isOpen = true;
        if (!AllActiveWindows.Contains(this))
            AllActiveWindows.Add(this);
        Show();
        // Runs once per window, after the panel is shown and before the first OnOpen, while OnOpen
        // runs at every opening.
        if (!initialized)
            Initialize();
        initialized = true;
        OnOpen();
        if (selectOnOpen)
            SelectStartingElement();
        // Set last, so an OnOpen that turns input off is overruled; call SetInputActive(false)
        // after Open returns instead.
        inputActive = true;
    }

    /// <summary>
    /// Doesn't check whether the window is open, and SelectTab calls it on tabs that may be closed
    /// already, so OnClose must cope with having no matching OnOpen.
    /// </summary>
    public void Close()
    {
        EngineLog.Info(Name + " closing.");
        isOpen = false;
        AllActiveWindows.Remove(this);
        OnClose();
        inputActive = false;
        if (autoHideOnClose)
            Hide();
    }

    public void ForceClose() => Close();

    public void Show() => panel.Active = true;

    public void Hide() => panel.Active = false;

    public void SetInputActive(bool active) => inputActive = active;

    public void SelectStartingElement() => UIInputHandler.SetSelectedObject(GetDefaultSelection());

    protected virtual void Initialize() { }

    protected virtual void OnOpen() { }

    protected virtual void OnClose() { }

    protected override void OnStart()
    {
        // Something may have opened the window before its start, such as a tabbed parent; it is
        // then left as it is.
        if (isOpen)
            return;
        if (openOnStart)
            Open();
        else
            Hide();
    }

    protected override void OnFrame()
    {
        if (isOpen)
            INavigationContainer.PushActive(this);
        if (!inputActive)
            return;
        if (closeOnPause && Character.localCharacter.OrNull()?.input is { pauseWasPressed: true } input)
        {
            Close();
            // The press is used up, so whatever reads this flag later in the frame doesn't act on
            // it too.
            input.pauseWasPressed = false;
        }
        else if (closeOnUICancel && UIInputHandler.Instance.OrNull() is { cancelWasPressed: true } menuInput)
        {
            Close();
            menuInput.cancelWasPressed = false;
        }
    }

    /// <summary>
    /// Destruction doesn't go through Close, so the static list is cleaned here and OnClose isn't
    /// called.
    /// </summary>
    protected override void OnDestroy() => AllActiveWindows.Remove(this);
}

/// <summary>A window that shows one of its child windows at a time.</summary>
public class MenuWindowTabbed : MenuWindow
{
    public List<MenuWindow> tabs = [];

    private int m_currentTab;

    public virtual int startOnTab => 0;

    public override void Open()
    {
        // Comes before base.Open and at every opening, so tabs filled in here exist by the time
        // SelectTab checks the index.
        InitTabs();
        base.Open();
        SelectTab(startOnTab);
    }

    public void SelectTab(int index)
    {
        // A bad index, which includes any index when there are no tabs, leaves the open tab and
        // m_currentTab unchanged.
        if (index < 0 || index >= tabs.Count)
        {
            EngineLog.Error($"{Name} tried to select out of range tab: {index}");
            return;
        }
        foreach (var tab in tabs)
        {
            if (tab == tabs[index])
                tab.Open();
            else
                tab.Close();
        }
        m_currentTab = index;
    }

    /// <summary>
    /// One step from either end gives -1 or the tab count, which SelectTab would refuse, so the
    /// index goes through RepeatIndex first.
    /// </summary>
    public void SelectNextTab(bool forward) =>
        SelectTab(GameFramework.CanvasMath.RepeatIndex(m_currentTab + (forward ? 1 : -1), tabs.Count));

    protected virtual void InitTabs() { }
}
