using Tolva.Core;

namespace Kelm;

/// <summary>Holds what the client is meant to do with the room service. The <see cref="NetworkConnector"/> carries it out.</summary>
public sealed class ConnectionService : GameService
{
    public readonly ConnectionServiceStateMachine StateMachine = new();

    public ConnectionService()
    {
        StateMachine.RegisterState(new DefaultConnectionState());
        StateMachine.RegisterState(new JoinSpecificRoomState());
        StateMachine.RegisterState(new InRoomState());
        StateMachine.RegisterState(new HostState());
        StateMachine.SwitchState<DefaultConnectionState>();
    }

    public sealed class ConnectionServiceStateMachine : StateMachine<ConnectionState>;
}
