/*
 * Clones a line from a template for each chat message and queues it, oldest at the head, so that
 * trimming destroys the oldest lines first.
 */
namespace GameFramework;

/// <summary>The latest lines, in a column that grows upwards from its foot.</summary>
public sealed class InGameChatTicker : UIChild
{
    public enum Part
    {
        LineTemplate,
        Column,
    }

    public int maxVisible = 10;

    private readonly Queue<InGameChatLine> m_lines = [];

    public void AddMessage(ChatMessage msg)
    {
        var line = Nodes.Part<InGameChatLine>(Part.LineTemplate).Instantiate(Nodes.Part<Transform>(Part.Column));
        line.SceneObject.Active = true;
        m_lines.Enqueue(line.SetInfo(msg));
        KeepAtMost(maxVisible);
    }

    public void Clear() => KeepAtMost(0);

    /// <summary>
    /// A count of 0 empties the column; with 10, an eleventh line destroys the first.
    /// </summary>
    private void KeepAtMost(int count)
    {
        while (m_lines.Count > count)
            m_lines.Dequeue().SceneObject.DestroyNow();
    }
}
