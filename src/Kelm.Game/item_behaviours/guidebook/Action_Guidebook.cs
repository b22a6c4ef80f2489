namespace Kelm;

/// <summary>Opens or closes the book. A loose page counts as read.</summary>
public sealed class Action_Guidebook : ItemAction
{
    public bool isSinglePage;
    public int singlePageIndex;

    private Guidebook? guidebook;

    public override void RunAction()
    {
        (guidebook ??= Require<Guidebook>()).ToggleGuidebook();
        if (isSinglePage)
            AchievementManager.Instance.TriggerSeenGuidebookPage(singlePageIndex);
    }
}
