namespace GameFramework;

public sealed class RedDotGetAllResponse : ErrorCodeResponse
{
    /// <summary>The count of each node, by its dotted path.</summary>
    public Dictionary<string, int> map = [];
}

public sealed class RedDotClearRequest
{
    public string? node;
}

public sealed class RedDotChange
{
    public string node = "";

    /// <summary>The node's new count.</summary>
    public int to;
}

public sealed class RedDotNotificationContent
{
    public List<RedDotChange> changes = [];
}
