/*
 * Moves between pages looked up by class. OnStart collects the child pages, picks the first and
 * enters it; from then on TransistionToPage runs a transition, updates currentPage and raises
 * onPageTransition. OverlayUIHandler adds opening and closing by switching its whole object on and
 * off.
 */
namespace Tolva.UI;

public abstract class UIPageHandlerStartPageSelector : Component
{
    public abstract UIPage GetStartPage();
}

/// <summary>Shows one of the pages below it at a time. No two of them may be of the same class.</summary>
public class UIPageHandler : Component
{
    /// <summary>
    /// Must be set before OnStart unless a start page selector supplies one, which takes
    /// precedence.
    /// </summary>
    public UIPage currentPage = null!;

    /// <summary>
    /// Empty until OnStart, so earlier lookups by class return null and cause no transition.
    /// </summary>
    private Dictionary<Type, UIPage> m_pages = [];

    public event Action<UIPage>? onPageTransition;

    public UIPage? GetPage<T>() => m_pages.GetValueOrDefault(typeof(T));

    public T? TransistionToPage<T>(PageTransistion? pageTransistion = null)
        where T : UIPage =>
        GetPage<T>() is { } page ? (T)TransistionToPage(page, pageTransistion ?? new SetActivePageTransistion()) : null;

    public UIPage TransistionToPage(UIPage page, PageTransistion pageTransistion)
    {
        if (page == currentPage)
        {
            EngineLog.Warn("Trying to transition to current page: " + page.Name);
            return page;
        }
        EngineLog.Info("Transitioning to " + page.Name);
        // currentPage still names the old page while the transition's exit and enter calls run.
        pageTransistion.Transistion(currentPage, page);
        // The assignment comes first, so listeners already read the new page from currentPage.
        OnTransistionedToPage(currentPage = page);
        return page;
    }

    protected virtual void OnTransistionedToPage(UIPage newPage) => onPageTransition?.Invoke(newPage);

    protected override void OnStart()
    {
        m_pages = GetAllInChildren<UIPage>(includeInactive: true).ToDictionary(page => page.GetType());
        currentPage = Get<UIPageHandlerStartPageSelector>()?.GetStartPage() ?? currentPage;
        foreach (var page in m_pages.Values)
            page.SceneObject.Active = page == currentPage;
        // The first page is entered directly, without raising onPageTransition.
        currentPage.OnPageEnter();
        currentPage.OnPageEntered();
    }
}

/// <summary>Pages that lie over the game until they are closed.</summary>
public class OverlayUIHandler : UIPageHandler
{
    public UIPage? m_mainPage;
    public Button? m_closeUIButton;

    /// <summary>
    /// Remembers an Open that came before OnStart, which would otherwise close the overlay again.
    /// </summary>
    private bool m_shouldBeOpen;

    public bool IsOpen => SceneObject.Active;

    public virtual void Open() => SceneObject.Active = m_shouldBeOpen = true;

    public virtual void Close() => SceneObject.Active = m_shouldBeOpen = false;

    protected override void OnStart()
    {
        // Pages are set up before the overlay may switch itself off below.
        base.OnStart();
        m_closeUIButton?.Clicked += Close;
        if (!m_shouldBeOpen)
            Close();
    }

    protected override void OnTransistionedToPage(UIPage newPage)
    {
        base.OnTransistionedToPage(newPage);
        // The close button shows on the main page alone. The start page does not pass through
        // here, so the button begins as it was set up.
        m_closeUIButton?.SceneObject.Active = newPage == m_mainPage;
    }
}
