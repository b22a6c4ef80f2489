/*
 * Defines pages, their subpages and the transitions that swap them. A transition calls OnPageExit
 * on the old page and OnPageEnter, then OnPageEntered, on the new one. A UIPage finds its handler
 * on first entry and tracks its current subpage itself.
 */
namespace Tolva.UI;

public interface IOnPageEntered
{
    void OnEntered();
}

/// <summary>A page from which the back input leads to another.</summary>
public interface IHaveParentPage
{
    (UIPage Page, PageTransistion Transition) GetParentPage();

    /// <summary>
    /// True unless the page implements it, so GetParentPage is all that a page must supply.
    /// </summary>
    bool OnAttemptGoToParent() => true;
}

public abstract class PageBase : Component
{
    public virtual void OnPageEnter() { }

    public virtual void OnPageExit() { }

    public void OnPageEntered() => Array.ForEach(GetAllInChildren<IOnPageEntered>(), listener => listener.OnEntered());
}

public class UISubPage : PageBase;

public class UIPage : PageBase
{
    /// <summary>
    /// Null until the first entry; once set, it also marks the subpage setup as done.
    /// </summary>
    public UIPageHandler? pageHandler;

    private UISubPage? m_currentSubPage;

    public T? GetPageHandler<T>()
        where T : UIPageHandler => pageHandler as T;

    public virtual UISubPage[]? GetSubPages() => null;

    public override void OnPageEnter()
    {
        // Later entries stop here, so a page left on its second subpage comes back on the second,
        // not the first.
        if (pageHandler.Exists())
            return;
        pageHandler = GetInParents<UIPageHandler>();
        m_currentSubPage = GetSubPages()?.FirstOrDefault();
        // GetSubPages is called twice and must return the same objects, or none would match the
        // current one.
        foreach (var subPage in GetSubPages() ?? [])
            subPage.SceneObject.Active = subPage == m_currentSubPage;
    }

    public void TransistionToSubPage(UISubPage subPage, PageTransistion pageTransistion)
    {
        if (subPage == m_currentSubPage)
        {
            EngineLog.Info("Trying to transistion to current subpage");
            return;
        }
        pageTransistion.Transistion(m_currentSubPage, subPage);
        m_currentSubPage = subPage;
    }
}

public abstract class PageTransistion
{
    public abstract void Transistion(PageBase? oldSubPage, PageBase newSubPage);
}

public sealed class SetActivePageTransistion : PageTransistion
{
    public override void Transistion(PageBase? oldSubPage, PageBase newSubPage)
    {
        // The old page exits while still active, and the new one is active before its enter calls
        // run. A null old page is skipped.
        oldSubPage?.OnPageExit();
        oldSubPage?.SceneObject.Active = false;
        newSubPage.SceneObject.Active = true;
        newSubPage.OnPageEnter();
        newSubPage.OnPageEntered();
    }
}
