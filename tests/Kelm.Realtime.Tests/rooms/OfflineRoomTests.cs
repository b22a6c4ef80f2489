/*
 * Checks the client's room without a relay: the timing of callbacks, the wire format of values,
 * the fitting of call arguments, level loading, and passes that lead nowhere. Most tests act on
 * the static Room, step the game by hand, and read the result from a crate or the diary. The order
 * of steps matters, because many effects appear only on the next step.
 */
using Kelm.Protocol;

namespace Kelm.Realtime.Tests;

public sealed class OfflineRoomTests : IDisposable
{
    private readonly HeadlessGame m_game = new();

    /// <summary>
    /// The yard is installed before each test, as the tests reach for its diary at once.
    /// </summary>
    public OfflineRoomTests() => m_game.Do(Yard.Install);

    public static TheoryData<object?> Values =>
        [
            (object?)null,
            true,
            (short)-3,
            ulong.MaxValue,
            2.5,
            "撤退",
            new Vector3(1, 2, 3),
            new Quaternion(0, 1, 0, 0),
            new byte[] { 1, 2 },
            new[] { 1.5f, 2f },
            new[] { "a", null },
            new[] { Vector3.One },
        ];

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void An_offline_room_has_every_callback_but_none_inside_the_request()
    {
        var lines = Diary.Instance.lines;
        Assert.Equal(RoomState.NeverConnected, Room.State);
        (Room.IsOffline, Room.UserId, Room.IsPaused) = (true, "solo", true);
        m_game.Step();
        // The room is asked for here, but "created" and "joined" must not be written before the
        // next step.
        Room.Create("anything");
        Assert.Equal(["connected"], lines);

        m_game.Step();
        Assert.Equal(
            (1, "solo", true),
            (Room.LocalPlayer.ActorNumber, Room.LocalPlayer.UserId, Room.LocalPlayer.IsMaster)
        );
        Room.IsPaused = false;
        Room.SetProperty("MapIndex", 1);
        Room.RaiseEvent(4, [0], To.All);
        // Neither the property nor the event has reached the diary yet; both wait for the step
        // below.
        Assert.Equal(["connected", "created", "joined"], lines);

        m_game.Step();
        Room.Disconnect();
        m_game.Step();
        Assert.Equal(["MapIndex = 1", "event 4 of 1 from solo", "disconnected Requested"], lines[3..]);
        // Disconnecting also ends offline mode, so a later test or session has to ask for it
        // again.
        Assert.Equal((RoomState.Disconnected, false, false), (Room.State, Room.IsOffline, Room.IsMaster));
    }

    /// <summary>
    /// The values are listed when the test runs and not at discovery, since xUnit cannot serialize
    /// all of them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Values), DisableDiscoveryEnumeration = true)]
    public void A_value_arrives_as_it_was_sent(object? value)
    {
        var writer = new WireWriter();
        WireValues.Write(writer, value);
        var reader = new WireReader(writer.Written);

        object? read = WireValues.Read(ref reader);

        Assert.Equal(value, read);
        // Equal compares collections item by item, so the type is checked as well to tell an array
        // from another collection.
        Assert.Equal(value?.GetType(), read?.GetType());
    }

    [Fact]
    public void Arguments_from_the_wire_are_fitted_to_the_parameters_or_the_call_is_dropped()
    {
        // Only the first call fits: 250 fits a byte, the whole number 2 becomes a float, and the
        // missing tail takes its default. The others fail on 256 for a byte, null for an enum, and
        // too few arguments. A dropped call leaves the received values as they were, so the first
        // call's must still be there.
        var crate = EnterAndSpawn();

        Arrive(crate, nameof(Crate.Sort), DayOfWeek.Friday, 250, 2, new[] { DayOfWeek.Monday });
        Arrive(crate, nameof(Crate.Sort), DayOfWeek.Sunday, 256, 2f, null);
        Arrive(crate, nameof(Crate.Sort), null, 1, 2f, null);
        Arrive(crate, nameof(Crate.Sort), DayOfWeek.Sunday, 1);

        Assert.Equal([DayOfWeek.Friday, (byte)250, 2f, new[] { DayOfWeek.Monday }, "default"], crate.received);
    }

    [Fact]
    public void A_call_to_all_runs_at_once_with_the_very_arguments_until_its_view_is_gone()
    {
        var crate = EnterAndSpawn();
        string[] words = ["one", "two"];

        crate.View.Call(nameof(Crate.Take), To.All, words);
        Assert.Same(words, Assert.Single(crate.received));
        // The only player is also the master, so this call runs and replaces the words with null.
        // The next one is for others, of whom there are none, and the last comes after the crate
        // is destroyed. Null must therefore remain.
        crate.View.Call(nameof(Crate.Take), To.Master, null);
        crate.View.Call(nameof(Crate.Take), To.Others, 1);
        Room.Destroy(crate);
        crate.View.Call(nameof(Crate.Take), To.All, 2);
        // Gives a call that was wrongly queued the time to run before the check.
        m_game.Step(2);

        Assert.Null(Assert.Single(crate.received));
    }

    [Fact]
    public void A_level_loads_without_a_connection_and_shows_its_progress()
    {
        List<float> progress = [Room.LevelProgress];
        Room.LoadLevel("Yard");
        // Each turn reads the progress before it steps, so the list holds the value at the request
        // and after each of the next nine frames.
        for (int frame = 0; frame < 10; frame++, m_game.Step())
            progress.Add(Room.LevelProgress);

        Assert.Equal((0f, 1f), (progress[0], progress[^1]));
        Assert.Contains(progress, value => value is > 0f and < 1f);
        Assert.Equal([1, 2, 3], Yard.Crates.Select(crate => crate.View.ViewId));
        Assert.False(Room.IsPaused);
    }

    [Theory]
    [InlineData(null, DisconnectCause.TicketMissing)]
    [InlineData("not an address", DisconnectCause.RelayUnreachable)]
    public void A_pass_that_is_no_use_disconnects_with_its_cause(string? address, DisconnectCause cause)
    {
        // A null address makes the source throw, so there is no ticket at all. The other case
        // yields a pass whose address cannot be reached.
        Room.PassSource = _ =>
            Task.FromResult(new RoomPass(address ?? throw new HttpRequestException("Forbidden"), "ticket"));
        Room.Connect();
        m_game.Step();

        Room.Create(Yard.RoomName);
        m_game.Until(() => !Room.IsConnected);

        Assert.Equal($"disconnected {cause}", Diary.Instance.lines[^1]);
    }

    /// <summary>
    /// Hands the client a call as if actor 2, who is not the master, had sent it. The fields must
    /// be written in the order they are read, with the count ahead of the arguments, and the level
    /// tag must be the current one.
    /// </summary>
    private static void Arrive(Crate crate, string method, params object?[] arguments)
    {
        var message = new Stamp(RoomMessage.Call, Sender: 2, ByMaster: false).Begin(new WireWriter());
        message
            .Int32(Room.LevelTag)
            .Int32(crate.View.ViewId)
            .UInt16(Recipients.Others)
            .Text(method)
            .Count(arguments.Length);
        Array.ForEach(arguments, argument => WireValues.Write(message, argument));
        Room.Dispatch(message.Written.ToArray());
    }

    /// <summary>
    /// Entering takes effect on a step, so the game must step once before anything is spawned.
    /// </summary>
    private Crate EnterAndSpawn()
    {
        Room.IsOffline = true;
        Room.Create(Yard.RoomName);
        m_game.Step();
        return Yard.Spawn();
    }
}
