namespace Chat.UI.Glue;

/// <summary>A channel of the harness, compared by value.</summary>
public readonly record struct ChannelId(string Value);

public enum FrameworkMessageType
{
    Self,
    Other,
    System,
    Image,
}

public sealed record FrameworkMessage(
    string Id,
    FrameworkMessageType ViewType,
    string Text,
    long Timestamp,
    string SenderId
);
