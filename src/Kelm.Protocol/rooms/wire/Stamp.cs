namespace Kelm.Protocol;

/// <summary>What the relay vouches for at the head of every message that it sends.</summary>
/// <param name="ByMaster">Whether the sender was master then; it may be long gone when a joiner is told.</param>
public readonly record struct Stamp(RoomMessage Kind, int Sender, bool ByMaster)
{
    public const int Size = 4;

    public static Stamp Read(ref WireReader reader) => new((RoomMessage)reader.Byte(), reader.UInt16(), reader.Bool());

    public WireWriter Begin(WireWriter writer) => writer.Begin(Kind).UInt16(Sender).Bool(ByMaster);
}
