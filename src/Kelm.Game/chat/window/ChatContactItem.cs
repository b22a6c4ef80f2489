/*
 * Shows one channel summary as a cell of the conversation list. SetInfo stores the summary and
 * calls Refresh, which copies title, preview, avatar, selection and unread count into the
 * template's parts. OnInit wires the two buttons: the cell reports a click through OnItemClick,
 * and the head opens the peer's card, using the summary held at that moment.
 */
namespace GameFramework;

/// <summary>A conversation in the chat window's list. The parts without a use here are left to the template.</summary>
public sealed class ChatContactItem : BaseFactoryItem
{
    public enum Part
    {
        DeleteBtn,
        StrangerBackground,
        Selected,
        HeadBtn,
        Head,
        IconFrame,
        IconBackground,
        Icon,
        GenderImage,
        PlayerName,
        RemarkName,
        DisableNotifyMarker,
        MsgText,
        TimeText,
        StateText,
        RedOnlyMarker,
        RedPoint,
        RedCount,
        StrangerMarker,
        StrangerImage,
        StrangerToggleImage,
        SizeWidget,
    }

    public ChannelSummary? summary { get; private set; }

    /// <summary>
    /// The cast drops the fraction: a width of 100.9 gives 100.
    /// </summary>
    public override int GetCellWidth() => (int)Nodes.Part<Rectangle>(Part.SizeWidget).Width;

    public override int GetCellHeight() => (int)Nodes.Part<Rectangle>(Part.SizeWidget).Height;

    public override void SetInfo(object? info, int index)
    {
        base.SetInfo(info, index);
        // Info of any other type becomes null, at which Refresh returns without touching the
        // parts.
        summary = info as ChannelSummary;
        Refresh();
    }

    public override void Refresh()
    {
        if (summary is null)
            return;
        Nodes.Part<Label>(Part.PlayerName).Text = summary.title;
        Nodes.Part<Label>(Part.MsgText).Text = summary.lastPreview;
        Nodes.Part<TextureImage>(Part.Head).ShowAvatar(summary.peerInfo.avatarId);
        // With a parent that is no ChatUI, the channel id is compared with null.
        Nodes.Part(Part.Selected).Active = summary.cid.Equals((parentUI as ChatUI)?.currentChannel);
        Nodes.Part(Part.RedPoint).Active = summary.unreadCount > 0;
        Nodes.Part<Label>(Part.RedCount).Text = $"{summary.unreadCount}";
    }

    /// <summary>A copy of the set-up template brings its subscription along, aimed at the copy: one is enough.</summary>
    protected override void OnInit()
    {
        var button = Require<Button>();
        button.Clicked -= OnButtonClicked;
        button.Clicked += OnButtonClicked;
        var head = Nodes.Part<Button>(Part.HeadBtn);
        head.Clicked -= OnHeadClicked;
        head.Clicked += OnHeadClicked;
    }

    private void OnButtonClicked() => OnItemClick(SceneObject);

    private void OnHeadClicked()
    {
        // Matches only with a summary, a peer and a non-empty user id; otherwise the click does
        // nothing.
        if (summary is { peerInfo.userId: { Length: > 0 } peer })
            PlayerSmallCardUI.Show(peer);
    }
}
