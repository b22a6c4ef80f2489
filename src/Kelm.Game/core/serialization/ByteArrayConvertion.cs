using System.Runtime.InteropServices;

namespace Tolva.Core.Serizalization;

/// <summary>Raw copies between values and bytes. The destination is replaced when its size does not fit.</summary>
public static class ByteArrayConvertion
{
    public static void MoveToByteArray<T>(ReadOnlySpan<T> src, ref byte[] dst)
        where T : unmanaged => Move(MemoryMarshal.AsBytes(src), ref dst);

    /// <summary>Bytes that do not fill a last element are left out.</summary>
    public static void MoveFromByteArray<T>(ReadOnlySpan<byte> src, ref T[] dst)
        where T : unmanaged => Move(MemoryMarshal.Cast<byte, T>(src), ref dst);

    private static void Move<T>(ReadOnlySpan<T> src, ref T[] dst)
    {
        if (dst.Length != src.Length)
            dst = new T[src.Length];
        src.CopyTo(dst);
    }
}
