/*
 * Applies the room's rules to views: who may spawn, remove, hand over or call on them, and what
 * later joiners must be told. Receive has already put the stamped copy of the message into
 * m_writer, so the handlers read the body only to judge it, then send and remember that copy.
 * Beginning another message in between would replace it.
 */
namespace Kelm.Protocol;

public sealed partial class HostedRoom
{
    private readonly RoomHistory m_history = new();
    /// <summary>
    /// Null until a master has named a level, and then Welcome sends none.
    /// </summary>
    private string? m_level;

    private DisconnectCause? RouteForView(RoomMessage kind, RoomMember sender, WireReader body)
    {
        int level = body.Int32();
        int id = body.Int32();
        // Level views start at 1 and actors' ids lie higher, so no view has an id of 0 or less.
        if (id <= 0)
            return DisconnectCause.BadMessage;

        // Arguments are read from left to right, so their order here is the order on the wire.
        bool remembered = kind switch
        {
            RoomMessage.Spawn => Spawn(sender, level, id, count: body.Byte(), forRoom: body.Bool()),
            RoomMessage.Despawn => Despawn(sender, level, id),
            RoomMessage.Transfer => Transfer(sender, level, id, newOwner: body.UInt16()),
            _ => Call(sender, level, id, recipients: body.UInt16()),
        };
        // Checked after the message was sent and stored, so the others have it even when its
        // sender is now removed.
        return remembered && m_history.IsOverQuota(sender.UserId) ? DisconnectCause.OverQuota : null;
    }

    private bool Spawn(RoomMember sender, int level, int id, int count, bool forRoom)
    {
        // Receive turns this exception into BadMessage. Both checks come before anything is stored
        // or sent, so a refused spawn leaves no trace.
        if (count == 0 || (forRoom && !IsMaster(sender)))
            throw new InvalidDataException("An object needs a view, and only the master makes one for the room.");
        // Actor 2 owns ids 2097152 to 3145727. A spawn of two views at 3145727 reaches 3145728,
        // which is actor 3's, and is refused.
        for (int offset = 0; offset < count; offset++)
            if (ViewIds.CreatorOf(id + offset) != sender.Actor || m_history.Find(level, id + offset) is not null)
                throw new InvalidDataException("A view id is another actor's, or in use.");

        // No member has actor number 0, so only the master passes Controlled for the room's views.
        int owner = forRoom ? 0 : sender.Actor;
        var first = m_history.Add(
            new(level, id)
            {
                Owner = owner,
                Spawned = count,
                GoesWithOwner = !forRoom,
            }
        );
        // Only the first view carries Spawned, which is how Despawn tells a spawned object from a
        // view within one.
        for (int offset = 1; offset < count; offset++)
            m_history.Add(new(level, id + offset) { Owner = owner });
        SendToAll(except: sender);
        return Remember(first, sender);
    }

    private bool Despawn(RoomMember sender, int level, int id)
    {
        if (Controlled(sender, level, id) is not { } view)
            return false;

        SendToAll(except: sender);
        if (view.Spawned > 0)
        {
            // Joiners need not hear of an object that is gone, so the message is not remembered
            // either.
            m_history.Remove(view);
            return false;
        }

        // A joiner builds this view with the level or with its parent, and must be told to remove it.
        m_history.DropEntries(view);
        return Remember(view, sender);
    }

    private bool Transfer(RoomMember sender, int level, int id, int newOwner)
    {
        // The new owner may have left in the meantime, so its absence drops the message and does
        // not cost the sender its place.
        bool present = newOwner == 0 || m_members.Exists(member => member.Actor == newOwner);
        if (!present || Controlled(sender, level, id) is not { } view)
            return false;

        view.Owner = newOwner;
        // Includes the sender, unlike Spawn and Despawn, so it learns that the transfer went
        // through.
        SendToAll();
        return Remember(view, sender);
    }

    private bool Call(RoomMember sender, int level, int id, int recipients)
    {
        SendTo(recipients, sender);
        return recipients == Recipients.OthersAndJoiners
            && m_history.FindOrAssume(level, id) is { } view
            && Remember(view, sender);
    }

    /// <summary>The view, if it exists and the sender is its owner or the master. Sound clients can lose that race.</summary>
    private RoomHistory.View? Controlled(RoomMember sender, int level, int id) =>
        IsMaster(sender) ? m_history.FindOrAssume(level, id)
        : m_history.Find(level, id) is { } view && view.Owner == sender.Actor ? view
        : null;

    private bool Remember(RoomHistory.View view, RoomMember sender)
    {
        m_history.Remember(view, sender.UserId, m_writer.Written);
        return true;
    }

    private void ChangeLevel(RoomMember master, string level)
    {
        SendToAll(except: master);

        // A guest that loaded faster may have filed views of the new level already.
        int kept = ViewIds.LevelTag(level);
        // A reload gives old and new views the same tag, so they cannot be told apart and all are
        // dropped. Otherwise only those of other levels go.
        bool isReload = m_level is not null && ViewIds.LevelTag(m_level) == kept;
        foreach (var view in m_history.Views.Where(view => isReload || view.Level != kept).ToList())
            m_history.Remove(view);
        m_level = level;
    }

    /// <summary>Destroys a leaver's objects and hands back what it only held, in messages like any others.</summary>
    private void ReleaseViewsOf(RoomMember leaver)
    {
        // OwnedBy returns a fresh list, so views can be removed during the loop. Its second call
        // below finds only what is left.
        foreach (var view in OwnedBy(leaver).Where(view => view.GoesWithOwner))
        {
            Begin(RoomMessage.Despawn, leaver).Int32(view.Level).Int32(view.Id);
            SendToAll();
            m_history.Remove(view);
        }

        foreach (var view in OwnedBy(leaver))
        {
            view.Owner = 0;
            Begin(RoomMessage.Transfer, leaver).Int32(view.Level).Int32(view.Id).UInt16(view.Owner);
            SendToAll();
            // Stores the Transfer just written, so that joiners also learn that the room holds the
            // view.
            Remember(view, leaver);
        }
    }

    private List<RoomHistory.View> OwnedBy(RoomMember member) =>
        [.. m_history.Views.Where(view => view.Owner == member.Actor)];
}
