namespace Kelm.Realtime;

/// <summary>
/// A component whose state follows its view's controller. The nearest view at or above it observes it. Records may be
/// lost, and an older one never arrives after a newer.
/// </summary>
public interface IStreamed
{
    /// <summary>Ticks a second.</summary>
    const int Rate = 30;

    /// <summary>On the controller, each tick while the component is enabled. Null sends nothing.</summary>
    byte[]? WriteStream();

    /// <summary>On everyone else. The bytes come from another player, and may be of any length.</summary>
    void ReadStream(byte[] record);
}
