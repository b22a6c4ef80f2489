using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Kelm.Testing;

/// <summary>
/// The copies of our assemblies that a test project's build compiled to machine code, in the folder "ahead" beside
/// them. The runtime runs a file's machine code only in the first context that loads that file: a second context that
/// loads the same file compiles every method again as it is called. So each game's context loads them from a folder of
/// its own, of hard links to those copies, which take no room on the disk; the folders of a test process go with it.
/// </summary>
internal static class CompiledAhead
{
    private static readonly string s_ahead = Path.Combine(AppContext.BaseDirectory, "ahead");
    private static readonly Lazy<string?> s_processFolder = new(MakeProcessFolder);
    private static int s_contexts;

    /// <summary>A new folder of links to the compiled copies, or null where there are none that are up to date.</summary>
    public static string? NewFolder()
    {
        if (s_processFolder.Value is not { } processFolder)
            return null;
        var folder = Path.Combine(processFolder, Interlocked.Increment(ref s_contexts).ToString());
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(s_ahead, "*.dll"))
        {
            if (link(file, Path.Combine(folder, Path.GetFileName(file))) != 0)
                return null;
        }
        return folder;
    }

    private static string? MakeProcessFolder()
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()) || !Directory.Exists(s_ahead))
            return null;
        // A copy older than its assembly is of code that has changed since.
        var stale = Directory
            .GetFiles(s_ahead, "*.dll")
            .Any(copy =>
                File.GetLastWriteTimeUtc(copy)
                < File.GetLastWriteTimeUtc(Path.Combine(AppContext.BaseDirectory, Path.GetFileName(copy)))
            );
        if (stale)
            return null;
        var contexts = Path.Combine(s_ahead, "contexts");
        LetGoOfTheDead(contexts);
        var folder = Path.Combine(contexts, Environment.ProcessId.ToString());
        Directory.CreateDirectory(folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Delete(folder);
        return folder;
    }

    /// <summary>Removes the folders of test processes that ended without removing their own, as a killed one does.</summary>
    private static void LetGoOfTheDead(string contexts)
    {
        if (!Directory.Exists(contexts))
            return;
        foreach (var folder in Directory.GetDirectories(contexts))
        {
            if (!int.TryParse(Path.GetFileName(folder), out var id) || !IsRunning(id))
                Delete(folder);
        }
    }

    private static bool IsRunning(int id)
    {
        try
        {
            using var process = Process.GetProcessById(id);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static void Delete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int link(string existing, string made);
}
