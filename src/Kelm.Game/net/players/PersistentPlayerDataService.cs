/*
 * Stores each actor's looks by actor number and keeps the clients' copies alike. A local change
 * goes through SetPlayerData, which stores it and sends a package to the others; there
 * OnSyncReceived stores it in turn. Both paths end in Store, which replaces the record and then
 * calls that actor's subscribers. The package listener is registered in the constructor and stays
 * until Dispose.
 */
using Tolva.Core.Serizalization;
using Tolva.RealtimeUtility;

namespace Kelm;

/// <summary>What describes a player apart from its scout: its looks.</summary>
public sealed class PersistentPlayerData : IBinarySerializable
{
    public CharacterCustomizationData customizationData = new();

    public void Serialize(BinarySerializer serializer) => customizationData.Serialize(serializer);

    public void Deserialize(BinaryDeserializer deserializer) =>
        customizationData = IBinarySerializable.DeserializeClass<CharacterCustomizationData>(deserializer);
}

/// <summary>Keeps every actor's <see cref="PersistentPlayerData"/> for as long as the room lasts, across scouts and levels.</summary>
public sealed class PersistentPlayerDataService : GameService, IDisposable
{
    private readonly Dictionary<int, PersistentPlayerData> PersistentPlayerDatas = [];
    /// <summary>
    /// Kept apart from the records, so one can subscribe to an actor that has no record yet.
    /// </summary>
    private readonly Dictionary<int, Action<PersistentPlayerData>?> OnChangeActions = [];
    private readonly ListenerHandle syncPersistentPlayerDataHandle;

    public PersistentPlayerDataService() =>
        syncPersistentPlayerDataHandle = Commands.RegisterListener<SyncPersistentPlayerDataPackage>(OnSyncReceived);

    public PersistentPlayerData GetPlayerData(RoomPlayer player) => GetPlayerData(player.ActorNumber);

    /// <summary>The defaults, for an actor that has chosen nothing.</summary>
    public PersistentPlayerData GetPlayerData(int actorNumber)
    {
        if (PersistentPlayerDatas.TryGetValue(actorNumber, out var data))
            return data;
        EngineLog.Info($"Initializing player data for player: {actorNumber}");
        // The defaults are stored as well, so later calls return this same object and SyncToPlayer
        // sends it like a chosen record.
        return PersistentPlayerDatas[actorNumber] = new PersistentPlayerData();
    }

    public void SetPlayerData(RoomPlayer player, PersistentPlayerData playerData)
    {
        EngineLog.Info($"Setting Player Data for: {player.NickName}");
        // Stored here directly, because the package goes only to the others. Local subscribers
        // have therefore run before it is sent.
        Store(player.ActorNumber, playerData);
        Commands.SendPackage(
            new SyncPersistentPlayerDataPackage { ActorNumber = player.ActorNumber, Data = playerData },
            To.Others
        );
    }

    /// <summary>
    /// The handler hears only later changes; a caller that needs the present looks must read them
    /// with GetPlayerData.
    /// </summary>
    public void SubscribeToPlayerDataChange(RoomPlayer player, Action<PersistentPlayerData> onChange) =>
        OnChangeActions[player.ActorNumber] = OnChangeActions.GetValueOrDefault(player.ActorNumber) + onChange;

    /// <summary>
    /// Removing the last handler leaves a null entry under the actor's number, which Store skips.
    /// </summary>
    public void UnsubscribeToPlayerDataChange(RoomPlayer player, Action<PersistentPlayerData> onChange) =>
        OnChangeActions[player.ActorNumber] = OnChangeActions.GetValueOrDefault(player.ActorNumber) - onChange;

    /// <summary>Sends a newcomer the records of everybody who is present.</summary>
    public void SyncToPlayer(RoomPlayer newPlayer)
    {
        // Records of actors who left or are inactive stay in the dictionary but are not sent.
        foreach (var (actor, data) in PersistentPlayerDatas)
            if (Room.FindPlayer(actor) is { IsInactive: false })
                Commands.SendPackage(
                    new SyncPersistentPlayerDataPackage { ActorNumber = actor, Data = data },
                    newPlayer.ActorNumber
                );
    }

    /// <summary>
    /// Clears the records only; the subscriptions remain.
    /// </summary>
    public void ForgetRoom() => PersistentPlayerDatas.Clear();

    public void Dispose() => Commands.UnregisterListener(syncPersistentPlayerDataHandle);

    private void OnSyncReceived(SyncPersistentPlayerDataPackage package)
    {
        EngineLog.Info("On Sync Received!");
        Store(package.ActorNumber, package.Data);
    }

    private void Store(int actorNumber, PersistentPlayerData data)
    {
        PersistentPlayerDatas[actorNumber] = data;
        OnChangeActions.GetValueOrDefault(actorNumber)?.Invoke(data);
    }
}
