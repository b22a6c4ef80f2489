/*
 * Holds a player's kills by creature, keyed by number, for the codex reply.
 */
namespace GameFramework;

public sealed class MonsterCodexEntry
{
    public int monsterId;
    public int killCount;
    /// <summary>
    /// Null, not 0, when there is no time to give.
    /// </summary>
    public long? discoveredAt;
}

public sealed class MonsterCodexData
{
    public Dictionary<int, MonsterCodexEntry> entries = [];
    public long lastUpdated;
}

public sealed class MonsterCodexResponse : ErrorCodeResponse
{
    public MonsterCodexData codex = new();
}
