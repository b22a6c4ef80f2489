using System.Net;
using System.Net.Sockets;
using Kelm.Protocol;

namespace Kelm.Realtime;

/// <summary>
/// The game's connection to rooms, and the room that it is in. Main thread only. A request's callbacks come at the
/// start of a later frame, never from inside the request.
/// </summary>
public static partial class Room
{
    private static IRoomLink? s_link;
    private static EntryRequest? s_request;
    private static Task<(IPEndPoint? Relay, string Ticket)>? s_pass;
    private static bool s_offline;

    static Room()
    {
        FrameLoop.FrameStarting += BeginFrame;
        FrameLoop.FrameEnding += EndFrame;
        FrameLoop.Stopped += Reset;
        Scenes.Unloaded += OnSceneUnloaded;
        Scenes.Built += ViewRegistry.NumberLevel;
    }

    /// <summary>Asks the game service for the relay and the ticket of the named room. It throws if refused.</summary>
    public static Func<string, Task<RoomPass>>? PassSource { get; set; }

    public static RoomState State { get; private set; }

    /// <summary>Offline mode counts.</summary>
    public static bool IsConnected => State is not (RoomState.NeverConnected or RoomState.Disconnected);

    public static bool InRoom => State == RoomState.InRoom;

    /// <summary>On the way into a room, which ends in it or with a refusal or a disconnect.</summary>
    public static bool IsEntering => State is RoomState.Authenticating or RoomState.Joining;

    /// <summary>
    /// While on, a room that is created is local, and works like any other with one player. Turning it on gives up an
    /// online room and connects; turning it off disconnects, and disconnecting turns it off.
    /// </summary>
    public static bool IsOffline
    {
        get => s_offline;
        set
        {
            if (value == s_offline)
                return;
            if (!value)
            {
                Disconnect();
                return;
            }

            CloseLink(RoomState.Ready);
            s_offline = true;
            s_notices.Enqueue(AnnounceConnected);
        }
    }

    public static RoomTraffic Traffic { get; private set; } = new();

    public static int RoundTripMilliseconds => s_link?.RoundTripMilliseconds ?? 0;

    /// <summary>
    /// Gets ready to enter a room. A room's name picks its relay, so nothing is sent yet, and a relay that cannot be
    /// reached shows as a disconnect after <see cref="Create"/> or <see cref="Join"/>.
    /// </summary>
    /// <returns>False when already connected.</returns>
    public static bool Connect()
    {
        if (IsConnected)
            return false;
        State = RoomState.Connecting;
        s_notices.Enqueue(AnnounceConnected);
        return true;
    }

    public static void Disconnect()
    {
        if (!IsConnected)
            return;
        s_offline = false;
        CloseLink(RoomState.Disconnected);
        s_notices.Enqueue(() => Notify(listener => listener.OnDisconnected(DisconnectCause.Requested)));
    }

    /// <summary>Of several who create one name, one succeeds, and the others get <see cref="RoomRefusal.NameTaken"/>.</summary>
    /// <returns>False unless the state is <see cref="RoomState.Ready"/>.</returns>
    public static bool Create(string name) => Enter(name, create: true);

    /// <inheritdoc cref="Create" path="/returns"/>
    public static bool Join(string name) => Enter(name, create: false);

    /// <summary>Leaves at once and stays connected. The room's objects remain until the scene goes.</summary>
    public static void Leave()
    {
        if (!(IsEntering || InRoom))
            return;
        if (InRoom)
            s_notices.Enqueue(() => Notify(listener => listener.OnLeftRoom()));
        CloseLink(RoomState.Ready);
    }

    /// <summary>Sends what is queued now, instead of at the end of the frame.</summary>
    public static void Flush() => s_link?.Flush();

    /// <summary>Makes sure that the frame loop and scene loads are being followed, which the static constructor does.</summary>
    internal static void Install() { }

    private static void AnnounceConnected()
    {
        if (State is not (RoomState.Connecting or RoomState.Ready))
            return;
        State = RoomState.Ready;
        Notify(listener => listener.OnConnected());
    }

    private static bool Enter(string name, bool create)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(name.Length, RoomProtocol.MaxNameLength);
        if (State != RoomState.Ready)
        {
            EngineLog.Warn($"The room \"{name}\" cannot be entered in the state {State}.");
            return false;
        }

        s_request = new EntryRequest(name, create, NickName, Ticket: "");
        if (s_offline)
        {
            State = RoomState.Joining;
            s_link = new OfflineLink(s_request, UserId);
        }
        else
        {
            State = RoomState.Authenticating;
            s_pass = FetchPass(name);
        }
        return true;
    }

    private static async Task<(IPEndPoint?, string)> FetchPass(string roomName)
    {
        var source = PassSource ?? throw new InvalidOperationException("There is no game service to ask.");
        var pass = await source(roomName).ConfigureAwait(false);
        try
        {
            var address = new Uri($"udp://{pass.Address}");
            var hosts = await Dns.GetHostAddressesAsync(address.Host, AddressFamily.InterNetwork).ConfigureAwait(false);
            return (hosts.Select(host => new IPEndPoint(host, address.Port)).FirstOrDefault(), pass.Ticket);
        }
        catch (Exception exception) when (exception is SocketException or FormatException or ArgumentException)
        {
            return (null, pass.Ticket);
        }
    }

    private static void OpenLinkWhenPassArrives()
    {
        if (s_pass is not { IsCompleted: true } pass || s_request is null)
            return;

        s_pass = null;
        if (!pass.IsCompletedSuccessfully)
        {
            EngineLog.Warn(
                $"No ticket for the room \"{s_request.RoomName}\": {pass.Exception?.InnerException?.Message}"
            );
            OnLinkEnded(DisconnectCause.TicketMissing);
        }
        else if (pass.GetAwaiter().GetResult() is ({ } relay, var ticket))
        {
            State = RoomState.Joining;
            s_link = new RelayLink(relay, s_request with { Ticket = ticket }, Traffic);
        }
        else
            OnLinkEnded(DisconnectCause.RelayUnreachable);
    }

    private static void OnLinkEnded(LinkEnd end)
    {
        bool wasCreating = s_request is { Create: true };
        if (end.Refusal is { } refusal)
        {
            CloseLink(RoomState.Ready);
            Notify(
                wasCreating
                    ? listener => listener.OnCreateRoomFailed(refusal)
                    : listener => listener.OnJoinRoomFailed(refusal)
            );
            return;
        }

        s_offline = false;
        CloseLink(RoomState.Disconnected);
        Notify(listener => listener.OnDisconnected(end.Cause.GetValueOrDefault()));
    }

    private static void CloseLink(RoomState next)
    {
        s_link?.Leave();
        (s_link, s_request, s_pass) = (null, null, null);
        State = next;
        ForgetMembers();
        s_parked.Clear();
        StreamSync.Clear();
    }

    private static void Reset()
    {
        s_link?.Flush();
        s_link?.Dispose();
        s_link = null;
        CloseLink(RoomState.NeverConnected);
        s_offline = IsPaused = s_levelAnnounced = false;
        (PassSource, EventReceived, s_load) = (null, null, null);
        s_notices.Clear();
        s_listeners.Clear();
        Traffic = new RoomTraffic();
        LocalPlayer = NoPlayer();
        ViewRegistry.Clear();
    }
}
