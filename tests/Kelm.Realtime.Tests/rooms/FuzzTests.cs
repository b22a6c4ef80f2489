/*
 * Feeds damaged messages to a client, to a room and to a running relay, and checks that each still
 * works afterwards. The constructor first plays a short session with a real client and records
 * what a second link hears, until every kind of message is present. The tests then pick from that
 * record and mutate copies of it. Messages for a room or relay first lose their stamp, while the
 * client gets them with it.
 */
using Kelm.Protocol;

namespace Kelm.Realtime.Tests;

/// <summary>Random bytes, and mutations of what a real client was overheard to send.</summary>
public sealed class FuzzTests : IDisposable
{
    private const int Messages = 100_000;

    private readonly TestRelay m_relay = new();
    private readonly HeadlessGame m_game = new();
    /// <summary>
    /// The fixed seed repeats the same rolls, but the recorded traffic they are applied to may
    /// differ from run to run.
    /// </summary>
    private readonly Random m_dice = new(4);
    private readonly List<byte[]> m_overheard;

    public FuzzTests() => m_overheard = Overhear();

    public void Dispose()
    {
        m_game.Dispose();
        m_relay.Dispose();
        // The backend is static and was set while recording, so it must be cleared for the tests
        // that follow.
        Microphones.Backend = null;
    }

    [Fact]
    public void No_message_upsets_the_client()
    {
        for (int i = 0; i < Messages; i++)
        {
            // Goes straight to the client's dispatcher, without a relay in between to turn it down
            // first.
            Room.Dispatch(Mutate(Pick()));
            if (i % 100 == 0)
                m_game.Step();
            if (i % 2000 == 0)
                Reload();
        }
        // The crate spawned next needs a level in working order, whatever the last messages did to
        // it.
        Reload();

        var crate = Yard.Spawn();
        crate.View.Call(nameof(Crate.Note), To.All, "alive");
        Assert.Equal(["1:alive"], crate.notes);
    }

    [Fact]
    public void No_message_upsets_a_room()
    {
        var room = new HostedRoom("fuzzed", TimeProvider.System);
        int accepted = 0;
        for (int i = 0; i < Messages; i++)
        {
            // The overheard view ids are those of actor 1, who exists only in a new room.
            if (i % 50 == 0)
                room = new HostedRoom("fuzzed", TimeProvider.System);
            // Refills the room, since refused senders may have been removed below.
            while (room.Members.Count < 3)
                room.Admit(new Bystander());

            // Senders are the first two of three members, so at least one other member is there to
            // be sent to.
            var sender = room.Members[m_dice.Next(2)];
            // A null result means the message was accepted. About one message in twenty goes as
            // unreliable, and about a quarter of the refusals cost the sender its place.
            if (room.Receive(sender, Mutate(Unstamped(Pick())), reliable: m_dice.Next(20) > 0) is null)
                accepted++;
            else if (m_dice.Next(4) == 0)
                room.Remove(sender);
        }

        // Between 20,000 and 80,000 must be accepted. Outside that range the mutations would be so
        // harsh or so mild that one of the two paths is hardly tried.
        Assert.InRange(accepted, Messages / 5, Messages * 4 / 5);
    }

    [Fact]
    public void Noise_in_one_room_disturbs_no_other()
    {
        var (talker, listener) = (m_relay.Enter("talker", "quiet", create: true), m_relay.Enter("listener", "quiet"));
        // The witness stays in the noisy room while vandals come and go, so the room does not
        // empty between rounds.
        m_relay.Enter("witness", "noisy", create: true);
        listener.Say(new WireWriter().Begin(RoomMessage.Event).Int32(0).UInt16(Recipients.Others));
        // Waiting for the listener's event makes sure that both are in the room and can reach each
        // other before the noise starts.
        talker.Next(RoomMessage.Event);

        for (int round = 0; round < 40; round++)
        {
            var vandal = m_relay.Enter("vandal", "noisy");
            for (int i = 0; i < 50; i++)
                vandal.Send(Mutate(Unstamped(Pick())), reliable: i % 10 != 9);
            vandal.Leave();
            // The next vandal enters under the same name, so this one must be gone first.
            vandal.AwaitEnd();

            talker.Say(new WireWriter().Begin(RoomMessage.Event).Int32(0).UInt16(Recipients.Others).Int32(round));
            // The round number is the last four bytes. A lost, repeated or stray event would put
            // the numbers out of step.
            Assert.Equal(round, BitConverter.ToInt32(listener.Next(RoomMessage.Event).AsSpan(^4)));
        }

        Assert.Equal((0, 0), (talker.Waiting, listener.Waiting));
    }

    /// <summary>
    /// Keeps the first byte, the kind of message, and drops the rest of the stamp. The message must
    /// be at least Stamp.Size long.
    /// </summary>
    private static byte[] Unstamped(byte[] message) => [message[0], .. message[Stamp.Size..]];

    private byte[] Pick() => m_overheard[m_dice.Next(m_overheard.Count)];

    /// <summary>
    /// One roll in eight each gives pure noise, a cut message, a cut one with noise after it, or
    /// the head of one joined to another. The other half stay whole. Up to two bytes are then
    /// overwritten.
    /// </summary>
    private byte[] Mutate(byte[] original)
    {
        byte[] noise = new byte[m_dice.Next(40)];
        m_dice.NextBytes(noise);
        int cut = m_dice.Next(original.Length);
        byte[] mutant = m_dice.Next(8) switch
        {
            0 => noise,
            1 => original[..cut],
            2 => [.. original[..cut], .. noise],
            3 => [.. original[..cut], .. Pick()],
            _ => [.. original],
        };
        // Half of the new bytes are random; the others lie between -4 and 3, so they become 252 to
        // 255 or 0 to 3, the edges where counts and ids tend to break. The bytes change in place,
        // which is why even a whole message is copied first. An empty mutant has nothing to
        // change.
        for (int flips = m_dice.Next(3); flips > 0 && mutant.Length > 0; flips--)
            mutant[m_dice.Next(mutant.Length)] = (byte)(m_dice.Next(2) == 0 ? m_dice.Next(256) : m_dice.Next(-4, 4));
        return mutant;
    }

    /// <summary>Brings back the views that the noise has destroyed, and clears away those that it has made.</summary>
    private void Reload()
    {
        // The noise may have started a load of its own, which has to end before this one begins.
        m_game.Until(() => !Room.IsLoadingLevel);
        m_game.Load("Yard");
    }

    private List<byte[]> Overhear()
    {
        Microphones.Backend = new ToneMicrophone(hertz: 440f);
        m_game.Do(Yard.Install);
        m_relay.Connect(m_game, "host");
        Room.Create(Yard.RoomName);
        Pump(() => Room.InRoom);
        // The spy is a bare link that enters before the level loads, so it hears the load and all
        // that follows.
        var spy = m_relay.Link(
            new EntryRequest(Yard.RoomName, Create: false, "spy", m_relay.Ticket("spy", Yard.RoomName))
        );
        Pump(() => Room.Players.Count == 2);
        Room.LoadLevel("Yard");
        Pump(() => Room.LevelProgress == 1f);

        var gate = Yard.Named("Gate").View;
        Yard.Spawn("Scout").RequireInChildren<VoiceRecorder>().Transmit = true;
        gate.Call(nameof(Crate.Sort), To.OthersBuffered, DayOfWeek.Friday, 1, 2f, new[] { DayOfWeek.Monday }, "tail");
        gate.Call(nameof(Crate.Point), To.Others, gate);
        gate.Call(nameof(Crate.Take), To.Others, new[] { new[] { Room.LocalPlayer } });
        gate.TransferOwnership(Room.LocalPlayer);
        Room.Destroy(Yard.SpawnForRoom("Barrel"));
        Room.SetProperty("names", new[] { "a", "b" });
        Room.SetPlayerProperty("where", Vector3.One);
        Room.RaiseEvent(1, [1, 2, 3], To.Others);

        // Nobody enters after the spy and nobody leaves while it listens, so these two kinds are
        // written by hand.
        List<byte[]> heard =
        [
            [(byte)RoomMessage.Leave, 2, 0, 0],
            [(byte)RoomMessage.PlayerEntered, 3, 0, 0, 1, 65, 1, 66, 0],
        ];
        // The spy, as a guest, asks the master for the time until an answer comes, since either may be lost.
        var question = new WireWriter()
            .Begin(RoomMessage.Clock)
            .UInt16(Recipients.Master)
            .Bool(false)
            .Value(1.0)
            .Value(0.0);
        Pump(() =>
        {
            if (!heard.Exists(message => message[0] == (byte)RoomMessage.Clock))
            {
                spy.Send(question.Written, reliable: false);
                spy.Flush();
            }
            while (spy.TryReceive(reliable: true, out byte[]? message))
                heard.Add(message);
            // At most two of each kind are kept, or else the steady streams would crowd out the
            // rarer messages when one is picked.
            while (spy.TryReceive(reliable: false, out byte[]? message))
                if (heard.Count(known => known[0] == message[0]) < 2)
                    heard.Add(message);
            return heard.DistinctBy(message => message[0]).Count() == Enum.GetValues<RoomMessage>().Length;
        });
        return heard;
    }

    /// <summary>
    /// The game moves on only when stepped, so each try steps it before asking. The test fails if
    /// the condition does not hold within 30 seconds.
    /// </summary>
    private void Pump(Func<bool> condition) =>
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    m_game.Step();
                    return condition();
                },
                TimeSpan.FromSeconds(30)
            )
        );

    /// <summary>
    /// Stands in for a connection and checks that whatever the room sends has room for a stamp.
    /// </summary>
    private sealed class Bystander() : RoomMember("user", "nick")
    {
        protected override void Send(ReadOnlySpan<byte> message, bool reliable) =>
            Assert.True(message.Length >= Stamp.Size);
    }
}
