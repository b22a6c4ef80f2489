namespace GameFramework;

/// <summary>Serves the chat window's rows to a recycling list: their count and heights, and no cell of its own.</summary>
public sealed class ChatLoopScroller : Component, IListSource
{
    public List<ChatMessageInfo> chatMsgs = [];

    public int RowCount => chatMsgs.Count;

    public float RowHeight(int index) => chatMsgs[index].cellSize.Y;

    public ListRow? MakeRow(RecyclingList list, int index) => null;
}
