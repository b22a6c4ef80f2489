using Tolva.Core;
using Tolva.Core.Serizalization;

namespace Kelm;

/// <summary>Sends one record a tick from the view's owner, and lets every other client's copy follow the latest.</summary>
public abstract class RealtimeBinaryStreamSerializer<T> : RoomComponent, IStreamed
    where T : struct, IBinarySerializable
{
    /// <summary>A body's target moves slower than the records come, so that a late one does not make it stop and start.</summary>
    private const float BodyPace = 0.6f;

    private static readonly BinarySerializer s_serializer = new();

    /// <summary>The last record received.</summary>
    public Optionable<T> RemoteValue;

    /// <summary>Seconds since then, as the follower counts them.</summary>
    protected float sinceLastPackage;

    public abstract T GetDataToWrite();

    public virtual bool ShouldSendData() => true;

    /// <summary><see cref="RemoteValue"/> is the new record already.</summary>
    public virtual void OnDataReceived(T data) => sinceLastPackage = 0f;

    public byte[]? WriteStream()
    {
        if (!ShouldSendData())
            return null;
        if (IBinarySerializable.shouldLog)
            EngineLog.Info($"{Name} sending data in type {GetType().Name}");
        s_serializer.Clear();
        GetDataToWrite().Serialize(s_serializer);
        NetworkStats.RegisterBytesSent<T>((ulong)s_serializer.Position);
        return s_serializer.ToArray();
    }

    public void ReadStream(byte[] record)
    {
        if (IBinarySerializable.shouldLog)
            EngineLog.Info($"{Name} received data in type {GetType().Name}");
        if (!Payloads.TryRead(record, out T data))
            return;
        RemoteValue = Optionable<T>.Some(data);
        OnDataReceived(data);
    }

    /// <summary>How far, in 0..1, a follower is from where it was to the record.</summary>
    protected static float Progress(float seconds) => Maths.Clamp01(seconds * IStreamed.Rate);

    /// <summary>Counts one physics step, and answers the <see cref="Progress"/> of a body.</summary>
    protected float StepBody() => Progress(sinceLastPackage += BodyPace * Clock.PhysicsStepSeconds);
}
