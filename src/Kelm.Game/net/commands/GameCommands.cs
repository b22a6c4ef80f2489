/*
 * Defines the game's own commands with the packages that carry them, and makes Commands the
 * project-wide short name for CustomCommands of this enum. A sender fills a package and hands it
 * to Commands.SendPackage; InRoomState registers an empty package of each type with a
 * CommandListener for the receiving side. Each reader must take its fields in the order and width
 * in which its writer put them, since nothing written marks which field is which.
 */
global using Commands = Tolva.RealtimeUtility.CustomCommands<Kelm.CustomCommandType>;
using Tolva.Core.Serizalization;
using Tolva.RealtimeUtility;

namespace Kelm;

/// <summary>
/// A member's number is the event code that is sent: INVALID is 0, SyncPersistentPlayerData 1 and
/// SyncLavaRising 4. Inserting or removing a member shifts those after it, and clients with
/// differing lists would then mistake one command for another.
/// </summary>
public enum CustomCommandType
{
    INVALID,
    SyncPersistentPlayerData,
    SyncMapHandlerDebugCommand,

    /// <summary>Reserved.</summary>
    ClosedEndScreen,
    SyncLavaRising,
}

public sealed class CommandListener : CustomCommandListener<CustomCommandType>;

public sealed class SyncPersistentPlayerDataPackage : CustomCommandPackage<CustomCommandType>
{
    public int ActorNumber;
    public PersistentPlayerData Data = new();

    public override CustomCommandType GetCommandType() => CustomCommandType.SyncPersistentPlayerData;

    public override void DeserializeData(BinaryDeserializer binaryDeserializer)
    {
        ActorNumber = binaryDeserializer.ReadInt();
        Data.Deserialize(binaryDeserializer);
    }

    protected override void SerializeData(BinarySerializer binarySerializer)
    {
        binarySerializer.WriteInt(ActorNumber);
        Data.Serialize(binarySerializer);
    }
}

/// <summary>The segment that the map is on, and the actors who are moved there.</summary>
public sealed class SyncMapHandlerDebugCommandPackage(Segment segment, int[] playerToTeleport)
    : CustomCommandPackage<CustomCommandType>
{
    public Segment Segment = segment;
    public int[] PlayerToTeleport = playerToTeleport;

    public SyncMapHandlerDebugCommandPackage()
        : this(default, []) { }

    public override CustomCommandType GetCommandType() => CustomCommandType.SyncMapHandlerDebugCommand;

    public override void DeserializeData(BinaryDeserializer binaryDeserializer)
    {
        Segment = (Segment)binaryDeserializer.ReadByte();
        // The first byte is the count, and that many ints follow. The spread runs the lazy query
        // to its end here, so the reads happen in sequence before the method returns.
        PlayerToTeleport =
        [
            .. Enumerable.Range(0, binaryDeserializer.ReadByte()).Select(_ => binaryDeserializer.ReadInt()),
        ];
    }

    protected override void SerializeData(BinarySerializer binarySerializer)
    {
        binarySerializer.WriteByte((byte)Segment);
        // The count has to fit in one byte: 255 actors pass, while 256 make the checked cast throw
        // an OverflowException rather than wrap to 0.
        binarySerializer.WriteByte(checked((byte)PlayerToTeleport.Length));
        Array.ForEach(PlayerToTeleport, binarySerializer.WriteInt);
    }
}

public sealed class SyncLavaRisingPackage(bool started, bool ended, float time, float timeWaited)
    : CustomCommandPackage<CustomCommandType>
{
    public bool Started = started;
    public bool Ended = ended;
    public float Time = time;
    public float TimeWaited = timeWaited;

    public SyncLavaRisingPackage()
        : this(false, false, 0f, 0f) { }

    public override CustomCommandType GetCommandType() => CustomCommandType.SyncLavaRising;

    /// <summary>
    /// C# evaluates the elements of a tuple from left to right, so these four reads follow the
    /// order of the writes below.
    /// </summary>
    public override void DeserializeData(BinaryDeserializer binaryDeserializer) =>
        (Started, Ended, Time, TimeWaited) = (
            binaryDeserializer.ReadBool(),
            binaryDeserializer.ReadBool(),
            binaryDeserializer.ReadFloat(),
            binaryDeserializer.ReadFloat()
        );

    protected override void SerializeData(BinarySerializer binarySerializer)
    {
        binarySerializer.WriteBool(Started);
        binarySerializer.WriteBool(Ended);
        binarySerializer.WriteFloat(Time);
        binarySerializer.WriteFloat(TimeWaited);
    }
}
