using System.Globalization;
using System.Net;
using Kelm.Protocol;
using Kelm.Realtime;

namespace Kelm.Benchmarks;

/// <summary>
/// The players of some rooms, in a process of their own so that they take none of the relay's threads. Told
/// <c>run TICKS</c>, it plays a <see cref="RoomTrial"/> and answers with its worst room's 99th percentile in
/// milliseconds and the calls that went missing, then an account of the trial to read a failure by: records lost, how
/// far its sends fell behind, its pauses for collections, and what the system dropped at its sockets. An empty line or the end of its input ends it.
/// </summary>
internal static class RoomClients
{
    public const string Role = "room-clients";

    /// <summary>
    /// Milliseconds between passes over the links for resends and pings. Thousands of links that each woke a hundred
    /// times a second would take the machine from the relay; the players' own sends and acknowledgements never wait
    /// for this.
    /// </summary>
    private const int Upkeep = 100;

    public static void Register() => Worker.Roles[Role] = Serve;

    /// <param name="args">The relay's port, its ticket key in hexadecimal, the first room's number and the rooms' count.</param>
    private static int Serve(string[] args)
    {
        int port = int.Parse(args[0], CultureInfo.InvariantCulture);
        byte[] key = Convert.FromHexString(args[1]);
        int first = int.Parse(args[2], CultureInfo.InvariantCulture);
        int rooms = int.Parse(args[3], CultureInfo.InvariantCulture);

        var relay = new IPEndPoint(IPAddress.Loopback, port);
        using var pump = new LinkPump(Upkeep);
        var players = new List<RelayLink>();
        for (int room = first; room < first + rooms; room++)
        for (int seat = 0; seat < RoomProtocol.MaxPlayers; seat++)
            players.Add(Enter(relay, pump, key, $"user {room}.{seat}", $"room {room}", create: seat == 0));
        Console.WriteLine("ready");

        while (Console.ReadLine() is ['r', 'u', 'n', ' ', .. var ticks])
        {
            var (paused, dropped) = (GC.GetTotalPauseDuration(), SocketDrops.OfThisProcess());
            var trial = new RoomTrial(players).Run(int.Parse(ticks, CultureInfo.InvariantCulture));
            paused = GC.GetTotalPauseDuration() - paused;
            dropped = SocketDrops.OfThisProcess() - dropped;
            Console.WriteLine(
                FormattableString.Invariant(
                    $"{trial.WorstPercentile99} {trial.CallsMissing} {trial.Account} gc={paused.TotalMilliseconds:0}ms dropped={dropped?.ToString(CultureInfo.InvariantCulture) ?? "?"}"
                )
            );
        }
        Parallel.ForEach(players, player => player.Dispose());
        return 0;
    }

    private static RelayLink Enter(IPEndPoint relay, LinkPump pump, byte[] key, string userId, string room, bool create)
    {
        string ticket = new RoomTicket(userId, room, DateTimeOffset.UtcNow + RoomTicket.Lifetime).Sign(key);
        var link = new RelayLink(relay, new EntryRequest(room, create, userId, ticket), pump);
        link.Next(RoomMessage.Welcome);
        return link;
    }
}
