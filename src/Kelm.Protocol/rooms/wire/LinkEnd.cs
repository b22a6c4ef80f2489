namespace Kelm.Protocol;

/// <summary>Why a link ended or never began: a refusal, after which the client is still connected, or a cause.</summary>
public readonly record struct LinkEnd(DisconnectCause? Cause, RoomRefusal? Refusal)
{
    private const int Size = 3;

    public static implicit operator LinkEnd(DisconnectCause cause) => new(cause, null);

    public static implicit operator LinkEnd(RoomRefusal refusal) => new(null, refusal);

    /// <summary>A relay that gives no reason has stopped.</summary>
    public static LinkEnd Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length != Size)
            return DisconnectCause.RelayStopped;
        var reader = new WireReader(bytes);
        return reader.Bool() ? (LinkEnd)(RoomRefusal)reader.UInt16() : (DisconnectCause)reader.UInt16();
    }

    public byte[] ToBytes() =>
        new WireWriter().Bool(Refusal.HasValue).UInt16((int?)Refusal ?? (int?)Cause ?? 0).Written.ToArray();
}
