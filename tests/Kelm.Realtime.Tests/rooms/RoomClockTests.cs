using System.Diagnostics;

namespace Kelm.Realtime.Tests;

/// <summary>Everyone in a room reads the same time, whatever the line between them and the relay.</summary>
public sealed class RoomClockTests : IDisposable
{
    /// <summary>In seconds: some frames' worth, where the welcome's time alone was off by a quarter of a second to most of one.</summary>
    private const double Agreement = 0.1;

    /// <summary>
    /// The games' clocks follow real time, as a player's do. A clock stepped by whole frames stands while a busy machine
    /// holds the games back and then races to catch up, so that the same real delay on the line counts as a different
    /// length of the games' time on the way there and on the way back, and no reading could tell.
    /// </summary>
    private readonly Party m_party = new(followRealTime: true);

    public void Dispose() => m_party.Dispose();

    /// <summary>
    /// The welcome's time alone is off by what its own leg took beyond the transport's early guess of the round trip,
    /// which on a slow line is most of a second, and the clocks of two who came in at different moments drift apart
    /// by however differently their games ran meanwhile.
    /// </summary>
    [Theory]
    [InlineData(0.0, 600, 0)]
    [InlineData(0.1, 150, 20)]
    public void Guests_read_the_masters_clock_on_a_slow_or_lossy_line(double loss, int delay, int jitter)
    {
        var proxy = m_party.Relay.Proxy(
            new NetworkConditions(loss, DelayMilliseconds: delay, JitterMilliseconds: jitter)
        );
        var host = m_party.Enter("host", proxy);
        var guests = new[] { m_party.Enter("near"), m_party.Enter("far", proxy) };

        AssertTheGuestsAgreeWith(host, guests);
    }

    [Fact]
    public void When_the_master_leaves_the_others_follow_the_next_one()
    {
        var proxy = m_party.Relay.Proxy(NetworkConditions.BadLine);
        var (first, next, last) = (m_party.Enter("1", proxy), m_party.Enter("2", proxy), m_party.Enter("3", proxy));
        AssertTheGuestsAgreeWith(first, [next, last]);

        first.Do(() => Room.Leave());
        m_party.Running.Remove(first);
        m_party.Until(last, () => Room.Master is { ActorNumber: 2 });
        AssertTheGuestsAgreeWith(next, [last]);
    }

    private void AssertTheGuestsAgreeWith(IsolatedGame master, IsolatedGame[] guests)
    {
        m_party.UntilAll(() => Room.IsMaster || Room.ClockReadings >= 3);
        var apart = new List<double>();
        for (int look = 0; look < 20; look++)
        {
            m_party.Run(0.1f);
            double time = ClockAtZero(master);
            apart.AddRange(guests.Select(guest => Math.Abs(ClockAtZero(guest) - time)));
        }
        Assert.True(apart.Max() <= Agreement, $"the guests' clocks {apart.Max():F3} s from the master's");
    }

    /// <summary>
    /// What the game's room clock read at the stopwatch's zero, by its time at the start of its last frame; so the games
    /// may be stepped and asked one after another, however slowly.
    /// </summary>
    private static double ClockAtZero(IsolatedGame game) =>
        game.Ask(host => Room.Time - host.SteppedAt / (double)Stopwatch.Frequency);
}
