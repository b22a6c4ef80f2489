/*
 * Runs a room through three entries: Admit, Receive and Remove. The caller asks HasSeatFor before
 * admitting, and must call Remove when Receive returns a cause. All messages are built in the one
 * m_writer, where each Begin replaces the last, so a message must be sent and remembered before
 * the next is begun. The order of m_members decides who is master.
 */
namespace Kelm.Protocol;

/// <summary>
/// The rules of one room: who is in it, who hears what, and what is remembered. A relay runs many, and an offline
/// client runs one for itself. It knows no transport and no game, and is not thread-safe.
/// </summary>
public sealed partial class HostedRoom(string name, TimeProvider time)
{
    private const int MaxPropertyBytes = 32 * 1024;

    private readonly List<RoomMember> m_members = [];
    private readonly StoredProperties m_properties = new(MaxPropertyBytes);
    private readonly WireWriter m_writer = new();
    private readonly DateTimeOffset m_openedAt = time.GetUtcNow();
    /// <summary>
    /// Only rises, so a number is not given twice and a newcomer's view ids cannot clash with those
    /// of someone who left. It also keeps m_members sorted.
    /// </summary>
    private int m_lastActor;

    public string Name => name;

    /// <summary>By actor number, so the first is the master.</summary>
    public IReadOnlyList<RoomMember> Members => m_members;

    /// <summary>A returning user takes the seat that it may still hold.</summary>
    public bool HasSeatFor(string userId) =>
        m_lastActor < ViewIds.MaxActor && m_members.Count(member => member.UserId != userId) < RoomProtocol.MaxPlayers;

    /// <summary>
    /// Checks neither the free seats nor an older seat of the same user; both are for the caller to
    /// settle first.
    /// </summary>
    public void Admit(RoomMember newcomer)
    {
        newcomer.Actor = ++m_lastActor;
        m_members.Add(newcomer);

        // The others are told before Welcome, which reuses the writer.
        Describe(newcomer, Begin(RoomMessage.PlayerEntered, newcomer));
        SendToAll(except: newcomer);
        Welcome(newcomer);
    }

    public void Remove(RoomMember leaver)
    {
        // A second removal of the same member does nothing, so a departure is announced once.
        if (!m_members.Remove(leaver))
            return;

        // The leaver is already off the list, so the stamp does not mark it as master and it is
        // sent nothing.
        Begin(RoomMessage.Leave, leaver);
        SendToAll();
        ReleaseViewsOf(leaver);
    }

    /// <summary>Acts on a member's message.</summary>
    /// <returns>Why the sender must now be removed, or null when it stays.</returns>
    public DisconnectCause? Receive(RoomMember sender, ReadOnlySpan<byte> message, bool reliable)
    {
        try
        {
            var reader = new WireReader(message);
            var kind = (RoomMessage)reader.Byte();
            // Only these kinds may be lost on the way; the rest change what the room remembers or
            // must arrive.
            if (!reliable && kind is not (RoomMessage.Stream or RoomMessage.Voice or RoomMessage.Clock))
                return DisconnectCause.BadMessage;

            // The actor number and master mark come from the room's own list, not from the
            // client's bytes.
            Begin(kind, sender).Raw(reader.Rest);
            return Route(kind, sender, reader, reliable);
        }
        catch (InvalidDataException)
        {
            return DisconnectCause.BadMessage;
        }
    }

    /// <summary>The stamped copy of the message is in <see cref="m_writer"/>, ready to be passed on.</summary>
    private DisconnectCause? Route(RoomMessage kind, RoomMember sender, WireReader body, bool reliable)
    {
        switch (kind)
        {
            case RoomMessage.Stream or RoomMessage.Voice:
                SendToAll(except: sender, reliable);
                return null;
            case RoomMessage.Event:
                // Steps over the event's leading number to reach its recipients, which in a Clock
                // message come first.
                body.Int32();
                SendTo(body.UInt16(), sender);
                return null;
            case RoomMessage.Clock:
                SendTo(body.UInt16(), sender, reliable);
                return null;
            case RoomMessage.RoomProperty:
                return SetProperty(m_properties, body);
            case RoomMessage.PlayerProperty:
                return SetProperty(sender.Properties, body);
            // From anyone but the master, a Level message fails this guard and ends in the default
            // case as BadMessage.
            case RoomMessage.Level when IsMaster(sender):
                ChangeLevel(sender, body.Name());
                return null;
            case RoomMessage.Spawn or RoomMessage.Despawn or RoomMessage.Transfer or RoomMessage.Call:
                return RouteForView(kind, sender, body);
            case RoomMessage.Leave:
                // The caller then calls Remove, which is what tells the others.
                return DisconnectCause.Requested;
            default:
                return DisconnectCause.BadMessage;
        }
    }

    private DisconnectCause? SetProperty(StoredProperties properties, WireReader body)
    {
        // Stored before it is sent, so a property over the quota reaches nobody.
        if (!properties.TrySet(body.Name(), body.Block()))
            return DisconnectCause.OverQuota;
        SendToAll();
        return null;
    }

    private void Welcome(RoomMember newcomer)
    {
        // The flag is true only for the first actor ever admitted, and the value is the room's age
        // in seconds.
        Begin(RoomMessage.Welcome, newcomer)
            .Bool(newcomer.Actor == 1)
            .Value((time.GetUtcNow() - m_openedAt).TotalSeconds);
        m_properties.Write(m_writer);
        m_writer.Count(m_members.Count);
        foreach (var member in m_members)
            Describe(member, m_writer.UInt16(member.Actor));
        // Goes out first, then the level, then the remembered view messages in their order, so a
        // joiner knows the members and level before it hears of views.
        newcomer.Send(m_writer.Written, reliable: true);

        if (m_level is not null)
            newcomer.Send(Begin(RoomMessage.Level, m_members[0]).Text(m_level).Written, reliable: true);
        foreach (byte[] message in m_history.InOrder())
            newcomer.Send(message, reliable: true);
    }

    private static void Describe(RoomMember member, WireWriter writer) =>
        member.Properties.Write(writer.Text(member.UserId).Text(member.NickName));

    /// <summary>
    /// The list is empty once the last member has left, yet Remove still begins messages then,
    /// hence the count.
    /// </summary>
    private bool IsMaster(RoomMember member) => m_members.Count > 0 && m_members[0] == member;

    private WireWriter Begin(RoomMessage kind, RoomMember sender) =>
        new Stamp(kind, sender.Actor, IsMaster(sender)).Begin(m_writer);

    private void SendTo(int recipients, RoomMember sender, bool reliable = true)
    {
        // Both mean the same for sending; Call alone looks at the difference, to decide what to
        // remember.
        if (recipients is Recipients.Others or Recipients.OthersAndJoiners)
        {
            SendToAll(except: sender, reliable);
            return;
        }

        // Any other value is an actor number. One that nobody holds reaches no one, and a sender
        // may name itself.
        foreach (var member in m_members)
            if (recipients == Recipients.Master ? IsMaster(member) : member.Actor == recipients)
                member.Send(m_writer.Written, reliable);
    }

    private void SendToAll(RoomMember? except = null, bool reliable = true)
    {
        foreach (var member in m_members)
            if (member != except)
                member.Send(m_writer.Written, reliable);
    }
}
