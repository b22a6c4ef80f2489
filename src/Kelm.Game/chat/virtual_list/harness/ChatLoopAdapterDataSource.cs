using GameFramework;

namespace Chat.UI.Glue;

/// <summary>Serves a list of harness messages to a <see cref="ChatLoop"/>, each with its message as payload.</summary>
public sealed class ChatLoopAdapterDataSource(List<FrameworkMessage> messages, Func<int, float, float>? estimate)
    : ChatLoop.IDataSource
{
    private const float UsualHeight = 60f;

    public int Count => messages.Count;

    public ChatLoop.ChatMessage Get(int index) =>
        new(messages[index].Id, (int)messages[index].ViewType, messages[index]);

    public float EstimateHeight(int index, float width) => estimate?.Invoke(index, width) ?? UsualHeight;
}
