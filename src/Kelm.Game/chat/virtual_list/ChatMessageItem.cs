namespace GameFramework;

/// <summary>The base of a live row of a <see cref="ChatLoop"/>.</summary>
public class ChatMessageItem : Component
{
    public ChatLoop? Loop;
    public int Index;
    public ChatLoop.ChatMessage? Data;

    public virtual void Bind(ChatLoop loop, int index, ChatLoop.ChatMessage data) =>
        (Loop, Index, Data) = (loop, index, data);

    /// <summary>Tells the list how tall the row turned out; nothing while unbound.</summary>
    public void ReportHeightIfChanged(float newHeight) => Loop?.UpdateRealizedHeight(Index, newHeight);
}
