/*
 * Draws one entry of a visitor list and wires its buttons. SetInfo keeps the record in info, and
 * Redraw derives the texts and the visible buttons from it. The handlers are bound once in OnInit
 * and read info at the press, so a reused row acts for the visitor it shows now. The head and
 * visit buttons open that player's small card, while delete is passed on through OnItemClick.
 */
namespace GameFramework;

/// <summary>One visit: who, how long ago, and what the viewer may do about it.</summary>
public sealed class VisitorRecordItem : BaseFactoryItem
{
    private TextureImage m_HeadImg = null!;
    private Label m_NameText = null!;
    private Label m_VisitTimeText = null!;
    private SceneObject m_VisitBtn = null!;
    private SceneObject m_DeleteBtn = null!;
    private Rectangle m_SizeWidget = null!;

    public enum Part
    {
        Root,
        HeadBtn,
        HeadImg,
        GenderImg,
        NameText,
        VisitTimeText,
        VisitBtn,
        DeleteBtn,
        SizeWidget,
    }

    public VisitorListItem? info { get; private set; }

    public override int GetCellWidth() => (int)m_SizeWidget.Width;

    public override int GetCellHeight() => (int)m_SizeWidget.Height;

    public override void SetInfo(object? value, int index)
    {
        base.SetInfo(value, index);
        info = value as VisitorListItem;
        if (info != null)
            Redraw(info);
    }

    protected override void OnInit()
    {
        m_HeadImg = Nodes.Part<TextureImage>(Part.HeadImg);
        m_NameText = Nodes.Part<Label>(Part.NameText);
        m_VisitTimeText = Nodes.Part<Label>(Part.VisitTimeText);
        m_SizeWidget = Nodes.Part<Rectangle>(Part.SizeWidget);
        Nodes.OnClick(Part.HeadBtn, ShowCard);
        m_VisitBtn = Nodes.OnClick(Part.VisitBtn, ShowCard);
        m_DeleteBtn = Nodes.OnClick(Part.DeleteBtn, () => OnItemClick(SceneObject));
    }

    private void ShowCard()
    {
        if (info != null)
            PlayerSmallCardUI.Show(info.baseInfo.userId);
    }

    private void Redraw(VisitorListItem visit)
    {
        m_NameText.Text = visit.baseInfo.username;
        m_VisitTimeText.Text = $"{Utils.GetTimePassed(visit.visitTime)}前";
        m_HeadImg.ShowAvatar(visit.baseInfo.avatarId);
        bool isViewer = PlayerData.Instance.IsSelf(visit.baseInfo.userId);
        // The viewer's own visit offers deletion only. Another player's offers a visit, unless it
        // was made in visitor mode, and then neither button shows.
        m_DeleteBtn.Active = isViewer;
        m_VisitBtn.Active = !isViewer && !visit.isVisitorMode;
    }
}
