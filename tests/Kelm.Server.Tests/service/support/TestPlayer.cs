/*
 * Plays one user of the service through the real client and socket. Calls go through Client, while
 * everything the socket reports passes through Keep into one inbox, which Hear, News and the
 * methods built on News read by way of Next. SignIn has to come first, because it sets the Session
 * that calls and Connect use, and Connect creates the Socket. News also needs the player to watch
 * the cluster's Bell, as those made by Cluster.Player do.
 */
using System.Text.Json;
using System.Threading.Channels;

namespace Kelm.Server.Tests;

/// <summary>The real client and socket of one player, and the messages that have come in.</summary>
public sealed class TestPlayer(Cluster cluster, string deviceId) : IAsyncDisposable
{
    /// <summary>
    /// Limits each single wait, so a message that never comes fails the test with a timeout instead
    /// of hanging it.
    /// </summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Shared by all sockets that this player opens in turn, so unread messages survive a reconnect
    /// or a restart.
    /// </summary>
    private readonly Channel<object> m_inbox = Channel.CreateUnbounded<object>();

    public string DeviceId => deviceId;
    public string Id => Session.UserId;
    /// <summary>
    /// Each reading of NextAddress moves on to the next server. With two servers, the client and
    /// the socket of one player can therefore be on different ones.
    /// </summary>
    public ServiceClient Client { get; private set; } = new(cluster.NextAddress) { Timeout = Patience };
    public ServiceSession Session { get; private set; } = null!;
    public ServiceSocket Socket { get; private set; } = null!;

    public async Task SignIn() => Session = await Client.SignInAsync(deviceId);

    /// <summary>Opens a new socket, on the next instance.</summary>
    public Task Connect()
    {
        // The previous socket is neither closed nor unhooked here, so replacing it is left to the
        // service.
        Socket = new ServiceSocket(cluster.NextAddress, new OneAtATime());
        Socket.NotificationReceived += Keep;
        Socket.PartyReceived += Keep;
        Socket.PartyChanged += Keep;
        Socket.PartyClosed += Keep;
        Socket.TicketReceived += Keep;
        Socket.StatusChanged += Keep;
        Socket.ChatReceived += Keep;
        return Socket.ConnectAsync(Session);
    }

    /// <summary>Finds the service again after a restart, with the same token.</summary>
    public Task ComeBack()
    {
        Client.Dispose();
        Client = new(cluster.NextAddress) { Timeout = Patience };
        return Connect();
    }

    /// <summary>Makes a call that must succeed.</summary>
    public async Task<TReply> Do<TRequest, TReply>(Call<TRequest, TReply> call, TRequest? request = null)
        where TRequest : class
        where TReply : class
    {
        var reply = await Client.CallAsync(Session, call, request);
        // A reply without an error code fails as well, since Assert.True does not accept null.
        // Replies of other types are returned unchecked.
        if (reply is ErrorCodeResponse { errorCode: var outcome })
            Assert.True(outcome?.success, $"{call.Id}: {outcome?.code} {outcome?.message}");
        return reply;
    }

    /// <summary>The error code of a call, which is 0 when it succeeds.</summary>
    public async Task<int> Try<TRequest, TReply>(Call<TRequest, TReply> call, TRequest? request = null)
        where TRequest : class
        where TReply : ErrorCodeResponse
    {
        var outcome = (await Client.CallAsync(Session, call, request)).errorCode;
        Assert.NotNull(outcome);
        // Success, an empty message and code 0 must agree. A refusal that lacks a message or a
        // code of its own fails here.
        Assert.Equal(outcome.success, outcome.message == "");
        Assert.Equal(outcome.success, outcome.code == 0);
        return outcome.code;
    }

    public async Task<int> Coins() =>
        JsonElement.Parse((await Client.GetAccountAsync(Session)).Wallet).GetProperty("coins").GetInt32();

    public async Task<List<BackpackItem>> Bag() => [.. (await Do(Calls.GetBackpack)).items.Values];

    public async Task<(int Slot, int ItemId, int Durability)[]> Equipped() =>
        [
            .. (await Do(Calls.GetEquipment)).slots.Select(entry =>
                (entry.Key, entry.Value.item.itemId, entry.Value.item.durability)
            ),
        ];

    /// <summary>Buys the items into the slots from 0 up.</summary>
    public Task Outfit(params int[] itemIds) =>
        Do(
            Calls.BuyItemToEquipment,
            new() { itemIds = itemIds, equipmentSlotIndices = [.. Enumerable.Range(0, itemIds.Length)] }
        );

    public Task Follow(TestPlayer other) => Do(Calls.FollowUser, new() { targetUserId = other.Id, isFollow = true });

    public Task Block(TestPlayer other) => Do(Calls.BlacklistUser, new() { targetUserId = other.Id, isBlock = true });

    /// <summary>
    /// Fails the test when the player has no team, because IsType does not accept null.
    /// </summary>
    public async Task<TeamInfo> TeamInfo() => Assert.IsType<TeamInfo>((await Do(Calls.GetUserTeam)).teamInfo);

    /// <summary>Starts matching and queues the party.</summary>
    public async Task<MatchmakingTicket> Queue(int min, int max, string mode = "mode")
    {
        // Matching has to start first, because the service answers 400 to a ticket while the team
        // is not matching.
        await Do(Calls.TeamStartMatch, new() { enableAutoFill = true });
        return await Socket.AddTicketAsync((await TeamInfo()).partyId, mode, min, max);
    }

    /// <summary>Waits for the next message of a kind, passing over others.</summary>
    public async Task<T> Hear<T>()
    {
        while (true)
        {
            // Messages passed over are gone for good, so a test must hear them in the order in
            // which they come. The pattern leaves out the Bell's marks, which would otherwise look
            // like a watched player's status to Hear<StatusChange>.
            if (await Next() is T message and not StatusChange { Joins: [{ Status: ['#', ..] }] })
                return message;
        }
    }

    /// <summary>All that the service has sent this player since the last look.</summary>
    public async Task<List<object>> News()
    {
        // The mark is unique and published after everything the test has done so far. Once it
        // arrives, earlier messages are in, with no need to wait and see whether more will come.
        string mark = $"#{Guid.NewGuid()}";
        await cluster.Bell.Socket.PublishStatusAsync(mark);
        List<object> news = [];
        while (true)
        {
            object message = await Next();
            // A mark rung for another player's News reaches this inbox too. It is neither news nor
            // the end, so the loop drops it and reads on.
            if (message is not StatusChange { Joins: [{ Status: ['#', ..] rung }] })
                news.Add(message);
            else if (rung == mark)
                return news;
        }
    }

    /// <summary>
    /// Keeps the order of arrival. Party, ticket, status and chat messages are used up and dropped.
    /// </summary>
    public async Task<List<int>> Codes() =>
        [.. (await News()).OfType<ServiceNotification>().Select(notification => (int)notification.Code)];

    /// <summary>The contents of the notifications of one code among the news.</summary>
    public async Task<T[]> Notices<T>(int code)
        where T : class =>
        [
            .. (await News())
                .OfType<ServiceNotification>()
                .Where(notice => (int)notice.Code == code)
                .Select(notice => Assert.IsType<T>(ServiceJson.Read<T>(notice.Content))),
        ];

    /// <summary>
    /// Fails unless exactly one notification has this code, and uses up the other news as well.
    /// </summary>
    public async Task<TeamNotificationContent> TeamNotice(int code) =>
        Assert.Single(await Notices<TeamNotificationContent>(code));

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        // A player that only signed in has no socket, whatever the declared type says.
        if (Socket != null)
            await Socket.DisposeAsync();
    }

    /// <summary>
    /// The channel is unbounded and is not completed here, so writing neither waits nor loses a
    /// message.
    /// </summary>
    private void Keep(object message) => m_inbox.Writer.TryWrite(message);

    private Task<object> Next() => m_inbox.Reader.ReadAsync().AsTask().WaitAsync(Patience);

    /// <summary>
    /// Runs posted callbacks one at a time in the order of posting. The base class hands them to
    /// the thread pool, where two could overlap and reach the inbox in the wrong order.
    /// </summary>
    public sealed class OneAtATime : SynchronizationContext
    {
        private readonly TaskFactory m_line = new(new ConcurrentExclusiveSchedulerPair().ExclusiveScheduler);

        public override void Post(SendOrPostCallback callback, object? state) => m_line.StartNew(() => callback(state));
    }
}
