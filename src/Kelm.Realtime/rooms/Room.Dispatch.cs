using Kelm.Protocol;

namespace Kelm.Realtime;

public static partial class Room
{
    private static readonly WireWriter s_writer = new();
    private static readonly Queue<Action> s_notices = new();
    private static readonly List<IRoomListener> s_listeners = [];
    private static readonly ParkedMessages s_parked = new();

    /// <summary>
    /// Holds the room's messages back, in order. The link stays alive, voices are heard, and entering, leaving and
    /// disconnecting go on. The end of a level load turns it off.
    /// </summary>
    public static bool IsPaused { get; set; }

    private static bool MayDispatch => InRoom && !IsPaused && !IsLoadingLevel;

    /// <summary>For a listener that is not a component.</summary>
    public static void AddListener(IRoomListener listener) => s_listeners.Add(listener);

    public static void RemoveListener(IRoomListener listener) => s_listeners.Remove(listener);

    /// <summary>Outside a room nothing is sent, so objects that outlast it need not check.</summary>
    internal static void Send(WireWriter message, bool reliable = true)
    {
        if (message.Length > RoomProtocol.MaxMessageBytes)
            throw new ArgumentException($"A message of {message.Length} bytes is too long to send.");
        if (InRoom)
            s_link?.Send(message.Written, reliable);
    }

    /// <summary>Acts on one message from the relay. Whatever is wrong with it costs only that message.</summary>
    internal static void Dispatch(byte[] message)
    {
        try
        {
            var reader = new WireReader(message);
            var stamp = Stamp.Read(ref reader);
            if (stamp.Kind == RoomMessage.Welcome && State == RoomState.Joining)
                OnWelcome(stamp, reader);
            else if (InRoom)
                DispatchInRoom(stamp, reader, message);
        }
        catch (InvalidDataException exception)
        {
            EngineLog.Warn($"Dropped a message from the room: {exception.Message}");
        }
    }

    private static void BeginFrame()
    {
        for (int left = s_notices.Count; left > 0; left--)
            s_notices.Dequeue()();

        OpenLinkWhenPassArrives();
        if (s_link is { } link)
            Receive(link);
        AskTheMasterForTheTime();
        Flush();
    }

    private static void EndFrame()
    {
        if (InRoom && !s_offline)
            StreamSync.Tick(Clock.UnscaledFrameSeconds);
        Flush();
    }

    /// <summary>Any callback may pause, leave or enter another room, so each step looks again.</summary>
    private static void Receive(IRoomLink link)
    {
        var end = link.End;
        if (State == RoomState.Joining && link.TryReceive(reliable: true, out byte[]? welcome))
            Dispatch(welcome);

        while (MayDispatch && s_parked.TryTake(LevelTag, out byte[]? parked))
            Dispatch(parked);
        for (
            int left = link.Waiting;
            left > 0 && MayDispatch && link.TryReceive(reliable: true, out byte[]? next);
            left--
        )
            Dispatch(next);
        while (link.TryReceive(reliable: false, out byte[]? fleeting))
            Dispatch(fleeting);
        if (MayDispatch)
            StreamSync.Deliver();

        if (end is { } ended && link == s_link)
            OnLinkEnded(ended);
    }

    private static void DispatchInRoom(Stamp stamp, WireReader reader, byte[] message)
    {
        var sender = PlayerOrStranger(stamp.Sender);
        switch (stamp.Kind)
        {
            case RoomMessage.PlayerEntered:
                OnPlayerEntered(stamp, reader);
                break;
            case RoomMessage.Leave:
                OnPlayerLeft(sender);
                break;
            case RoomMessage.RoomProperty:
                OnRoomProperty(reader);
                break;
            case RoomMessage.PlayerProperty:
                OnPlayerProperty(sender, reader);
                break;
            case RoomMessage.Level:
                FollowMaster(reader.Name());
                break;
            case RoomMessage.Stream:
                StreamSync.Collect(stamp.Sender, reader);
                break;
            case RoomMessage.Voice:
                VoiceSpeaker.Hear(sender, sequence: reader.Int32(), reader.Rest);
                break;
            case RoomMessage.Clock:
                OnClock(stamp, reader);
                break;
            default:
                DispatchInLevel(stamp, sender, reader, message);
                break;
        }
    }

    private static void DispatchInLevel(Stamp stamp, RoomPlayer sender, WireReader reader, byte[] message)
    {
        // An event needs no level, and waits only so as not to overtake what was sent before it.
        int level = reader.Int32();
        if (level != LevelTag && (stamp.Kind != RoomMessage.Event || s_parked.HasAnyOf(level)))
        {
            s_parked.Add(level, message);
            return;
        }

        switch (stamp.Kind)
        {
            case RoomMessage.Event:
                OnEvent(sender, reader);
                break;
            case RoomMessage.Spawn:
                OnSpawn(sender, reader);
                break;
            case RoomMessage.Despawn when FindView(reader.Int32()) is { } view:
                ViewRegistry.Destroy(view);
                break;
            case RoomMessage.Transfer when FindView(reader.Int32()) is { } view:
                OnTransfer(view, newOwner: reader.UInt16());
                break;
            case RoomMessage.Call when FindView(reader.Int32()) is { } view:
                RemoteCalls.Receive(view, new CallOrigin(sender, stamp.ByMaster), reader);
                break;
        }
    }

    /// <summary>Callbacks are rare, so the scene is searched for listeners, and no component has to sign up.</summary>
    private static void Notify(Action<IRoomListener> callback)
    {
        foreach (var listener in s_listeners.Union(Scenes.FindAll<IRoomListener>()).ToList())
            if (listener is Component component ? component.IsRunning : s_listeners.Contains(listener))
                callback.RaiseGuarded(listener);
    }
}
