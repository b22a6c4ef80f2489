/*
 * Ties a SignalR connection's life to its player's presence. Connecting joins the player's group,
 * runs Presences.ConnectAsync and then registers the socket. Each request finds that socket by
 * connection id, and its answer is pushed back with the number the client sent.
 */
using Microsoft.AspNetCore.SignalR;

namespace Kelm.Server;

internal sealed class SocketHub(GameService service) : Hub
{
    private string UserId =>
        Context.UserIdentifier ?? throw new InvalidOperationException("A socket got in without a token.");

    public override async Task OnConnectedAsync()
    {
        var socket = new PlayerSocket(Context);
        await Groups.AddToGroupAsync(socket.ConnectionId, Letter.GroupOf(UserId));
        await service.RunAsync(Presences.ConnectAsync, UserId, socket);
        // Registered only once ConnectAsync has run, because RenewAsync aborts registered sockets
        // that have no row. If it throws, the socket stays unregistered and OnDisconnectedAsync
        // skips it.
        service.Sockets[socket.ConnectionId] = socket;
    }

    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        // A stopping server leaves presences to run out, so that those who come back in time lose nothing.
        if (service.Sockets.TryRemove(Context.ConnectionId, out var socket) && !service.IsStopping)
            await service.RunAsync(Presences.DisconnectAsync, UserId, socket);
    }

    [HubMethodName(ServiceProtocol.SocketRequest)]
    public async Task ServeAsync(int number, string? callId, string? payload)
    {
        var caller = new Caller(UserId, Socket: service.Sockets[Context.ConnectionId]);
        var answer = await Routes.Socket.ServeAsync(service, caller, callId ?? "", payload ?? "");
        await Courier.PushAsync(Clients.Caller, new SocketAnswer(number, (int)answer.Status, answer.Body));
    }
}
