/*
 * Runs spawning from the master's request to the finished scout. On the master, OnFrame looks for
 * actors without a character and calls AttemptSpawn, which starts SpawnLocalPlayer for itself or
 * sends SpawnPlayerRPC with a reconnect record to the other client. SpawnLocalPlayer then places
 * the scout, makes the Player object, waits for the start equipment, hands it out, and restores a
 * valid record through Restore. Two guards, hasSpawnedPlayer and the time of the last start, keep
 * repeated requests from spawning twice.
 */
using Kelm.Dev;

namespace Kelm;

/// <summary>
/// Sees to it that every player has a scout. The master spawns its own and keeps asking the others to spawn theirs; each
/// client then places, equips and restores its own.
/// </summary>
public sealed partial class CharacterSpawner : RoomComponent
{
    /// <summary>In real seconds.</summary>
    private const float SpawnAttemptCooldown = 2f;

    /// <summary>A warp of the restored scout is waited for at most this many frames.</summary>
    private const int WarpPatience = 7;

    /// <summary>
    /// Set once by SpawnLocalPlayer and not cleared in this class, so one spawner makes at most one
    /// local scout.
    /// </summary>
    public bool hasSpawnedPlayer;

    /// <summary>When the master last asked each actor, in real time.</summary>
    private readonly Dictionary<int, float> attemptedSpawns = [];
    /// <summary>
    /// Negative infinity makes the time since the last start infinite, so the first request always
    /// passes the cooldown.
    /// </summary>
    private float _timeLastLocalSpawnStarted = float.NegativeInfinity;

    private static bool IsInAirport => Scenes.Active.Name == "Airport";

    public IEnumerator<Wait> SpawnLocalPlayer(ReconnectData reconnectData, bool dead)
    {
        yield return Wait.EndOfFrame;
        if (hasSpawnedPlayer)
        {
            EngineLog.Error("Already spawned local character and player");
            yield break;
        }

        // Set before the first placement step and the waits below, so a request that arrives
        // during them is refused.
        hasSpawnedPlayer = true;
        var character = PlaceLocalCharacter(reconnectData);
        if (!Player.localPlayer.Exists())
            Room.Instantiate("Player", Vector3.Zero, Quaternion.Identity);

        // The scout's components must have started before it is handed anything.
        yield return Wait.Frame;
        yield return Wait.Until(() => GetStartEquipmentFlag);
        // There is no scout if PlaceLocalCharacter made none under the NoCharacter tag, or if it
        // was destroyed during the waits.
        if (!character.Exists())
            yield break;

        // Start equipment goes first, so for a returning player the inventory in the record is
        // sent later and has the last word.
        GiveStartEquipment(character);
        if (reconnectData.isValid && !IsInAirport)
        {
            if (character != Character.localCharacter)
                EngineLog.Error(
                    $"Uh oh! How come we spawned {character.Name} but localCharacter is {Character.localCharacter.OrNull()?.Name}"
                );
            // A scout who is to arrive dead is not warped to the recorded position but stays where
            // PlaceLocalCharacter put it.
            ApplyReconnectDataToSelf(reconnectData, teleport: !dead);
        }
        if (dead)
            character.View.Call(nameof(Character.RPCA_Die), To.All, Vector3.Zero);
    }

    public void ApplyReconnectDataToSelf(ReconnectData data, bool teleport)
    {
        EngineLog.Info($"Restoring state from ReconnectData: {Pretty.Print(data)}");
        StartRoutine(Restore(Character.localCharacter, data, teleport));
    }

    public override void OnPlayerEntered(RoomPlayer player) => GameHandler.GetService<RichPresenceService>().Dirty();

    public override void OnPlayerLeft(RoomPlayer player)
    {
        GameHandler.GetService<RichPresenceService>().Dirty();
        EngineLog.Info($"Player left the room: {player.UserId}");
        ExitGameHandler.Instance.OrNull()?.view.Call(nameof(ExitGameHandler.CheckGameEnd_Rpc), To.Master);
    }

    // The handler raises its response as it starts, which is after this.
    protected override void OnCreate() =>
        ExitGameHandler.Instance.OrNull()?.OnGetStartMatchRespCallback += GetStartEquipment;

    protected override void OnFrame()
    {
        // Only the master hands out spawns; otherwise every client would ask every other.
        if (!Room.InRoom || !Room.IsMaster)
            return;
        for (int i = 0; i < Room.Players.Count; i++)
            if (IsDue(Room.Players[i].ActorNumber))
                AttemptSpawn(Room.Players[i]);
    }

    /// <summary>
    /// A returning player arrives dead if the map has moved to another segment since: a record from
    /// segment 1 while the map is at 2 gives true. A player without a valid record arrives dead
    /// only while the fog is moving.
    /// </summary>
    private static bool ArrivesDead(ReconnectData record) =>
        record.isValid
            ? MapHandler.Instance.Exists() && record.mapSegment != MapHandler.Instance.GetCurrentSegment()
            : OrbFogHandler.Instance.OrNull() is { isMoving: true };

    private static Character? PlaceLocalCharacter(ReconnectData record)
    {
        var point = SpawnPoint.For(Room.LocalPlayer.ActorNumber);
        if (point is null)
            EngineLog.Error("No Spawn Point, make on in the scene!");
        else
            EngineLog.Info($"Setting player{Room.LocalPlayer.ActorNumber} to spawn point {point.index}");

        var position = ChoosePosition(point, record);
        if (PlayModeTags.Contains(PlayModeTags.NoCharacter))
            return null;
        // A scout that already exists is moved, not made again, and does not start passed out even
        // if the point asks for it.
        if (Character.localCharacter.Exists())
        {
            EngineLog.Info("Moving local character to warp point.");
            Character.localCharacter.View.Call(nameof(Character.WarpPlayerRPC), To.All, position, false);
        }
        else
        {
            EngineLog.Info($"Spawning local character {Pretty.Print(record)}");
            Room.Instantiate("Character", position, point?.Transform.Rotation ?? Quaternion.Identity);
            // Relies on Room.Instantiate having set Character.localCharacter by the time it
            // returns.
            if (point is { startPassedOut: true })
                Character.localCharacter.StartPassedOutOnTheBeach();
        }

        Character.localCharacter.data.spawnPoint = point?.Transform;
        return Character.localCharacter;
    }

    private static Vector3 ChoosePosition(SpawnPoint? point, ReconnectData record)
    {
        // The status is read before it is cleared, so it counts for this one placement only.
        bool startsAfresh = IsInAirport || GameHandler.TryGetStatus<SceneSwitchingStatus>(out _);
        if (startsAfresh)
            GameHandler.ClearStatus<SceneSwitchingStatus>();
        // Any segment after the first overrides both the record and the spawn point. The index is
        // held to the last entry: segment 6 in a map with 5 entries uses entry 4. Segment 0 falls
        // through to the choice below.
        if (MapHandler.Instance.OrNull() is { } map && (int)map.GetCurrentSegment() is > 0 and var segment)
            return map.segments[Math.Min(segment, map.segments.Length - 1)].reconnectSpawnPos.Position;
        return record.isValid && !startsAfresh ? record.position : point?.Transform.Position ?? Vector3.Zero;
    }

    /// <summary>
    /// Applies a record in order: position, afflictions, inventory, held item, then death or
    /// unconsciousness. If the warp has not ended after WarpPatience frames, the rest is applied
    /// anyway.
    /// </summary>
    private static IEnumerator<Wait> Restore(Character character, ReconnectData record, bool teleport)
    {
        if (teleport)
        {
            character.View.Call(nameof(Character.WarpPlayerRPC), To.All, record.position, true);
            for (int frame = 0; frame < WarpPatience && character.warping; frame++)
                yield return Wait.Frame;
        }

        character.refs.afflictions.ApplyReconnectData(record);
        SendInventory(Player.localPlayer, record.inventorySyncData);
        MountainProgressHandler.Instance.OrNull()?.CheckProgress(false);
        if (record.inventorySyncData.tempSlot.ItemID != InventorySyncData.SlotData.NoItem)
            character.refs.items.EquipSlot(Tolva.Core.Optionable<byte>.Some(Player.TemporarySlotIndex));

        // Death is tested first, so a record marked both dead and passed out only kills the scout.
        if (record.dead)
        {
            Character.Die();
        }
        else if (record.fullyPassedOut)
        {
            character.View.Call(nameof(Character.RPCA_PassOut), To.All);
            character.data.deathTimer = record.deathTimer;
        }
    }

    /// <summary>
    /// An actor is due if it has no character and was never asked, or was last asked at least the
    /// cooldown ago: asked at 10.0, it is due again from 12.0.
    /// </summary>
    private bool IsDue(int actor) =>
        !PlayerHandler.TryGetCharacter(actor, out _)
        && !(attemptedSpawns.TryGetValue(actor, out float last) && Clock.RealTime - last < SpawnAttemptCooldown);

    private void AttemptSpawn(RoomPlayer player)
    {
        // Noted before either branch, so that OnFrame does not ask the same actor again in the
        // next frame.
        attemptedSpawns[player.ActorNumber] = Clock.RealTime;
        string who = $"{player.NickName} [Actor #{player.ActorNumber}]";
        if (player.IsLocal)
        {
            EngineLog.Info($"Attempting to spawn local character for {who} (that's me)");
            StartRoutine(SpawnLocalPlayer(ReconnectData.Invalid, dead: false));
            return;
        }

        // Without a handler or a record this is ReconnectData.Invalid, which makes ArrivesDead
        // judge by the fog instead of the segment.
        var record = ReconnectHandler.Instance.OrNull()?.GetReconnectData(player) ?? ReconnectData.Invalid;
        string found = record.isValid
            ? $"\nFound ReconnectData: {Pretty.Print(record)}\nKey: {player.UserId}"
            : " No valid ReconnectData found.";
        EngineLog.Info($"Attempting to dispatch spawn command to {who}{found}");
        View.Call(nameof(SpawnPlayerRPC), player, ArrivesDead(record), record);
    }

    [RemoteCall(SentBy.Master)]
    private void SpawnPlayerRPC(bool dead, ReconnectData reconnectData)
    {
        // On a slow line the master asks again before it has seen the scout that its first request made.
        if (hasSpawnedPlayer)
        {
            EngineLog.Info("Ignoring request to spawn self, because we have spawned already.");
            return;
        }
        // SpawnLocalPlayer sets hasSpawnedPlayer only after its wait for the end of the frame;
        // this test covers a second request that comes in that gap.
        if (Clock.RealTime - _timeLastLocalSpawnStarted < SpawnAttemptCooldown)
        {
            EngineLog.Info("Ignoring request to spawn self, because we're already trying to do that.");
            return;
        }

        EngineLog.Info($"Starting to spawn self with data {Pretty.Print(reconnectData)}");
        _timeLastLocalSpawnStarted = Clock.RealTime;
        StartRoutine(SpawnLocalPlayer(reconnectData, dead));
    }
}
