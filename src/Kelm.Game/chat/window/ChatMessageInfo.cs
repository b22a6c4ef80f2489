namespace GameFramework;

public enum ChatMsgType
{
    Message = 0,
    Tip = 1,
}

/// <summary>A row of the chat window: a message, a tip that tells the time, or the spacer above them all.</summary>
public sealed class ChatMessageInfo
{
    public ChatMsgType type;

    /// <summary>Null in the spacer and in tips.</summary>
    public ChatMessage? message;

    /// <summary>The width of the bubble and the height of the row.</summary>
    public Vector2 cellSize;

    /// <summary>The time that a tip shows.</summary>
    public string tip = "";
}
