/*
 * Runs the relay and the service as two separate servers and takes a client through the whole
 * path: sign in, fetch a room pass from the service, then enter a room on the relay that the pass
 * names.
 */
using Kelm.Server;

namespace Kelm.Realtime.Tests;

public sealed class HandOverTests
{
    [Fact]
    public async Task The_services_pass_leads_to_a_relay_that_runs_apart_and_fixes_the_user_id()
    {
        using var folder = new TempFolder();
        // Port 0 lets the system choose a free port. The service has to be told the real one, so
        // the relay starts first.
        await using var relay = await KelmServer.StartAsync(
            new()
            {
                DataFolder = folder.Path,
                Only = ServerRole.Relay,
                RelayPort = 0,
            }
        );
        await using var service = await KelmServer.StartAsync(
            new()
            {
                DataFolder = folder.Path,
                Only = ServerRole.Service,
                Port = 0,
                Relays = [$"localhost:{relay.RelayPort}"],
            }
        );
        using var client = new ServiceClient(service.Address) { Timeout = TimeSpan.FromSeconds(30) };
        var session = await client.SignInAsync("device");
        using var game = new HeadlessGame();

        Room.PassSource = name => client.GetRoomPassAsync(session, name);
        // A false id on purpose: the player must end up with the session's id, not this one.
        Room.UserId = "somebody else";
        Room.Connect();
        game.Step();
        Room.Create(Yard.RoomName);
        SpinWait.SpinUntil(
            () =>
            {
                game.Step();
                return !Room.IsEntering;
            },
            TimeSpan.FromSeconds(60)
        );

        // Also catches a wait that ran out, as the state would then not be InRoom.
        Assert.Equal((RoomState.InRoom, session.UserId), (Room.State, Room.LocalPlayer.UserId));
    }
}
