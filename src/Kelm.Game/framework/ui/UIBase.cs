/*
 * Gives screens their set-up, their showing and hiding, and their fades. Init runs once, from
 * OnCreate or from UIManager, whichever comes first, and fills the fields before it calls OnInit
 * and RegisterEvents. Open and Close switch the object itself, while Pause and Resume go through
 * SetVisible, which prefers to switch the canvas. Events are unregistered on destruction and not
 * on closing, so handlers can run while a screen is closed.
 */
namespace GameFramework;

/// <summary>A screen. It is made once and outlives every match, so it keeps nothing of a level while it is closed.</summary>
public abstract class UIBase : Component
{
    public SceneObject selfGo = null!;
    public Rectangle selfRect = null!;
    public Transform selfTrans = null!;

    protected Canvas? canvas;
    protected ElementGroup? canvasGroup;

    public virtual UILayer uiLayer => UILayer.Normal;

    public virtual bool IsFullScreen => false;

    /// <summary>
    /// Without a canvas it reads 0 and ignores what is set.
    /// </summary>
    public int Depth
    {
        get => canvas?.SortingOrder ?? 0;
        set => canvas?.SortingOrder = value;
    }

    /// <summary>The screen's table of nodes.</summary>
    protected UIReference Nodes => Require<UIReference>();

    public virtual void Init()
    {
        // selfGo doubles as the mark that set-up is done.
        if (selfGo.Exists())
            return;
        (selfGo, selfTrans, selfRect) = (SceneObject, Transform, GetOrAdd<Rectangle>());
        (canvas, canvasGroup) = (Get<Canvas>(), Get<ElementGroup>());
        OnInit();
        RegisterEvents();
    }

    /// <summary>
    /// A screen paused through its canvas still counts as open, since its object stays active.
    /// </summary>
    public virtual bool IsOpen() => selfGo.Exists() && selfGo.Active;

    public virtual void Open(params object?[] datas)
    {
        // Undoes an earlier Pause, which activating the object alone would not do where there is a
        // canvas.
        SetVisible(true);
        SceneObject.Active = true;
    }

    public virtual void Close() => SceneObject.Active = false;

    /// <summary>
    /// An override must call onComplete when it ends: UIManager opens the screen from it, and
    /// closes it from that of PlayCloseAnimation.
    /// </summary>
    public virtual void PlayOpenAnimation(Action? onComplete) => onComplete?.Invoke();

    public virtual void PlayCloseAnimation(Action? onComplete) => onComplete?.Invoke();

    /// <summary>Hides or shows the screen without closing or opening it.</summary>
    public virtual void SetVisible(bool visible)
    {
        if (!selfGo.Exists())
            return;
        if (canvas is null)
        {
            selfGo.Active = visible;
            return;
        }
        // The object stays active, so hiding in this way does not disable its components.
        canvas.Enabled = visible;
        canvasGroup?.BlocksPointer = visible;
    }

    public void Pause() => SetVisible(false);

    public void Resume() => SetVisible(true);

    protected override void OnCreate() => Init();

    protected override void OnDestroy() => UnregisterEvents();

    protected abstract void OnInit();

    protected virtual void SetCloseBtn(Button? btn) => btn?.Clicked += OnCloseBtnClick;

    protected virtual void OnCloseBtnClick()
    {
        SoundManager.PlaySound2D("btn_close");
        // Goes through the manager, which also takes the screen off its stack and resumes the one
        // beneath; the screen's own Close would only hide it.
        GameModule.UI.Close(this);
    }

    protected virtual void RegisterEvents() { }

    protected virtual void UnregisterEvents() { }

    /// <summary>
    /// A duration of 0 stands for the default, 0.7 s here and 0.4 s in CloseAlpha.
    /// </summary>
    protected void OpenAlpha(ElementGroup? group = null, float duration = 0f)
    {
        group ??= GetOrAdd<ElementGroup>();
        group.KillTweens();
        Fade(group, 0f, 1f, duration == 0f ? 0.7f : duration);
    }

    protected void CloseAlpha(ElementGroup? group = null, float duration = 0f) =>
        Fade(group ?? GetOrAdd<ElementGroup>(), 1f, 0f, duration == 0f ? 0.4f : duration);

    /// <summary>
    /// Jumps to the first alpha at once, so a fade does not pick up from where an earlier one
    /// stopped.
    /// </summary>
    private static void Fade(ElementGroup group, float from, float to, float seconds)
    {
        (group.Alpha, group.Interactable, group.BlocksPointer, group.IgnoresParents) = (from, true, true, false);
        group.TweenAlpha(to, seconds);
    }
}
