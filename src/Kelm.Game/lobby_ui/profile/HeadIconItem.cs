/*
 * Draws the icon of one avatar config and marks it when its id equals the avatar id in the
 * player's data; a click goes to the handler the item inherits.
 */
using cfg;

namespace GameFramework;

/// <summary>One head icon to choose, marked while it is the own one.</summary>
public sealed class HeadIconItem : UIItem<HeadIconItem, AvatarIdConfig>
{
    private TextureImage m_Icon = null!;
    private SceneObject m_Selected = null!;

    public enum Part
    {
        Icon,
        Selected,
    }

    public override void SetInfo(AvatarIdConfig info)
    {
        base.SetInfo(info);
        m_Icon.ShowAvatar(info.Id);
        ShowSelected();
    }

    /// <summary>
    /// Compares at the moment of the call, so the mark follows a changed avatar only when this runs
    /// again.
    /// </summary>
    public void ShowSelected() => m_Selected.Active = PlayerData.Instance.userInfo?.baseInfo.avatarId == info?.Id;

    protected override void OnInit()
    {
        m_Icon = Nodes.Part<TextureImage>(Part.Icon);
        m_Selected = Nodes.Part(Part.Selected);
        GetOrAdd<Button>().Clicked += OnItemClick;
    }
}
