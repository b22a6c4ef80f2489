using System.Runtime.InteropServices;

namespace Kelm.Server;

/// <summary>
/// The process's limit on open files. Every connection holds one, and so does much of what the runtime itself opens, so
/// a process that has used them all up fails in places that cannot recover.
/// </summary>
internal static class OpenFiles
{
    private const int LinuxLimit = 7;

    /// <summary>Kept for the database, the logs, the relay and the runtime, whatever the connections take.</summary>
    private const int Reserve = 256;

    /// <summary>
    /// How many connections the web host may hold at once, sockets and plain requests apart, such that both together
    /// leave the reserve; null where the limit cannot be read. Most go to sockets, which players hold for long.
    /// </summary>
    public static (long Sockets, long Requests)? MostConnections()
    {
        if (!OperatingSystem.IsLinux() || GetLimit(LinuxLimit, out var limit) != 0 || limit.Current > int.MaxValue)
            return null;
        long files = (long)limit.Current;
        long usable = Math.Max(files - Math.Max(Reserve, files / 10), files / 2);
        return (usable * 3 / 4, usable / 4);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Limits
    {
        public ulong Current;
        public ulong Most;
    }

    [DllImport("libc", EntryPoint = "getrlimit")]
    private static extern int GetLimit(int resource, out Limits limits);
}
