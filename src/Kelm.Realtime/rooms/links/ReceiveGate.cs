using System.Net;
using LiteNetLib.Layers;

namespace Kelm.Realtime;

/// <summary>
/// Holds incoming packets back until it is opened. The transport sends a connection request before it has filed the
/// new peer, and would disown the link if a nearby relay answered in between.
/// </summary>
internal sealed class ReceiveGate() : PacketLayerBase(extraPacketSizeForLayer: 0)
{
    private readonly ManualResetEventSlim m_open = new();

    public void Open() => m_open.Set();

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length) =>
        m_open.Wait();

    public override void ProcessOutBoundPacket(
        ref IPEndPoint endPoint,
        ref byte[] data,
        ref int offset,
        ref int length
    ) { }
}
