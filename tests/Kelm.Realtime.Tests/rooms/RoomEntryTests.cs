/*
 * Takes one headless game into a room while the test holds back its ticket. The constructor wraps
 * the pass source, so that a request waits for m_ticketHeld and only then fetches the real ticket.
 * The tests step the game by hand, release the ticket before or after leaving, and compare the
 * room's state and the diary's lines.
 */
namespace Kelm.Realtime.Tests;

/// <summary>The way into an online room: the ticket from the game service first, then the relay.</summary>
public sealed class RoomEntryTests : IDisposable
{
    private const int Frames = 5;

    private readonly HeadlessGame m_game = new();
    private readonly TestRelay m_relay = new();
    /// <summary>
    /// Runs the waiting pass source elsewhere, not inside the test's own call to SetResult.
    /// </summary>
    private readonly TaskCompletionSource m_ticketHeld = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public RoomEntryTests()
    {
        m_game.Do(Yard.Install);
        m_relay.Connect(m_game, "climber");
        // Connect has to come first, as it sets the source. The local keeps that one; reading the
        // property inside the lambda would make it call itself.
        var signed = Room.PassSource!;
        Room.PassSource = async name =>
        {
            await m_ticketHeld.Task;
            return await signed(name);
        };
    }

    public void Dispose()
    {
        m_game.Dispose();
        m_relay.Dispose();
    }

    [Fact]
    public void A_room_authenticates_while_its_ticket_is_on_the_way_and_then_joins_through_the_relay()
    {
        Room.Create(Yard.RoomName);
        for (int frame = 0; frame < Frames; frame++, m_game.Step())
            Assert.Equal((RoomState.Authenticating, true), (Room.State, Room.IsEntering));

        m_ticketHeld.SetResult();
        List<RoomState> seen = [];
        StepUntil(() =>
        {
            seen.Add(Room.State);
            return Room.InRoom;
        });

        // The last state seen is the one in the room, so it is left out.
        Assert.All(
            seen.SkipLast(1),
            state => Assert.True(state is RoomState.Authenticating or RoomState.Joining, $"{state} on the way in")
        );
        Assert.Equal(["connected", "created", "joined"], Diary.Instance.lines);
    }

    [Fact]
    public void A_room_left_while_it_authenticates_stays_left_when_the_ticket_comes()
    {
        Room.Create(Yard.RoomName);
        m_game.Step();
        // Leaves before the ticket is released, so the late ticket must not resume the entry.
        Room.Leave();
        m_ticketHeld.SetResult();
        for (int frame = 0; frame < Frames; frame++, m_game.Step())
            Assert.Equal((RoomState.Ready, false), (Room.State, Room.IsEntering));

        Assert.Equal(["connected"], Diary.Instance.lines);
        // The abandoned entry must not block a new one.
        Assert.True(Room.Create(Yard.RoomName));
    }

    // The relay answers in real time, which a stepped clock may outrun by far on a busy machine.
    private void StepUntil(Func<bool> condition) =>
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    m_game.Step();
                    return condition();
                },
                TimeSpan.FromSeconds(60)
            ),
            "not in the room after a minute"
        );
}
