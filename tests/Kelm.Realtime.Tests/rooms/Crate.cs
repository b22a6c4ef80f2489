/*
 * Supplies two components that tests use as witnesses. A crate records the remote calls and stream
 * records that reach it, and a diary writes a line for each room callback. Tests then compare
 * these lists with what they expect, so the exact wording and order of the entries matter.
 */
using Kelm.Protocol;

namespace Kelm.Realtime.Tests;

/// <summary>A networked thing that remembers all that happens to it.</summary>
public sealed class Crate : RoomComponent, IStreamed
{
    public List<string> notes = [];
    public object?[] received = [];
    public bool silent;
    public int height;
    public int recordsRead;
    public bool sawHeightFall;

    [RemoteCall]
    public void Note(string text) => notes.Add($"{Caller.Player.ActorNumber}:{text}");

    /// <summary>
    /// The crate notes whatever gets through, so a decree from anyone but the master shows up in
    /// the notes if the sender rule is not applied.
    /// </summary>
    [RemoteCall(SentBy.Master)]
    public void Decree(string text) => notes.Add($"decree:{text}");

    [RemoteCall(SentBy.Owner)]
    public void Label(string text) => notes.Add($"label:{text}");

    [RemoteCall]
    public void Take(object? anything) => received = [anything];

    /// <summary>
    /// The parameters cover the conversions a call may need: an enum, a byte and a float from other
    /// numbers, an array of enums, and a default for a missing last argument.
    /// </summary>
    [RemoteCall]
    public void Sort(DayOfWeek day, byte slot, float weight, DayOfWeek[] days, string tail = "default") =>
        received = [day, slot, weight, days, tail];

    [RemoteCall]
    public void Point(RoomView? other) => notes.Add($"points at {other?.Name ?? "nothing"}");

    /// <summary>
    /// It has no RemoteCall attribute, so its note appears only if an unmarked method could be
    /// called.
    /// </summary>
    public void Unmarked() => notes.Add("unmarked");

    public byte[]? WriteStream() => silent ? null : BitConverter.GetBytes(height);

    public void ReadStream(byte[] record)
    {
        // A record of another length changes nothing and is not counted.
        if (record.Length != sizeof(int))
            return;
        // Compares before the height is overwritten. Once set, the flag stays set, so a single
        // record that arrives out of order is still seen at the end of a test with rising heights.
        sawHeightFall |= BitConverter.ToInt32(record) < height;
        height = BitConverter.ToInt32(record);
        recordsRead++;
    }

    protected override void OnCreate()
    {
        // Only the owner's copy makes the call; otherwise each client's copy would add a "born" of
        // its own.
        if (Name == "Eager" && View.IsMine)
            View.Call(nameof(Note), To.AllBuffered, "born");
    }
}

/// <summary>Writes down the room's callbacks. It outlives scenes.</summary>
public sealed class Diary : RoomComponent
{
    public List<string> lines = [];

    public static Diary Instance => Scenes.Find<Diary>()!;

    public override void OnConnected() => lines.Add("connected");

    public override void OnDisconnected(DisconnectCause cause) => lines.Add($"disconnected {cause}");

    public override void OnCreatedRoom() => lines.Add("created");

    public override void OnCreateRoomFailed(RoomRefusal refusal)
    {
        lines.Add($"not created {(int)refusal}");
        // A refused creation turns into a join of the same room, so a client ends up inside
        // whether or not it was first.
        Room.Join(Yard.RoomName);
    }

    public override void OnJoinedRoom() => lines.Add("joined");

    public override void OnJoinRoomFailed(RoomRefusal refusal) => lines.Add($"not joined {refusal}");

    public override void OnLeftRoom() => lines.Add("left");

    public override void OnPlayerEntered(RoomPlayer player) => lines.Add($"{player.UserId} entered");

    /// <summary>
    /// Counts the crates the player still owns at the moment of the callback, which shows whether
    /// they were dealt with before it.
    /// </summary>
    public override void OnPlayerLeft(RoomPlayer player) =>
        lines.Add($"{player.UserId} left {Yard.Crates.Count(crate => crate.View.Owner == player)} behind");

    public override void OnMasterSwitched(RoomPlayer master) => lines.Add($"{master.UserId} is master");

    public override void OnRoomPropertyChanged(string key) => lines.Add($"{key} = {Room.Properties[key]}");

    public override void OnOwnershipTransferred(RoomView view, RoomPlayer? previousOwner) =>
        lines.Add($"{view.Name} went to {view.OwnerActorNumber}");

    protected override void OnCreate()
    {
        SceneObject.KeepAcrossScenes();
        Room.EventReceived += raised =>
            lines.Add($"event {raised.Code} of {raised.Content.Length} from {raised.Sender.UserId}");
    }
}
