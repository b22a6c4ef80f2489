namespace GameFramework;

/// <summary>The guide. Its pages are the nodes of the guide root's table, and paging wraps round.</summary>
public sealed class AssistanceFeatureUI : UIBase
{
    private int m_currentGuideIndex;

    public enum Part
    {
        PageText,
        LeftBtn,
        RightBtn,
        CloseBtn,
        GuideRoot,
    }

    public override UILayer uiLayer => UILayer.Popup;

    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        // The long map ends with the rescue from its peak, and has no campfire.
        LongMapVariant.ShowFor(SceneObject, longMap: KelmHandler.Instance.Exists());
        ShowPage(0);
    }

    protected override void OnInit()
    {
        SetCloseBtn(Nodes.Part<Button>(Part.CloseBtn));
        Nodes.Part<Button>(Part.LeftBtn).Clicked += () => ShowPage(m_currentGuideIndex - 1);
        Nodes.Part<Button>(Part.RightBtn).Clicked += () => ShowPage(m_currentGuideIndex + 1);
    }

    private void ShowPage(int index)
    {
        var pages = Nodes.Part(Part.GuideRoot).GetOrAdd<StateWidget>();
        pages.state = m_currentGuideIndex = (index + pages.stateCount) % pages.stateCount;
        Nodes.Part<Label>(Part.PageText).Text = $"{m_currentGuideIndex + 1}/{pages.stateCount}";
    }
}
