using System.Globalization;

namespace Kelm.Benchmarks;

/// <summary>
/// Datagrams that the system threw away because a socket's receive buffer was full, as Linux counts them for each
/// socket. Elsewhere there is no such count, and every answer is null.
/// </summary>
internal static class SocketDrops
{
    private const string Table = "/proc/net/udp";
    private const int LocalAddressColumn = 1;
    private const int InodeColumn = 9;
    private const int DropsColumn = 12;

    /// <summary>Of the sockets bound to a local port, which several may share.</summary>
    public static long? OfPort(int port) =>
        Sum(columns => int.Parse(columns[LocalAddressColumn].AsSpan()[^4..], NumberStyles.HexNumber) == port);

    /// <summary>Of the sockets that this process holds open.</summary>
    public static long? OfThisProcess()
    {
        HashSet<string> inodes;
        try
        {
            inodes =
            [
                .. new DirectoryInfo("/proc/self/fd")
                    .EnumerateFileSystemInfos()
                    .Select(descriptor => descriptor.LinkTarget)
                    .OfType<string>()
                    .Where(target => target.StartsWith("socket:[", StringComparison.Ordinal))
                    .Select(target => target["socket:[".Length..^1]),
            ];
        }
        catch (IOException)
        {
            return null;
        }
        return Sum(columns => inodes.Contains(columns[InodeColumn]));
    }

    private static long? Sum(Func<string[], bool> chosen)
    {
        if (!File.Exists(Table))
            return null;
        return File.ReadLines(Table)
            .Skip(1)
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(columns => columns.Length > DropsColumn && chosen(columns))
            .Sum(columns => long.Parse(columns[DropsColumn], CultureInfo.InvariantCulture));
    }
}
