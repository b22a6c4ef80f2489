using System.Runtime.InteropServices;

namespace Kelm.Engine;

internal static class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int TopPad = -2;
    private const int Megabyte = 1 << 20;

    /// <summary>
    /// A software renderer takes and frees megabytes in every frame. The C library would hand them back to the system
    /// each time, and faulting them in again can take as long as the drawing.
    /// </summary>
    public static void KeepFreedMemory()
    {
        if (
            !OperatingSystem.IsLinux()
            || !NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out nint address)
        )
            return;
        unsafe
        {
            var setOption = (delegate* unmanaged<int, int, int>)address;
            setOption(TrimThreshold, 256 * Megabyte);
            setOption(TopPad, 16 * Megabyte);
        }
    }
}
