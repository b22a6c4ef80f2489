/*
 * Opens, closes and orders screens by class. Init must have found the root canvas and made one
 * parent per layer before the first screen is opened. Open looks a screen up in m_screens or
 * creates it, and BringToTop gives it its place and depth; Close hides it and keeps it for the
 * next opening. Screens of the normal layer also go on m_stack, where opening pauses the one
 * beneath and closing the top resumes it.
 */
namespace GameFramework;

/// <summary>
/// The order matters: the value is multiplied by LAYER_DEPTH, so a later layer is drawn above an
/// earlier one.
/// </summary>
public enum UILayer
{
    Background,
    Normal,
    Popup,
    Tips,
    Top,
}

/// <summary>
/// Owns the online layer's screens: one of each class, made from the template of the class's name when it is first opened.
/// Those of the normal layer form a stack, of which only the top shows.
/// </summary>
public sealed class UIManager : SceneSingleton<UIManager>
{
    public const int LAYER_DEPTH = 2000;
    public const int WINDOW_DEPTH = 100;

    /// <summary>
    /// Set by Init. ScreenToUI scales by its size: on a display 1920 wide with a canvas of 1280,
    /// pixel 1920 gives (1 - 0.5) * 1280 = 640.
    /// </summary>
    public static Rectangle CanvasRect = null!;
    public static SceneObject rootCanvasObj = null!;

    public Canvas rootCanvas = null!;
    public Transform uiRoot = null!;

    private readonly Dictionary<UILayer, Transform> m_layerParents = [];
    private readonly OrderedDictionary<Type, UIBase> m_screens = [];
    /// <summary>
    /// The last one is the top. A screen opened again from further down is in it twice.
    /// </summary>
    private readonly List<UIBase> m_stack = [];

    /// <summary>Every screen that has been opened so far, shown or not.</summary>
    public IReadOnlyList<UIBase> Screens => m_screens.Values;

    /// <summary>From pixels to the root canvas's units, with the origin at its centre.</summary>
    public static Vector2 ScreenToUI(Vector2 screenPos) =>
        (screenPos / Display.Size - new Vector2(0.5f)) * CanvasRect.Size;

    public void Init()
    {
        if (rootCanvasObj.Exists())
            return;
        if (Scenes.Find("RootCanvas") is not { } root)
        {
            EngineLog.Error("RootCanvas is not found.");
            return;
        }

        (rootCanvasObj, uiRoot) = (root, root.Transform);
        (rootCanvas, CanvasRect) = (root.Require<Canvas>(), root.Require<Rectangle>());
        var template =
            uiRoot.Find("UIPanelRoot") ?? throw new InvalidOperationException("RootCanvas has no UIPanelRoot.");
        foreach (var layer in Enum.GetValues<UILayer>())
        {
            // Each layer is a copy of UIPanelRoot, made in ascending order, so higher layers are
            // later siblings.
            m_layerParents[layer] = template.SceneObject.Instantiate(uiRoot).Transform;
            m_layerParents[layer].Name = layer.ToString();
        }
    }

    public void Open<T>(params object?[] datas)
        where T : UIBase
    {
        if (Log.Enable)
            Log.D($"OpenUI:{typeof(T).FullName}");
        Open(typeof(T), datas);
    }

    public void Open(Type type, params object?[] datas)
    {
        if (GetUI(type) is { } known)
        {
            // A known screen is opened at once, without its opening animation.
            BringToTop(known);
            known.Open(datas);
        }
        else if (Create(type) is { } made)
        {
            // Stored before the animation, so that GetUI finds the screen while that runs and when
            // Open is called at its end.
            m_screens[type] = made;
            BringToTop(made);
            made.PlayOpenAnimation(() => made.Open(datas));
        }
    }

    /// <summary>
    /// Does its work before it returns, just as Open does.
    /// </summary>
    public void OpenAsync<T>(params object?[] datas)
        where T : UIBase => Open(typeof(T), datas);

    public void OpenAsync(Type type, params object?[] datas) => Open(type, datas);

    public void Close<T>()
        where T : UIBase => Close(typeof(T));

    /// <summary>
    /// Goes by the object's class, so what closes is the screen stored for that class. One that is
    /// null or destroyed is ignored.
    /// </summary>
    public void Close(UIBase? ui)
    {
        if (ui.Exists())
            Close(ui.GetType());
    }

    public void Close(Type type)
    {
        var screen = GetUI(type);
        screen?.PlayCloseAnimation(() =>
        {
            screen.Close();
            // Must be read before the screen is taken off. If another screen was on top, that one
            // is showing already and nothing needs resuming.
            bool wasOnTop = m_stack.LastOrDefault() == screen;
            TakeOffStack(screen);
            if (wasOnTop)
                m_stack.LastOrDefault()?.Resume();
        });
    }

    /// <summary>
    /// Like the other group closes below, calls each screen's own Close through CloseWhere: no
    /// closing animation runs and nothing is resumed. CloseWhere works on a copy of the list, so a
    /// Close that opens a new screen does not disturb the loop.
    /// </summary>
    public void Close(UILayer layer) => CloseWhere(screen => screen.uiLayer == layer);

    public void CloseAll() => CloseWhere(_ => true);

    public void CloseAllWithOut<T>() => CloseWhere(screen => screen.GetType() != typeof(T));

    public void CloseAllWithOut(UIBase except) => CloseWhere(screen => screen != except);

    public void CloseAllLayerWithOut<T>(UILayer layer) =>
        CloseWhere(screen => screen.uiLayer == layer && screen.GetType() != typeof(T));

    public void CloseAndOpenInstead<TClose, TOpen>(params object?[] datas) =>
        CloseAndOpenInstead(typeof(TClose), typeof(TOpen), datas);

    /// <summary>
    /// Unlike Close, does not resume the screen beneath before the other one opens. If the first
    /// class has no screen yet, the second is simply opened.
    /// </summary>
    public void CloseAndOpenInstead(Type closeType, Type openType, params object?[] datas)
    {
        if (GetUI(closeType) is not { } screen)
        {
            Open(openType, datas);
            return;
        }
        screen.PlayCloseAnimation(() =>
        {
            screen.Close();
            TakeOffStack(screen);
            Open(openType, datas);
        });
    }

    public bool IsOpen<T>() => GetUI(typeof(T))?.IsOpen() == true;

    public bool HasUI<T>() => HasUI(typeof(T));

    /// <summary>
    /// Stays true after closing, since screens are not taken out of m_screens; IsOpen tells whether
    /// one is open now.
    /// </summary>
    public bool HasUI(Type type) => m_screens.ContainsKey(type);

    public UIBase? GetUI(Type type) => m_screens.GetValueOrDefault(type);

    /// <summary>Makes a panel that belongs to the caller, from the template of its class's name.</summary>
    public T? LoadUIChild<T>(Transform parent)
        where T : CommonBaseComponent, new()
    {
        if (GameModule.ResLoader.LoadUI(typeof(T).Name) is not { } template)
            return null;
        var copy = template.Instantiate(parent);
        copy.Transform.ResetRectTransform();
        var panel = copy.AddMissingComponent<T>();
        // Sets the panel up even if the parent is inactive. Init ignores a second call, so it does
        // not matter if OnCreate has run already.
        panel.Init();
        return panel;
    }

    private UIBase? Create(Type type)
    {
        var copy = GameModule.ResLoader.LoadUI(type.Name)?.Instantiate();
        if (copy is null || UIUtils.AddMissingComponent(copy, type) is not UIBase screen)
            return null;
        // Must come before the layout below, because it fills selfRect.
        screen.Init();
        copy.Transform.SetParent(m_layerParents[screen.uiLayer], keepWorldPose: false);
        copy.Transform.ResetTransform();
        screen.selfRect.Stretch();
        return screen;
    }

    private void BringToTop(UIBase screen)
    {
        // A screen already on top is not added again. With A, B on the stack, opening A pauses B
        // and gives A, B, A.
        if (screen.uiLayer == UILayer.Normal && m_stack.LastOrDefault() != screen)
        {
            m_stack.LastOrDefault()?.Pause();
            m_stack.Add(screen);
        }
        screen.Transform.MoveToLastSibling();
        // A popup in a layer with 3 children gets 2 * 2000 + 3 * 100 = 4300. Closed screens remain
        // children and count too; 20 children use up a layer's 2000.
        screen.Depth = (int)screen.uiLayer * LAYER_DEPTH + m_layerParents[screen.uiLayer].ChildCount * WINDOW_DEPTH;
    }

    private void TakeOffStack(UIBase screen)
    {
        // Takes the topmost place of the screen: from A, B, A, closing A leaves A, B. Screens of
        // other layers are not on the stack, and for them nothing happens.
        if (m_stack.LastIndexOf(screen) is >= 0 and var place)
            m_stack.RemoveAt(place);
    }

    /// <summary>Leaves the stack as it is.</summary>
    private void CloseWhere(Func<UIBase, bool> chosen) =>
        m_screens.Values.Where(chosen).ToList().ForEach(screen => screen.Close());
}
