namespace GameFramework;

/// <summary>
/// A message in its bubble, beside the sender's picture and under their name. The picture opens no player card, as
/// there is none yet.
/// </summary>
public sealed class ChatMsgItem : ListRow
{
    /// <summary>Of the text in a bubble, whose frame adds <see cref="s_frame"/>.</summary>
    public const float minBubbleWidth = 66f;

    /// <inheritdoc cref="minBubbleWidth"/>
    public const float maxBubbleWidth = 486f;

    /// <summary>Of a whole bubble. Rows are as tall as their text needs, so nothing reads it.</summary>
    public const float minBubbleHeight = 88f;

    private const float NameRowHeight = 35f;

    private static readonly Vector2 s_frame = new(60f, 91f);

    public required TextureImage head;
    public required ChatNameLayoutItem nameRow;
    public required Rectangle bubble;
    public required Label content;
    public required SceneObject failedMark;

    private ChatMessageInfo? m_row;

    /// <summary>The width of the bubble and the height of the row: one line while it fits, else wrapped at the widest.</summary>
    public Vector2 MeasureContentSize(string text)
    {
        var saved = (content.AutoSizes, content.Overflow, content.Wraps);
        (content.AutoSizes, content.Overflow, content.Wraps) = (false, TextOverflow.Overflow, false);
        var line = content.Measure(text);
        Vector2 size;
        if (line.X <= maxBubbleWidth)
        {
            size = new(MathF.Max(minBubbleWidth, MathF.Ceiling(line.X)), line.Y);
        }
        else
        {
            content.Wraps = true;
            size = new(maxBubbleWidth, content.Measure(text, maxBubbleWidth).Y);
        }
        (content.AutoSizes, content.Overflow, content.Wraps) = saved;
        return size + s_frame;
    }

    public ChatMsgItem SetInfo(ChatMessageInfo row)
    {
        m_row = row;
        Redraw();
        return this;
    }

    /// <summary>Reads the sender again, whose name and head may have arrived since.</summary>
    public override void Redraw()
    {
        if (m_row?.message is not { } message)
            return;
        var sender = ChatSystem.Instance.service?.GetUserOrFetch(message.senderId);
        nameRow.SetInfo(sender);
        head.ShowAvatar(sender?.avatarId ?? 0);
        bubble.SizeDelta = m_row.cellSize - new Vector2(0f, NameRowHeight);
        content.Text = message.content;
        failedMark.Active = message.status == MessageStatus.Failed;
    }
}
