namespace GameFramework;

/// <summary>A row of the chat window: a message, or without one a tip that tells the time.</summary>
/// <param name="cellSize">The width of the bubble and the height of the row.</param>
public sealed record ChatMessageInfo(ChatMessage? message, Vector2 cellSize, string tip = "");
