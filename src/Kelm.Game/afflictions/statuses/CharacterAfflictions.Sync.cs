/*
 * Carries a scout's statuses, thorns and afflictions from its owner to the other clients. Each
 * Push method packs the whole state, not a change, and Send gives it to the others or to one
 * player. The matching RPC returns early on the owner's side or when the record can't be read.
 * Otherwise it brings the copy into line: statuses through SetAll, thorns point by point,
 * afflictions by dropping the old ones and mirroring the rest.
 */
using Kelm.Afflictions;
using Kelm.Dev;
using Tolva.Core.Serizalization;

namespace Kelm;

public sealed partial class CharacterAfflictions
{
    /// <summary>Null for a malformed record.</summary>
    public static float[]? DeserializeStatusArray(byte[] data) =>
        Payloads.TryRead(data, out StatusSyncData record) ? [.. record.statusList] : null;

    /// <summary>
    /// The guards inside both calls keep a mere copy of the scout from sending.
    /// </summary>
    public override void OnPlayerEntered(RoomPlayer player)
    {
        PushStatuses(player);
        PushThorns(player);
    }

    public void PushStatuses(RoomPlayer? specificPlayer = null)
    {
        if (!View.IsMine)
            return;
        Send(nameof(SyncStatusesRPC), new StatusSyncData { statusList = [.. currentStatuses] }, specificPlayer);
        StatusesUpdated?.Invoke(character);
    }

    public void PushThorns(RoomPlayer? specificPlayer = null)
    {
        if (character.IsLocal)
            Send(nameof(SyncThornsRPC_Remote), thornData, specificPlayer);
    }

    public void PushAfflictions(RoomPlayer? specificPlayer = null)
    {
        // The live list can go in uncopied because Send turns it into bytes before it returns.
        if (character.IsLocal)
            Send(nameof(SyncAfflictionsRPC), new AfflictionSyncData { afflictions = afflictionList }, specificPlayer);
    }

    public void ApplyReconnectData(ReconnectData data)
    {
        EngineLog.Info($"{character.Name} (self) applying data: {Pretty.Print(data)}");
        SetAll(data.currentStatuses);
        PushStatuses();
    }

    /// <summary>Replays the differences, so that a copy plays the sounds and pulses of each change too.</summary>
    public void SetAll(float[] statuses)
    {
        // Values are matched to types by position alone, so a list of another length is refused
        // whole.
        if (statuses.Length != NumStatusTypes)
        {
            EngineLog.Error(
                $"Deserialized data length for {character.Name} does not match current status length!!!"
                    + $"\ndeserialized data:{Listed(statuses)}\nlocal data:{Listed(currentStatuses)}"
            );
            return;
        }

        for (int type = 0; type < NumStatusTypes; type++)
        {
            // Rounded to whole steps, so that float noise replays nothing: 0.25 - 0.1 gives 0.15,
            // or 6 steps, while a gap of 0.01 is 0.4 of a step and rounds to 0.
            float difference = RoundStatus(statuses[type] - currentStatuses[type]);
            if (difference > 0f)
                Add((STATUSTYPE)type, difference, fromRPC: true, playEffects: true);
            else if (difference < 0f)
                SubtractStatus((STATUSTYPE)type, -difference, fromRPC: true);
        }

        static string Listed(float[] values) => string.Concat(values.Select(value => $"{value}, "));
    }

    [RemoteCall]
    public void SyncStatusesRPC(byte[] data)
    {
        if (View.IsMine || DeserializeStatusArray(data) is not { } statuses)
            return;
        SetAll(statuses);
        StatusesUpdated?.Invoke(character);
    }

    [RemoteCall]
    public void SyncThornsRPC_Remote(byte[] data)
    {
        if (View.IsMine || !Payloads.TryRead(data, out ThornSyncData record))
            return;
        // The record names only the stuck points, so a point that isn't in it gets disabled.
        // ThornAt passes over points that are gone.
        for (ushort index = 0; index < physicalThorns.Count; index++)
        {
            if (record.stuckThornIndices.Contains(index))
                ThornAt(index)?.EnableThorn();
            else
                ThornAt(index)?.DisableThorn();
        }
    }

    [RemoteCall]
    public void SyncAfflictionsRPC(byte[] data)
    {
        if (character.IsLocal || !Payloads.TryRead(data, out AfflictionSyncData record))
            return;
        // Dropping comes first, so that an old affliction's OnRemoved runs before a new one's
        // OnApplied.
        DropAfflictionsMissingFrom(record.afflictions);
        foreach (var received in record.afflictions)
            Mirror(received);
    }

    private void DropAfflictionsMissingFrom(List<Affliction> received)
    {
        // Counts down because a removal shifts only entries that were already visited. Passing
        // fromRPC gets past the check for a local scout and holds back a push.
        for (int i = afflictionList.Count - 1; i >= 0; i--)
        {
            var type = afflictionList[i].GetAfflictionType();
            if (HasAfflictionType(received, type, out _))
                continue;
            EngineLog.Info($"{character.Name} removed old affliction: {type}");
            RemoveAffliction(afflictionList[i], fromRPC: true);
        }
    }

    private void Mirror(Affliction received)
    {
        var type = received.GetAfflictionType();
        if (HasAfflictionType(type, out var held))
        {
            EngineLog.Info($"{character.Name} stacked affliction: {type}");
            held.Stack(received);
            return;
        }
        EngineLog.Info($"{character.Name} added new affliction: {type}");
        // AddAffliction lists a copy of the received object, and its own checks still apply.
        AddAffliction(received, fromRPC: true);
    }

    /// <summary>
    /// The name must be that of a RemoteCall method taking one byte array. Without a specific
    /// player the record goes to the others, not back to the sender.
    /// </summary>
    private void Send<T>(string call, T record, RoomPlayer? specificPlayer)
        where T : struct, IBinarySerializable
    {
        byte[] data = IBinarySerializable.ToManagedArray(record);
        if (specificPlayer is null)
            View.Call(call, To.Others, data);
        else
            View.Call(call, specificPlayer, data);
    }
}
