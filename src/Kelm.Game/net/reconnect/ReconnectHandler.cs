/*
 * Maintains one record per user id, fed from live scouts and from the master. OnFrame finds
 * players whose scout has spawned and hooks their status and item changes, each of which stores a
 * new snapshot. When a player leaves, the record is marked offline and kept. When one enters, the
 * master sends the records of absent users, and RefreshReconnectDataTable adds those that the
 * newcomer lacks.
 */
using Kelm.Dev;
using Kelm.Network;
using Tolva.Core;

namespace Kelm;

/// <summary>
/// Keeps a snapshot of every player's scout by user id, for those who come back and for the settlement. Every client
/// keeps them all, because any may become the master.
/// </summary>
public sealed class ReconnectHandler : Singleton<ReconnectHandler>, IRoomListener
{
    private readonly OrderedDictionary<string, ReconnectDataRecord> _reconnectRecords = [];
    /// <summary>
    /// Holds actor numbers, not user ids, so a user who returns under a new number is hooked again.
    /// </summary>
    private readonly HashSet<int> _observedActors = [];

    public IReadOnlyDictionary<string, ReconnectDataRecord> Records => _reconnectRecords;

    /// <summary>
    /// An unknown user gives a default record, whose data has isValid false.
    /// </summary>
    public ReconnectData GetReconnectData(RoomPlayer player) => _reconnectRecords.GetValueOrDefault(player.UserId).Data;

    public void ForceUpdateReconnectData(Character character) => UpdateReconnectData(character);

    public void OnPlayerEntered(RoomPlayer player)
    {
        EngineLog.Info($"Player {player.UserId} ({player.ActorNumber}) just entered.\n{Describe(player)}");
        if (!Room.IsMaster)
            return;
        // Users with a Player in the room are left out, as is the newcomer; the newcomer's client
        // takes its own snapshots of live scouts.
        var present = PlayerHandler.GetAllPlayers().Select(other => other.UserId()).Append(player.UserId).ToHashSet();
        foreach (var (key, record) in _reconnectRecords.Where(pair => !present.Contains(pair.Key)))
        {
            EngineLog.Info($"Sending {key}: {record.Data.ToPrettyString()}");
            Require<RoomView>().Call(nameof(RefreshReconnectDataTable), player, key, record.Data);
        }
    }

    public void OnPlayerLeft(RoomPlayer player)
    {
        EngineLog.Info($"Player {player.UserId} ({player.ActorNumber}) just left.\n{Describe(player)}");
        // Takes a last snapshot if the scout can still be found. The offline mark is set
        // separately below, so that it also reaches an older record when there is no scout left.
        UpdateReconnectData(PlayerHandler.GetPlayerCharacter(player));
        if (_reconnectRecords.TryGetValue(player.UserId, out var record))
            Store(player.UserId, record.Data with { isOffline = true });
    }

    protected override void OnFrame()
    {
        // Waits until the room, the map and this client's own scout are all there.
        if (
            !Room.InRoom
            || !MapHandler.Instance.Exists()
            || !PlayerHandler.TryGetCharacter(Room.LocalPlayer.ActorNumber, out _)
        )
            return;
        // Add comes last in the test, so an actor is marked as observed only once its player and
        // scout both exist. Until then it is tried again each frame, and afterwards Add returns
        // false and it is skipped.
        for (int i = 0; i < Room.Players.Count; i++)
            if (
                PlayerHandler.GetPlayer(Room.Players[i]) is { character: { } scout } player
                && _observedActors.Add(player.ActorNumber())
            )
                RegisterPlayer(player, scout);
    }

    private void RegisterPlayer(Player player, Character scout)
    {
        // The record of a player who comes back stays, for the spawner to find.
        string key = player.UserId();
        // Only the first snapshot is skipped for a known user; the next status or item change
        // overwrites the old record.
        if (!_reconnectRecords.ContainsKey(key))
            UpdateReconnectData(scout);
        scout.refs.afflictions.StatusesUpdated += UpdateReconnectData;
        // Looks the scout up when the items change, so a scout that has replaced the first one is
        // used.
        player.itemsChangedAction += _ => UpdateReconnectData(player.character);
        EngineLog.Info($"Registered {player.Name}. Most recent data: {Describe(player.Owner)}\nKey: {key}");
    }

    /// <summary>Without a scout and its player, the record stays as it is.</summary>
    private void UpdateReconnectData(Character? character)
    {
        if (character.OrNull()?.player.OrNull() is { } player)
            Store(
                player.UserId(),
                ReconnectData.CreateFromCharacter(character!) with
                {
                    isOffline = player.Owner.IsInactive,
                }
            );
    }

    /// <summary>
    /// Replaces the whole record and stamps it with the time of storing, so a record received from
    /// the master carries the time at which it arrived here.
    /// </summary>
    private void Store(string key, ReconnectData data) =>
        _reconnectRecords[key] = new ReconnectDataRecord(Room.TimeInMilliseconds, key, data);

    private string Describe(RoomPlayer player) =>
        _reconnectRecords.TryGetValue(player.UserId, out var record)
            ? record.ToPrettyString()
            : "No reconnect record found.";

    /// <summary>
    /// Only fills gaps: a record this client already has wins over the one sent, and its own is
    /// refused. The checks run from missing key to known key to own key, and just the last branch
    /// stores.
    /// </summary>
    [RemoteCall(SentBy.Master)]
    private void RefreshReconnectDataTable(string? key, ReconnectData data)
    {
        if (string.IsNullOrEmpty(key))
        {
            EngineLog.Error("Received ReconnectData with no key. Can't do anything!");
        }
        else if (_reconnectRecords.TryGetValue(key, out var known))
        {
            EngineLog.Warn(
                $"Already have reconnect data for {key}: {known.Data.ToPrettyString()}\n Discarding new data: {data.ToPrettyString()}"
            );
        }
        else if (key == Room.LocalPlayer.UserId)
        {
            EngineLog.Info(
                $"Ignoring reconnect data for {key} because that's me (and I'll get it when my character spawns).\n{data.ToPrettyString()}"
            );
        }
        else
        {
            // The name serves the log alone; without a live Player and scout for the key it is
            // UNKNOWN.
            string name = PlayerHandler.GetPlayer(key)?.character?.characterName ?? "UNKNOWN";
            EngineLog.Info($"ReconnectData for {name}: {data.ToPrettyString()}\nSetting for ID {key}.");
            Store(key, data);
        }
    }

    /// <param name="Timestamp">The room's clock, in milliseconds.</param>
    public readonly record struct ReconnectDataRecord(int Timestamp, string UserID, ReconnectData Data)
        : IPrettyPrintable
    {
        public string ToPrettyString() => $"{Data.ToPrettyString()}\n(Time: {Timestamp} | ID: {UserID})";
    }
}
