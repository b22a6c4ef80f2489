namespace GameFramework;

/// <summary>The latest lines, in a column that grows upwards from its foot. Its table: the line's template, and the column.</summary>
public sealed class InGameChatTicker : UIChild
{
    public int maxVisible = 10;

    private readonly Queue<InGameChatLine> m_lines = [];

    public void AddMessage(ChatMessage msg)
    {
        var line = Nodes.Require<InGameChatLine>(0).Instantiate(Nodes.Require<Transform>(1));
        line.SceneObject.Active = true;
        m_lines.Enqueue(line.SetInfo(msg));
        KeepAtMost(maxVisible);
    }

    public void Clear() => KeepAtMost(0);

    private void KeepAtMost(int count)
    {
        while (m_lines.Count > count)
            m_lines.Dequeue().SceneObject.DestroyNow();
    }
}
