using Kelm.Protocol;

namespace Kelm.Realtime;

/// <summary>A component that takes part in a room. Override the callbacks that it needs; none needs its base called.</summary>
public abstract class RoomComponent : Component, IRoomListener
{
    [NotCopied]
    private RoomView? m_view;

    /// <summary>The view on this object, or the nearest above it. One that only listens needs none.</summary>
    public RoomView View => m_view ??= RequireInParents<RoomView>();

    public virtual void OnConnected() { }

    public virtual void OnDisconnected(DisconnectCause cause) { }

    public virtual void OnCreatedRoom() { }

    public virtual void OnCreateRoomFailed(RoomRefusal refusal) { }

    public virtual void OnJoinedRoom() { }

    public virtual void OnJoinRoomFailed(RoomRefusal refusal) { }

    public virtual void OnLeftRoom() { }

    public virtual void OnPlayerEntered(RoomPlayer player) { }

    public virtual void OnPlayerLeft(RoomPlayer player) { }

    public virtual void OnMasterSwitched(RoomPlayer master) { }

    public virtual void OnRoomPropertyChanged(string key) { }

    public virtual void OnPlayerPropertyChanged(RoomPlayer player, string key) { }

    public virtual void OnOwnershipTransferred(RoomView view, RoomPlayer? previousOwner) { }
}
