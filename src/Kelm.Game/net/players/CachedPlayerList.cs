namespace Kelm.Network;

/// <summary>The room's players as an array that may be walked while they come and go. It is rebuilt only when they did.</summary>
public sealed class CachedPlayerList : IDisposable
{
    private RoomPlayer[] _playerList = [];

    /// <summary>It compares the players themselves, so that another room of the same size is noticed too.</summary>
    public bool ShouldRefreshCache
    {
        get
        {
            var players = Room.Players;
            for (int i = 0; i < Math.Min(players.Count, _playerList.Length); i++)
                if (players[i] != _playerList[i])
                    return true;
            return players.Count != _playerList.Length;
        }
    }

    public RoomPlayer[] Get()
    {
        if (!Room.InRoom)
        {
            EngineLog.Warn("Attempting to fetch player list when not in a room...");
            return [];
        }
        if (ShouldRefreshCache)
            RefreshCache();
        return _playerList;
    }

    public void RefreshCache() => _playerList = [.. Room.Players];

    public void MarkDirty() => _playerList = [];

    public RoomPlayer? GetNetworkPlayerByActorId(int actorId) => Room.FindPlayer(actorId);

    /// <summary>Empty for an unknown actor.</summary>
    public string GetUserID(int actorId) => GetNetworkPlayerByActorId(actorId)?.UserId ?? "";

    public void Dispose() => MarkDirty();
}
