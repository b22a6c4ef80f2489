using System.Runtime.InteropServices;

namespace Kelm.Benchmarks;

/// <summary>The process's limit on open files, which every socket counts against.</summary>
internal static class OpenFiles
{
    private const int Limit = 7;

    /// <summary>Raises the limit to at least that many, for this process and those it starts; false where it may not.</summary>
    public static bool Allow(ulong files)
    {
        if (!OperatingSystem.IsLinux() || GetLimit(Limit, out var limit) != 0)
            return false;
        if (limit.Current >= files)
            return true;
        var raised = new Limits { Current = files, Most = Math.Max(files, limit.Most) };
        return SetLimit(Limit, in raised) == 0
            || (files <= limit.Most && SetLimit(Limit, new Limits { Current = limit.Most, Most = limit.Most }) == 0);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Limits
    {
        public ulong Current;
        public ulong Most;
    }

    [DllImport("libc", EntryPoint = "getrlimit")]
    private static extern int GetLimit(int resource, out Limits limits);

    [DllImport("libc", EntryPoint = "setrlimit")]
    private static extern int SetLimit(int resource, in Limits limits);
}
