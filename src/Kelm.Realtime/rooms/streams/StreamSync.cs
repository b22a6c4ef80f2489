/*
 * Carries the state of views both ways in unreliable batches. Tick gathers records from the views
 * that this client controls and sends them; Collect files arriving records by address, keeping the
 * newest; Deliver hands those to their components and empties the store. A batch holds the level
 * tag and the tick once, then a view id, an index and a block of bytes for each record.
 */
using Kelm.Protocol;

namespace Kelm.Realtime;

/// <summary>Sends the records of this client's views, and keeps the newest of everyone else's until it can be read.</summary>
internal static class StreamSync
{
    private const float TickSeconds = 1f / IStreamed.Rate;

    /// <summary>Lets a frame that is a hair shorter than a tick count as one.</summary>
    private const float Slack = 1e-4f;

    /// <summary>A record's view id, index and length, at most.</summary>
    private const int RecordHeaderBytes = 8;
    private const int MaxRecordsWaiting = 8192;
    private const int MaxRecordBytes = 8192;

    private static readonly WireWriter s_batch = new();
    private static readonly Dictionary<Address, (int Tick, byte[] Bytes)> s_newest = [];
    private static float s_sinceTick;
    private static int s_tick;

    public static void Tick(float seconds)
    {
        s_sinceTick += seconds;
        if (s_sinceTick < TickSeconds - Slack)
            return;
        // The remainder carries over, but half a tick at most, so a long frame causes one tick and
        // no burst after it: 0.1 s leaves about 0.017 s, not 0.067 s.
        s_sinceTick = MathF.Min(s_sinceTick - TickSeconds, TickSeconds / 2f);
        s_tick++;

        var views = ViewRegistry.Streaming;
        for (int i = 0; i < views.Count; i++)
            if (views[i].IsMine)
                Write(views[i]);
        SendBatch();
    }

    public static void Collect(int sender, WireReader reader)
    {
        var (level, tick) = (reader.Int32(), reader.Int32());
        while (!reader.AtEnd)
        {
            var address = new Address(sender, level, ViewId: reader.Int32(), Index: reader.Byte());
            var bytes = reader.Block();
            // A held address gives way only to a higher tick. A new one is taken only while there
            // is room, so a full store still updates what it holds.
            bool isNews = s_newest.TryGetValue(address, out var held)
                ? tick > held.Tick
                : s_newest.Count < MaxRecordsWaiting;
            // The block has been read by now, so a record that is turned down does not upset the
            // reading of the next.
            if (isNews && bytes.Length <= MaxRecordBytes)
                s_newest[address] = (tick, bytes.ToArray());
        }
    }

    public static void Deliver()
    {
        // Level, controller and index are checked here and not in Collect, because a view may
        // appear or change hands in between. Records that fail are not kept for a later try.
        foreach (var (address, record) in s_newest)
            if (
                address.Level == Room.LevelTag
                && Room.FindView(address.ViewId) is { Controller: { } controller } view
                && controller.ActorNumber == address.Sender
                && address.Index < view.Observed.Length
            )
                view.Observed[address.Index].Read(controller, record.Tick, record.Bytes);
        Clear();
    }

    public static void Clear() => s_newest.Clear();

    private static void Write(RoomView view)
    {
        for (int index = 0; index < view.Observed.Length; index++)
        {
            if (view.Observed[index].Write() is not { } record)
                continue;
            if (record.Length > MaxRecordBytes)
            {
                EngineLog.Error($"{view} wrote a record of {record.Length} bytes, where {MaxRecordBytes} fit.");
                continue;
            }

            // A batch that this record would overfill is sent first. With nothing batched that
            // call sends nothing, and a record above the limit goes out in a batch of its own.
            if (s_batch.Length + RecordHeaderBytes + record.Length > RoomProtocol.MaxDatagramBytes)
                SendBatch();
            if (s_batch.Length == 0)
                s_batch.Begin(RoomMessage.Stream).Int32(Room.LevelTag).Int32(s_tick);
            s_batch.Int32(view.ViewId).Byte((byte)index).Block(record);
        }
    }

    private static void SendBatch()
    {
        if (s_batch.Length > 0)
            Room.Send(s_batch, reliable: false);
        s_batch.Clear();
    }

    private readonly record struct Address(int Sender, int Level, int ViewId, int Index);
}
