namespace Kelm.Server;

/// <summary>One key of a player's cloud data.</summary>
[PrimaryKey(nameof(OwnerId), nameof(Key))]
internal sealed class CloudValue
{
    public required string OwnerId { get; init; }
    public required string Key { get; init; }
    public required string Value { get; set; }
    public long UpdatedAt { get; set; }
}

/// <summary>One of a player's cloud files.</summary>
[PrimaryKey(nameof(OwnerId), nameof(Name))]
internal sealed class CloudFile
{
    public required string OwnerId { get; init; }
    public required string Name { get; init; }
    public required byte[] Bytes { get; set; }
    public long UpdatedAt { get; set; }
}
