using Tolva.Core.Serizalization;

namespace Tolva.RealtimeUtility;

/// <summary>A small message that belongs to no view. It travels reliably as a raised event, whose code is its type.</summary>
public abstract class CustomCommandPackage<TCode>
    where TCode : struct, Enum
{
    public abstract TCode GetCommandType();

    public abstract void DeserializeData(BinaryDeserializer binaryDeserializer);

    public byte GetCommandEventCode() => Convert.ToByte(GetCommandType());

    public BinarySerializer Serialize()
    {
        var serializer = new BinarySerializer();
        SerializeData(serializer);
        return serializer;
    }

    protected abstract void SerializeData(BinarySerializer binarySerializer);
}

public readonly record struct ListenerHandle(Guid id)
{
    public static ListenerHandle Invalid => default;

    public override string ToString() => $"ListenerHandle ({id})";
}
