using System.Diagnostics.CodeAnalysis;
using Tolva.Core.Serizalization;

namespace Kelm;

/// <summary>Reads what another player sent, which may be anything.</summary>
public static class Payloads
{
    /// <summary>A malformed record is logged and refused.</summary>
    public static bool TryRead<T>(byte[]? bytes, [MaybeNullWhen(false)] out T record)
        where T : IBinarySerializable, new()
    {
        try
        {
            record = IBinarySerializable.GetFromManagedArray<T>(bytes ?? []);
            return true;
        }
        catch (InvalidDataException malformed)
        {
            ReportDropped(typeof(T), malformed);
            record = default;
            return false;
        }
    }

    public static void ReportDropped(Type record, InvalidDataException reason) =>
        EngineLog.Warn($"A {record.Name} was dropped: {reason.Message}");

    /// <summary>One NaN would spread through the simulation for good.</summary>
    /// <exception cref="InvalidDataException">A value is not finite.</exception>
    public static void RequireFinite(params ReadOnlySpan<float> values)
    {
        foreach (float value in values)
            if (!float.IsFinite(value))
                throw new InvalidDataException("It holds a number that is not finite.");
    }
}
