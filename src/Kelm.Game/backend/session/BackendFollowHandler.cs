/*
 * Publishes the player's status over the socket and tracks the presence of watched players in one
 * dictionary. StartListening has to come first, since it supplies the socket.
 * AddFollowTargetsAsync then starts the watch and stores whoever is online at that moment, and
 * status events keep the entries current. GetUserStatus reads them without a call. After a
 * reconnection BackendManager has RestoreFollowAsync drop the watch and build it again from the
 * follow list.
 */
using Kelm.Protocol;

namespace GameFramework;

/// <summary>Publishes the player's own presence, and knows that of the players whom they follow.</summary>
public sealed class BackendFollowHandler
{
    /// <summary>
    /// Holds only players reported as present. A followed player who is offline has no entry, and
    /// that absence is what reads as offline.
    /// </summary>
    private readonly Dictionary<string, OnlineUser> _followMembers = [];
    private ServiceSocket? _socket;

    /// <summary>
    /// Fails with an exception until StartListening has run.
    /// </summary>
    private ServiceSocket Socket => _socket ?? throw new IOException("The socket is not connected.");

    public void StartListening(GameConnection connection)
    {
        _socket = connection.Socket;
        // Call this once for each socket: a second subscription to the same one would handle every
        // change twice.
        Socket.StatusChanged += OnReceivedStatusPresence;
        Log.D("[Follow] Started listening for status presence events");
    }

    /// <summary>A failure is only logged: the status is published again after every connection.</summary>
    public async Task UpdateStatusAsync(UserFollowStatus status)
    {
        Log.D($"[Follow] UpdateStatusAsync called with status: {status}");
        try
        {
            // Sent as the lower-case enum name, so Online becomes "online". GetUserStatus ignores
            // case when it reads such text back.
            await Socket.PublishStatusAsync(status.ToString().ToLowerInvariant());
            Log.D($"[Follow] Successfully updated status to: {status}");
        }
        catch (Exception fault) when (fault.IsServiceFailure)
        {
            Log.E($"[Follow] Error updating status to {status}: {fault.Message}");
        }
    }

    public async Task AddFollowTargetsAsync(IReadOnlyCollection<string> userIds)
    {
        Log.D($"[Follow] AddFollowTargetsAsync called with {userIds.Count} users");
        if (userIds.Count == 0)
        {
            Log.D("[Follow] No users to follow, returning");
            return;
        }
        Log.D($"[Follow] Following users: {string.Join(", ", userIds)}");
        try
        {
            // The answer covers those online now. Watched players who are absent from it get an
            // entry when a later join arrives.
            var online = await Socket.WatchAsync(userIds);
            foreach (var user in online)
                _followMembers[user.UserId] = user;
            Log.D(
                $"[Follow] Successfully followed {online.Length} users, total follow members: {_followMembers.Count}"
            );
        }
        catch (Exception fault) when (fault.IsServiceFailure)
        {
            Log.E($"[Follow] Error following users: {fault.Message}");
        }
    }

    public async Task UnfollowTargetsAsync(IReadOnlyCollection<string> userIds)
    {
        if (userIds.Count == 0)
        {
            Log.D("[Follow] No users to unfollow");
            return;
        }
        Log.D($"[Follow] Unfollowing {userIds.Count} users: {string.Join(", ", userIds)}");
        try
        {
            await Socket.UnwatchAsync(userIds);
            // Entries go only once the service has accepted, so a failure leaves them as they
            // were. The ids must not be the dictionary's live key view, which would change during
            // this loop; RestoreFollowAsync passes a copy.
            foreach (string userId in userIds)
                _followMembers.Remove(userId);
            Log.D("[Follow] Successfully unfollowed all users");
        }
        catch (Exception fault) when (fault.IsServiceFailure)
        {
            Log.W($"[Follow] Error unfollowing users (ignored): {fault.Message}");
        }
    }

    /// <summary>Watches exactly the players of the follow list.</summary>
    public async Task RestoreFollowAsync()
    {
        Log.D($"[Follow] RestoreFollowAsync called - followMembers: {_followMembers.Count}");
        // In turn, or a late answer to the first would remove the presences that the second has stored.
        await UnfollowTargetsAsync([.. _followMembers.Keys]);
        // The follow list is read after the wait, so players followed or dropped in the meantime
        // are taken into account.
        await AddFollowTargetsAsync([.. ModulesManager.Relation.FollowList.Select(record => record.BaseInfo.userId)]);
    }

    /// <summary>Whoever is not followed reads as offline.</summary>
    public UserFollowStatus GetUserStatus(string userId)
    {
        if (!_followMembers.TryGetValue(userId, out var user))
        {
            Log.D($"[Follow] GetUserStatus({userId}): User not found in follow list");
            return UserFollowStatus.Offline;
        }
        // TryParse also accepts numbers as text, even ones that the enum does not define, which
        // IsDefined then turns down.
        if (Enum.TryParse(user.Status, ignoreCase: true, out UserFollowStatus status) && Enum.IsDefined(status))
        {
            Log.D($"[Follow] GetUserStatus({userId}): {status}");
            return status;
        }
        // Having an entry at all means that the service reported the player present, so an
        // unreadable status counts as online and not as offline.
        Log.W($"[Follow] GetUserStatus({userId}): Unknown status '{user.Status}', defaulting to Online");
        return UserFollowStatus.Online;
    }

    // A new status is a leave and a join of one user, so the leaves go first.
    private void OnReceivedStatusPresence(StatusChange change)
    {
        Log.D(
            $"[Follow] Received status presence event - Joins: {change.Joins.Length}, Leaves: {change.Leaves.Length}"
        );
        foreach (var user in change.Leaves)
        {
            // A leave can arrive for somebody without an entry, for example just after they were
            // unfollowed. It is logged, and the event is raised all the same.
            if (_followMembers.Remove(user.UserId))
                Log.D($"[Follow] User left: {user.UserId} ({user.Username})");
            else
                Log.W($"[Follow] User left but was not in follow list: {user.UserId} ({user.Username})");
            // Raised after the entry is gone, so a listener that asks GetUserStatus gets Offline.
            EventManager.TriggerEvent(GameEvent.FollowPresenceChanged, user.UserId);
        }
        foreach (var user in change.Joins)
        {
            // Overwrites any older entry before the event. For a player who changes status,
            // listeners are called twice: they read Offline after the leave and the new status
            // after this join.
            _followMembers[user.UserId] = user;
            Log.D($"[Follow] User joined: {user.UserId} ({user.Username})");
            EventManager.TriggerEvent(GameEvent.FollowPresenceChanged, user.UserId);
        }
        Log.D($"[Follow] Current follow members: {_followMembers.Count}");
    }
}
