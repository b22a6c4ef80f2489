/*
 * Carries events, each a code byte with raw content, between the room's players. Both overloads
 * write through SendEvent. On arrival DispatchInLevel reads the level tag, parks the event if
 * older messages wait under it, or else calls OnEvent.
 */
using Kelm.Protocol;

namespace Kelm.Realtime;

public static partial class Room
{
    public static event Action<RoomEvent>? EventReceived;

    /// <summary>Reliable, and in order with calls. It reaches the sender, if at all, by way of the room.</summary>
    /// <returns>False outside a room.</returns>
    public static bool RaiseEvent(byte code, ReadOnlySpan<byte> content, To to)
    {
        if (to is To.AllBuffered or To.OthersBuffered)
            throw new ArgumentException("An event has no view to be remembered with.", nameof(to));

        SendEvent(code, content, to == To.Master ? Recipients.Master : Recipients.Others);
        // A second message, addressed to this client's own actor, brings the event back through
        // the room.
        if (to == To.All)
            SendEvent(code, content, LocalPlayer.ActorNumber);
        return InRoom;
    }

    /// <inheritdoc cref="RaiseEvent(byte, ReadOnlySpan{byte}, To)"/>
    public static bool RaiseEvent(byte code, ReadOnlySpan<byte> content, params ReadOnlySpan<int> actorNumbers)
    {
        // Numbers out of range are skipped silently; one listed twice is sent the event twice.
        foreach (int actor in actorNumbers)
            if (actor is > 0 and <= ViewIds.MaxActor)
                SendEvent(code, content, actor);
        return InRoom;
    }

    private static void SendEvent(byte code, ReadOnlySpan<byte> content, int recipients) =>
        Send(s_writer.Begin(RoomMessage.Event).Int32(LevelTag).UInt16(recipients).Byte(code).Raw(content));

    private static void OnEvent(RoomPlayer sender, WireReader reader)
    {
        // DispatchInLevel has read the level, so skipping the recipients leaves the code next.
        reader.UInt16();
        EventReceived.RaiseGuarded(new RoomEvent(reader.Byte(), reader.Rest.ToArray(), sender));
    }
}
