namespace Kelm.Realtime;

/// <summary>Who sent the remote call that is running, as the relay stamped it. Outside of one, this client.</summary>
public static class Caller
{
    /// <summary>Inactive when a buffered call has outlived its sender.</summary>
    public static RoomPlayer Player => Origin.Player;

    /// <summary>Whether the sender was master when it sent the call.</summary>
    public static bool IsMaster => Origin.WasMaster;

    internal static CallOrigin? Running { get; set; }

    private static CallOrigin Origin => Running ?? CallOrigin.Local;

    /// <summary>Whether the sender is the view's owner or, for a view of the room, the master.</summary>
    public static bool Owns(RoomView view) => Origin.Owns(view);
}
