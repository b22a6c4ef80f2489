namespace GameFramework;

/// <summary>A message in its bubble, beside the sender's picture and under their name.</summary>
public sealed class ChatMsgItem : ListRow
{
    private const float NarrowestText = 66f;
    private const float WidestText = 486f;
    private const float NameRowHeight = 35f;

    private static readonly Vector2 s_frame = new(60f, 91f);

    public required TextureImage head;
    public required Label playerName;
    public required Rectangle bubble;
    public required Label content;
    public required SceneObject failedMark;

    private ChatMessageInfo? m_row;

    public Vector2 Measure(string text)
    {
        float width = Maths.Clamp(MathF.Ceiling(content.Measure(text).X) + 1f, NarrowestText, WidestText);
        return new Vector2(width, content.Measure(text, width).Y) + s_frame;
    }

    public ChatMsgItem SetInfo(ChatMessageInfo row)
    {
        m_row = row;
        Redraw();
        return this;
    }

    public override void Redraw()
    {
        if (m_row?.message is not { } message)
            return;
        var sender = ChatSystem.Instance.service?.GetUserOrFetch(message.senderId);
        playerName.Text = sender?.username ?? "";
        head.ShowAvatar(sender?.avatarId ?? 0);
        bubble.SizeDelta = m_row.cellSize - new Vector2(0f, NameRowHeight);
        content.Text = message.content;
        failedMark.Active = message.status == MessageStatus.Failed;
    }
}
