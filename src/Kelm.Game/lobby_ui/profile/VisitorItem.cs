/*
 * Shows a visitor's avatar as a pressable head: SetInfo draws it, so OnInit must have found the
 * image first, and presses go to the inherited OnItemClick.
 */
namespace GameFramework;

/// <summary>The head of one recent visitor on a profile.</summary>
public sealed class VisitorItem : UIItem<VisitorItem, VisitorListItem>
{
    private TextureImage m_HeadImg = null!;

    public enum Part
    {
        HeadImg,
    }

    public override void SetInfo(VisitorListItem info)
    {
        base.SetInfo(info);
        m_HeadImg.ShowAvatar(info.baseInfo.avatarId);
    }

    protected override void OnInit()
    {
        m_HeadImg = Nodes.Part<TextureImage>(Part.HeadImg);
        GetOrAdd<Button>().Clicked += OnItemClick;
    }
}
