/*
 * Keeps the current party and its members as the socket reports them, and sends the requests that
 * change them. A leader goes through CreateParty, which closes the old party, opens a new one and
 * passes its id to the backend for the team. A PARTY_CREATED notification leads to JoinParty, and
 * the party's own record then arrives in OnReceivedParty. StartListening must run before any
 * request, since it supplies the socket.
 */
using Kelm.Protocol;

namespace GameFramework;

/// <summary>Mirrors the team as a party on the socket, which tells who is connected and is what the matchmaker queues.</summary>
public sealed class BackendPartyHandler
{
    /// <summary>
    /// Keyed by user id, so a member named in the party record and again as a join has one entry.
    /// </summary>
    private readonly Dictionary<string, OnlineUser> _partyMembers = [];
    private ServiceSocket? _socket;
    private bool m_isCreating;

    public PartyInfo? CurrentParty { get; private set; }

    /// <summary>Empty outside a party.</summary>
    public string PartyId => CurrentParty?.Id ?? "";

    /// <summary>
    /// For requests that cannot go on without a socket; it throws until StartListening has stored
    /// one.
    /// </summary>
    private ServiceSocket Socket => _socket ?? throw new IOException("The socket is not connected.");

    /// <summary>
    /// Needs a connection that has been through Init. A second call on the same socket would add
    /// the handlers again, and each event would then be handled twice.
    /// </summary>
    public void StartListening(GameConnection connection)
    {
        _socket = connection.Socket;
        Socket.PartyReceived += OnReceivedParty;
        Socket.PartyClosed += OnReceivedPartyClose;
        Socket.PartyChanged += OnReceivedPartyPresence;
        BackendNotificationHandler.AddListener<NotificationContent>(
            NotificationCode.PARTY_CREATED,
            OnReceivedPartyCreated
        );
        Log.D("[BackendPartyHandler] Started listening for party notifications");
    }

    public bool IsUserInParty(string userId) => _partyMembers.ContainsKey(userId);

    public OnlineUser? GetPartyMember(string userId) => _partyMembers.GetValueOrDefault(userId);

    /// <summary>
    /// Forgets the party on this side only; nothing is sent.
    /// </summary>
    public void ClearPartyInfo() => CurrentParty = null;

    /// <summary>For the leader: opens a new party, unless already in the one that the team's record names.</summary>
    public async Task CreateParty(string? partyId)
    {
        // Every team update asks, and two creations at once would split the team.
        if (m_isCreating || (PartyId.Length > 0 && partyId == PartyId))
            return;
        // Set before the first await, so that a call arriving while the requests are under way
        // returns at the test above. The finally block lowers it after a failure too, and a later
        // team update can try again.
        m_isCreating = true;
        try
        {
            // Reached inside a party when the team's record names another: in "a" while the record
            // says "b" or nothing, "a" is closed first. If closing fails, no new party is opened
            // and CurrentParty stays.
            await CloseParty();
            // Must be assigned before the notification, which reads the id from PartyId.
            CurrentParty = await Socket.CreatePartyAsync();
            await NotifyPartyIdToTeamMembers();
            Log.D($"[Party] Created party: {PartyId}");
        }
        catch (Exception fault) when (fault.IsServiceFailure)
        {
            Log.D($"[Party] Create party failed: {fault.Message}");
        }
        finally
        {
            m_isCreating = false;
        }
    }

    /// <summary>
    /// Does not set CurrentParty, which changes when OnReceivedParty brings the record. It tests
    /// the field and not the Socket property, so a missing socket gives a warning and no exception.
    /// </summary>
    public void JoinParty(string? partyId)
    {
        if (string.IsNullOrEmpty(partyId))
            return;
        if (_socket is { IsConnected: true })
            Report(_socket.JoinPartyAsync(partyId), $"Joined party: {partyId}", "Join party").Forget();
        else
            EngineLog.Warn("[Party] Socket not connected.");
    }

    public void LeaveParty()
    {
        if (PartyId.Length == 0)
            return;
        // The id is read for the request before the next line clears it. The answer is not
        // awaited, so the party is forgotten here even if the request fails.
        Report(Socket.LeavePartyAsync(PartyId), "Left party", "Leave party").Forget();
        ClearPartyInfo();
    }

    /// <summary>
    /// Unlike LeaveParty it waits for the service and lets a failure reach the caller, so the party
    /// is forgotten only once it has been closed.
    /// </summary>
    public async Task CloseParty()
    {
        if (PartyId.Length == 0)
            return;
        await Socket.ClosePartyAsync(PartyId);
        ClearPartyInfo();
        Log.D("Close party");
    }

    public void RemovePartyMember(string userId)
    {
        if (!IsUserInParty(userId))
        {
            Log.D($"[Party] User not found in party: {userId}");
            return;
        }
        // The member stays in the table until OnReceivedPartyPresence reports the leave.
        Report(Socket.RemoveFromPartyAsync(PartyId, userId), $"Removed party member: {userId}", "Remove party member")
            .Forget();
    }

    /// <summary>
    /// A missing or negative reply is only logged, so the party just created stands even if the
    /// team was not told.
    /// </summary>
    public async Task NotifyPartyIdToTeamMembers()
    {
        var reply = await BackendRequestManager.Instance.NotifyPartyIdAsync(new() { partyId = PartyId });
        if (reply == null)
            EngineLog.Error("[Party] Notify party ID failed: no answer");
        else if (reply.Succeeded())
            Log.D($"[Party] Successfully notified party ID to team members: {PartyId}");
        else
            EngineLog.Warn($"[Party] Failed to notify party ID: {reply.Message}");
    }

    /// <summary>
    /// Awaits a request that its caller does not wait for, so that a service failure is logged.
    /// Other exceptions pass through to Forget.
    /// </summary>
    private static async Task Report(Task request, string success, string attempt)
    {
        try
        {
            await request;
            Log.D($"[Party] {success}");
        }
        catch (Exception fault) when (fault.IsServiceFailure)
        {
            Log.D($"[Party] {attempt} failed: {fault.Message}");
        }
    }

    private void OnReceivedParty(PartyInfo party)
    {
        Log.D($"[Party] Received party: {party.Id}");
        CurrentParty = party;
        // The record lists the whole party, so members left from an earlier one must go first.
        _partyMembers.Clear();
        foreach (var member in party.Members)
            _partyMembers[member.UserId] = member;
        Log.D($"[Party] Initialized party members: {_partyMembers.Count}");
        // A joiner's team room opens before this record arrives, and shows everybody as offline until told.
        EventManager.TriggerEvent(GameEvent.PartyPresenceChanged, PartyId);
    }

    private void OnReceivedPartyClose(PartyEnd end)
    {
        Log.D($"[Party] Party closed: {end.PartyId}");
        // A close can arrive late: after a move from "a" to "b", the end of "a" must not wipe "b".
        if (end.PartyId != PartyId)
            return;
        ClearPartyInfo();
        _partyMembers.Clear();
        Log.D("[Party] Cleared party members list");
    }

    private void OnReceivedPartyPresence(PartyChange change)
    {
        Log.D($"[Party] Party presence changed: {change.PartyId}");
        if (change.PartyId != CurrentParty?.Id)
            return;
        foreach (var user in change.Joins)
        {
            _partyMembers[user.UserId] = user;
            Log.D($"[Party] User joined: {user.UserId} ({user.Username})");
        }
        // Runs after the joins, so a user named in both lists ends up outside the party.
        foreach (var user in change.Leaves)
        {
            if (_partyMembers.Remove(user.UserId))
                Log.D($"[Party] User left: {user.UserId} ({user.Username})");
        }
        EventManager.TriggerEvent(GameEvent.PartyPresenceChanged, PartyId);
        Log.D($"[Party] Current party members: {_partyMembers.Count}");
    }

    private void OnReceivedPartyCreated(NotificationContent content)
    {
        Log.D($"[Party] Received party created: {content.value}");
        JoinParty(content.value);
    }
}
