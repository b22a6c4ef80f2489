using System.Text.Json;

namespace cfg;

/// <summary>A line that can be sent to the team with one click.</summary>
public sealed class QuickMsgConfig(RowReader row) : ConfigRow(row)
{
    private readonly Wording m_content = row.Wording("content");

    public string Content => Worded(m_content);

    public static QuickMsgConfig DeserializeQuickMsgConfig(JsonElement json) => new(new RowReader(json));
}

public sealed class QuickMsgConfigTable(JsonElement json)
    : ConfigTable<QuickMsgConfig>(json, QuickMsgConfig.DeserializeQuickMsgConfig);
