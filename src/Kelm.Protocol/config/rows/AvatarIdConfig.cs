/*
 * Loads avatar rows: the table hands the row's deserializer to its base, which runs it on each
 * array element.
 */
using System.Text.Json;

namespace cfg;

/// <summary>A picture that a player can choose for the profile.</summary>
public sealed class AvatarIdConfig(RowReader row) : ConfigRow(row)
{
    private readonly Wording m_name = row.Wording("name");
    public readonly string Icon = row.String("icon");

    /// <summary>
    /// Chosen at each read, so it follows UseChinese; English until ResolveRef has run.
    /// </summary>
    public string Name => Worded(m_name);

    public static AvatarIdConfig DeserializeAvatarIdConfig(JsonElement json) => new(new RowReader(json));
}

public sealed class AvatarIdTable(JsonElement json)
    : ConfigTable<AvatarIdConfig>(json, AvatarIdConfig.DeserializeAvatarIdConfig);
