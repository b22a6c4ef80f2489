using System.Runtime.CompilerServices;

namespace Tolva.Core;

/// <summary>Flag operations on an enumeration of any width, without boxing.</summary>
public static class EnumFlagExtensions
{
    /// <summary>True if any flag is shared, where <see cref="Enum.HasFlag"/> wants them all.</summary>
    public static bool HasFlagUnsafe<T>(this T lhs, T rhs)
        where T : unmanaged, Enum => (ToBits(lhs) & ToBits(rhs)) != 0;

    public static T AddFlag<T>(this T lhs, T rhs)
        where T : unmanaged, Enum => FromBits<T>(ToBits(lhs) | ToBits(rhs));

    public static T RemoveFlag<T>(this T lhs, T rhs)
        where T : unmanaged, Enum => FromBits<T>(ToBits(lhs) & ~ToBits(rhs));

    public static void SetFlag<T>(this ref T lhs, T rhs)
        where T : unmanaged, Enum => lhs = lhs.AddFlag(rhs);

    public static void ClearFlag<T>(this ref T lhs, T rhs)
        where T : unmanaged, Enum => lhs = lhs.RemoveFlag(rhs);

    internal static ulong ToBits<T>(T value)
        where T : unmanaged, Enum =>
        Unsafe.SizeOf<T>() switch
        {
            1 => Unsafe.BitCast<T, byte>(value),
            2 => Unsafe.BitCast<T, ushort>(value),
            4 => Unsafe.BitCast<T, uint>(value),
            8 => Unsafe.BitCast<T, ulong>(value),
            _ => throw new NotSupportedException("Size does not match a known Enum backing type."),
        };

    /// <summary>Takes the low bytes, which come first on every system that the game runs on.</summary>
    internal static T FromBits<T>(ulong bits)
        where T : unmanaged, Enum => Unsafe.As<ulong, T>(ref bits);
}
