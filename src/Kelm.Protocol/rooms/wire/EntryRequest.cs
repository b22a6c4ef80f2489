namespace Kelm.Protocol;

/// <summary>What a client connects with. A link is a seat in one room, so accepting it is entering the room.</summary>
public sealed record EntryRequest(string RoomName, bool Create, string NickName, string Ticket)
{
    public int Version { get; init; } = RoomProtocol.Version;

    /// <returns>Null when it is of another version, whose layout may differ.</returns>
    /// <exception cref="InvalidDataException"/>
    public static EntryRequest? Read(ReadOnlySpan<byte> bytes)
    {
        var reader = new WireReader(bytes);
        return reader.UInt16() == RoomProtocol.Version
            ? new EntryRequest(reader.Name(), reader.Bool(), reader.Name(), reader.Text())
            : null;
    }

    public byte[] ToBytes() =>
        new WireWriter().UInt16(Version).Text(RoomName).Bool(Create).Text(NickName).Text(Ticket).Written.ToArray();
}
