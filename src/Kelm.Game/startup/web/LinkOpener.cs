using System.ComponentModel;
using System.Diagnostics;

namespace Kelm;

/// <summary>
/// Hands a link from outside to the system: only web pages and the two payment apps' links, as the one argument of
/// the system's opener, never through a shell, so that a link can neither name a file to run nor smuggle options.
/// </summary>
public static class LinkOpener
{
    public static readonly string[] PaymentSchemes = ["alipayqr", "weixin"];

    /// <summary>Starts a program with one argument. Tests put a recorder here.</summary>
    public static Action<string, string> Launch = StartProgram;

    /// <summary>The link as it would be handed over, or null when it may not be opened.</summary>
    public static string? Check(string? link)
    {
        if (string.IsNullOrWhiteSpace(link) || !Uri.TryCreate(link.Trim(), UriKind.Absolute, out var uri))
            return null;
        bool allowed = uri.Scheme is "http" or "https" ? uri.Host.Length > 0 : PaymentSchemes.Contains(uri.Scheme);
        return allowed ? uri.AbsoluteUri : null;
    }

    /// <returns>Whether the link was handed to the system.</returns>
    public static bool Open(string? link)
    {
        if (Check(link) is not { } checkedLink)
        {
            EngineLog.Warn($"The link \"{link}\" is not opened: only web pages and payment apps are.");
            return false;
        }
        try
        {
            Launch(Opener, checkedLink);
            return true;
        }
        catch (Exception fault) when (fault is Win32Exception or InvalidOperationException)
        {
            EngineLog.Warn($"Nothing could open {checkedLink}: {fault.Message}");
            return false;
        }
    }

    private static string Opener =>
        OperatingSystem.IsWindows() ? "explorer.exe"
        : OperatingSystem.IsMacOS() ? "open"
        : "xdg-open";

    private static void StartProgram(string program, string argument)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(argument);
        Process.Start(start)?.Dispose();
    }
}
