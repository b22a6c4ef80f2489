/*
 * Stands between a view and one IStreamed component, logging what the component throws so that the
 * caller can go on with the others.
 */
namespace Kelm.Realtime;

/// <summary>One stream of a view. Its place in the view's list is its address on the wire.</summary>
internal sealed class ObservedComponent(Component component)
{
    private RoomPlayer? m_lastSender;
    private int m_lastTick;

    public byte[]? Write()
    {
        try
        {
            return component.IsRunning ? ((IStreamed)component).WriteStream() : null;
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception, component);
            return null;
        }
    }

    public void Read(RoomPlayer sender, int tick, byte[] record)
    {
        // Ticks are compared only within one sender: after tick 90 from one player, tick 5 from a
        // new controller is taken, and a second tick 5 from it is dropped.
        if (!component.IsCreated || component.IsDestroyed || (sender == m_lastSender && tick <= m_lastTick))
            return;

        (m_lastSender, m_lastTick) = (sender, tick);
        try
        {
            ((IStreamed)component).ReadStream(record);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception, component);
        }
    }
}
