using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Kelm.Protocol;

public static class RelayChoice
{
    /// <summary>
    /// The relay that holds a room. Every instance of the service picks the same one, in whatever order it lists
    /// them, and adding or removing a relay moves only the rooms that it gains or held.
    /// </summary>
    public static string For(string roomName, IEnumerable<string> relays) =>
        relays.MaxBy(relay => Score(roomName, relay))
        ?? throw new ArgumentException("No relay is listed.", nameof(relays));

    private static ulong Score(string roomName, string relay) =>
        BinaryPrimitives.ReadUInt64LittleEndian(SHA256.HashData(Encoding.UTF8.GetBytes($"{relay}\n{roomName}")));
}
