using System.Runtime.InteropServices;

namespace Kelm.Server;

/// <summary>
/// The process's limit on open files. Every connection holds one, and so does much of what the runtime itself opens, so
/// a process that has used them all up fails in places that cannot recover.
/// </summary>
internal static class OpenFiles
{
    private const int LinuxLimit = 7;

    /// <summary>
    /// Kept for what the process holds besides connections. The runtime keeps two for each assembly that it has loaded,
    /// some 240 once the service has served a while; the database's files or connections, the logs and the relay take
    /// the rest.
    /// </summary>
    private const int Reserve = 320;

    /// <summary>
    /// Kept beyond what is open as the host starts, in a process that holds more than the service does (a game that
    /// hosts it): what the runtime opens later as code runs for the first time, and the database's pool.
    /// </summary>
    private const int OpenedLater = 96;

    /// <summary>
    /// How many connections the web host may hold at once, sockets and plain requests apart, such that both together
    /// leave the reserve; null where the limit cannot be read. Most go to sockets, which players hold for long.
    /// </summary>
    public static (long Sockets, long Requests)? MostConnections()
    {
        if (!OperatingSystem.IsLinux() || GetLimit(LinuxLimit, out var limit) != 0 || limit.Current > int.MaxValue)
            return null;
        long files = (long)limit.Current;
        long reserve = Math.Max(Math.Max(Reserve, OpenNow() + OpenedLater), files / 10);
        // A limit that hardly covers the reserve still lets a few players in.
        long usable = Math.Max(files - reserve, files / 8);
        return (usable * 3 / 4, usable / 4);
    }

    private static int OpenNow() => Directory.GetFiles("/proc/self/fd").Length;

    [StructLayout(LayoutKind.Sequential)]
    private struct Limits
    {
        public ulong Current;
        public ulong Most;
    }

    [DllImport("libc", EntryPoint = "getrlimit")]
    private static extern int GetLimit(int resource, out Limits limits);
}
