using Kelm.Protocol;

namespace Kelm.Realtime;

public static partial class Room
{
    private static readonly Dictionary<int, RoomPlayer> s_everSeen = [];
    private static readonly Dictionary<string, object?> s_properties = [];
    private static RoomPlayer[] s_players = [];
    private static double s_clockOffset;

    /// <summary>Null outside a room.</summary>
    public static string? Name => InRoom ? s_request?.RoomName : null;

    /// <summary>This client, in the room that it is in or was last in.</summary>
    public static RoomPlayer LocalPlayer { get; private set; } = NoPlayer();

    /// <summary>What the others will see in the next room.</summary>
    public static string NickName
    {
        get => LocalPlayer.NickName;
        set => LocalPlayer.NickName = value[..Math.Min(value.Length, RoomProtocol.MaxNameLength)];
    }

    /// <summary>Who the player is in an offline room. Online, the ticket decides.</summary>
    public static string UserId
    {
        get => LocalPlayer.UserId;
        set => LocalPlayer.UserId = value;
    }

    /// <summary>Everyone present, by actor number. It costs nothing to ask, and a list once given never changes.</summary>
    public static IReadOnlyList<RoomPlayer> Players => s_players;

    /// <summary>The lowest actor present; null outside a room.</summary>
    public static RoomPlayer? Master => s_players.Length > 0 ? s_players[0] : null;

    public static bool IsMaster => s_offline || Master is { IsLocal: true };

    public static IReadOnlyDictionary<string, object?> Properties => s_properties;

    /// <summary>
    /// Seconds since the room was created, as the master reckons them, and alike for everyone in it to within half the
    /// quickest round trip to the master. A guest's may step a little either way as better readings come.
    /// </summary>
    public static double Time => Clock.PreciseRealTime + s_clockOffset;

    public static int TimeInMilliseconds => (int)(long)(Time * 1000);

    /// <summary>Null unless that actor is present.</summary>
    public static RoomPlayer? FindPlayer(int actorNumber) =>
        s_everSeen.GetValueOrDefault(actorNumber) is { IsInactive: false } player ? player : null;

    /// <summary>Takes whatever a remote call does. It can be read back at once; of two setters, the later at the relay wins.</summary>
    public static void SetProperty(string key, object? value) =>
        Publish(RoomMessage.RoomProperty, s_properties, key, value);

    /// <summary>Sets a property of the local player, for its stay in this room.</summary>
    public static void SetPlayerProperty(string key, object? value) =>
        Publish(RoomMessage.PlayerProperty, LocalPlayer.PropertyTable, key, value);

    private static RoomPlayer NoPlayer() => new(0, "", "", isLocal: true);

    /// <summary>A replayed message can be from someone who left before this client came.</summary>
    private static RoomPlayer PlayerOrStranger(int actorNumber) =>
        s_everSeen.GetValueOrDefault(actorNumber)
        ?? new RoomPlayer(actorNumber, "", "", isLocal: false) { IsInactive = true };

    private static void Publish(RoomMessage kind, Dictionary<string, object?> table, string key, object? value)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(key.Length, RoomProtocol.MaxNameLength);
        if (!InRoom)
            return;
        var encoded = new WireWriter();
        WireValues.Write(encoded, value);
        Send(s_writer.Begin(kind).Text(key).Block(encoded.Written));
        table[key] = value;
    }

    private static void OnWelcome(Stamp stamp, WireReader reader)
    {
        bool created = reader.Bool();
        s_clockOffset = reader.Value<double>() + RoundTripMilliseconds / 2000.0 - Clock.PreciseRealTime;
        RestartClockReadings();
        ReadProperties(ref reader, s_properties);
        for (int left = reader.Count(); left > 0; left--)
        {
            int actor = reader.UInt16();
            AddPlayer(ref reader, actor, isLocal: actor == stamp.Sender);
        }

        LocalPlayer = FindPlayer(stamp.Sender) ?? throw new InvalidDataException("The welcome leaves this client out.");
        State = RoomState.InRoom;
        s_levelAnnounced = false;
        ViewRegistry.DropLastRoom();

        if (created)
            Notify(listener => listener.OnCreatedRoom());
        if (InRoom)
            Notify(listener => listener.OnJoinedRoom());
    }

    private static void OnPlayerEntered(Stamp stamp, WireReader reader)
    {
        var player = AddPlayer(ref reader, stamp.Sender, isLocal: false);
        Notify(listener => listener.OnPlayerEntered(player));
    }

    private static void OnPlayerLeft(RoomPlayer leaver)
    {
        if (leaver.IsLocal || leaver.IsInactive)
            return;

        bool wasMaster = leaver.IsMaster;
        leaver.IsInactive = true;
        s_players = [.. s_players.Where(player => player != leaver)];
        if (wasMaster && Master is { } master)
        {
            RestartClockReadings();
            Notify(listener => listener.OnMasterSwitched(master));
        }
        Notify(listener => listener.OnPlayerLeft(leaver));
    }

    private static void OnRoomProperty(WireReader reader)
    {
        if (ReadProperty(ref reader, s_properties) is { } key)
            Notify(listener => listener.OnRoomPropertyChanged(key));
    }

    private static void OnPlayerProperty(RoomPlayer player, WireReader reader)
    {
        if (ReadProperty(ref reader, player.PropertyTable) is { } key)
            Notify(listener => listener.OnPlayerPropertyChanged(player, key));
    }

    private static RoomPlayer AddPlayer(ref WireReader reader, int actor, bool isLocal)
    {
        var player = new RoomPlayer(actor, reader.Name(), reader.Name(), isLocal);
        ReadProperties(ref reader, player.PropertyTable);
        if (!s_everSeen.TryAdd(actor, player))
            throw new InvalidDataException($"Actor {actor} has entered before.");
        s_players = [.. s_players, player];
        return player;
    }

    private static void ReadProperties(ref WireReader reader, Dictionary<string, object?> table)
    {
        for (int left = reader.Count(); left > 0; left--)
            ReadProperty(ref reader, table);
    }

    /// <returns>The key; null for an unreadable value, which must not keep anyone out of the room.</returns>
    private static string? ReadProperty(ref WireReader reader, Dictionary<string, object?> table)
    {
        string key = reader.Name();
        var value = new WireReader(reader.Block());
        try
        {
            table[key] = WireValues.Read(ref value);
            return key;
        }
        catch (InvalidDataException exception)
        {
            EngineLog.Warn($"Dropped the property \"{key}\": {exception.Message}");
            return null;
        }
    }

    private static void ForgetMembers()
    {
        s_players = [];
        s_everSeen.Clear();
        s_properties.Clear();
    }
}
