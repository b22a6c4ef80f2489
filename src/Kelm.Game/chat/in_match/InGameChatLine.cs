namespace GameFramework;

/// <summary>A line of the ticker or of the history. The own name's colour is the only markup that it obeys.</summary>
public sealed class InGameChatLine : ListRow
{
    private const float LowestLine = 32f;

    public required Label text;

    /// <summary>
    /// The English of a fixed Chinese text, as a map marker's announcement is, or empty; shown after it in brackets
    /// where the game is not in Chinese.
    /// </summary>
    public Func<string, string> gloss = _ => "";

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

    private string Format(string sender, ChatMessage message)
    {
        string name = RichText.Escape(sender);
        string shown = PlayerData.Instance.IsSelf(message.senderId) ? $"<color=green>{name}</color>" : name;
        string meaning = new Phrase(gloss(message.content), "").Current;
        string glossed = meaning.Length > 0 ? $"{message.content} ({meaning})" : message.content;
        return $"{shown}:{RichText.Escape(glossed)}";
    }

    private async Task SetUserChatMsg(ChatMessage message)
    {
        string name = await message.FetchSenderName();
        if (m_message == message)
            text.Text = Format(name, message);
    }
}
