using Kelm.Protocol;
using Kelm.Realtime;

namespace Kelm.Testing;

/// <summary>Speaks over a bare link, and waits for its answers in real time.</summary>
public static class LinkDriver
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public static void Say(this IRoomLink link, WireWriter message)
    {
        link.Send(message.Written, reliable: true);
        link.Flush();
    }

    /// <summary>The next reliable message of that kind, stamp included. Others before it are skipped.</summary>
    public static byte[] Next(this IRoomLink link, RoomMessage kind)
    {
        while (true)
        {
            SpinWait.SpinUntil(() => link.Waiting > 0 || link.End is not null, Patience);
            if (!link.TryReceive(reliable: true, out byte[]? message))
                throw new TimeoutException($"No {kind} came. {link.End}");
            if (message[0] == (byte)kind)
                return message;
        }
    }

    public static LinkEnd AwaitEnd(this IRoomLink link)
    {
        SpinWait.SpinUntil(() => link.End is not null, Patience);
        return link.End ?? throw new TimeoutException("The link is still up.");
    }
}
