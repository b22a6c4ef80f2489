namespace Kelm;

/// <summary>A component with work to do once, as soon as it has started and the client is in a room.</summary>
public abstract class OnNetworkStart : RoomComponent
{
    private bool hasRunNetworkStart;

    public abstract void NetworkStart();

    public override void OnJoinedRoom() => TryRunningNetworkStart();

    public void TryRunningNetworkStart()
    {
        if (hasRunNetworkStart || !Room.InRoom)
            return;
        hasRunNetworkStart = true;
        NetworkStart();
    }

    protected override void OnStart() => TryRunningNetworkStart();
}
