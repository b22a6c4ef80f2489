namespace GameFramework;

/// <summary>A line of the ticker or of the history. The own name's colour is the only markup that it obeys.</summary>
public sealed class InGameChatLine : ListRow
{
    private const float LowestLine = 32f;

    public required Label text;

    /// <summary>Of the text, once the line is in its list.</summary>
    public float contentWidth;

    private ChatMessage? m_message;

    public float HeightFor(ChatMessage message) =>
        MathF.Max(MathF.Ceiling(text.Measure(Format(message.GetSenderName(), message), contentWidth).Y), LowestLine);

    public InGameChatLine SetInfo(ChatMessage message)
    {
        (m_message, text.Text) = (message, "");
        SetUserChatMsg(message).Forget();
        return this;
    }

    private static string Format(string sender, ChatMessage message)
    {
        string name = RichText.Escape(sender);
        string shown = PlayerData.Instance.IsSelf(message.senderId) ? $"<color=green>{name}</color>" : name;
        return $"{shown}:{RichText.Escape(message.content)}";
    }

    private async Task SetUserChatMsg(ChatMessage message)
    {
        string name = await message.FetchSenderName();
        if (m_message == message)
            text.Text = Format(name, message);
    }
}
