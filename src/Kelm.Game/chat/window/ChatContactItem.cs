namespace GameFramework;

/// <summary>A conversation in the chat window's list.</summary>
public sealed class ChatContactItem : BaseFactoryItem
{
    public enum Part
    {
        Selected,
        Head,
        PlayerName,
        MsgText,
        RedPoint,
        RedCount,
    }

    public override int GetCellWidth() => (int)Require<Rectangle>().Width;

    public override int GetCellHeight() => (int)Require<Rectangle>().Height;

    public override void SetInfo(object? info, int index)
    {
        base.SetInfo(info, index);
        Refresh();
    }

    public override void Refresh()
    {
        if (data is not ChannelSummary summary)
            return;
        Nodes.Part<Label>(Part.PlayerName).Text = summary.title;
        Nodes.Part<Label>(Part.MsgText).Text = summary.lastPreview;
        Nodes.Part<TextureImage>(Part.Head).ShowAvatar(summary.peerInfo.avatarId);
        Nodes.Part(Part.Selected).Active = summary.cid.Equals((parentUI as ChatUI)?.currentChannel);
        Nodes.Part(Part.RedPoint).Active = summary.unreadCount > 0;
        Nodes.Part<Label>(Part.RedCount).Text = $"{summary.unreadCount}";
    }

    protected override void OnInit() => Require<Button>().Clicked += () => OnItemClick(SceneObject);
}
