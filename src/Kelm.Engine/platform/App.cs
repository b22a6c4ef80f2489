using System.ComponentModel;
using System.Diagnostics;

namespace Kelm.Engine;

/// <summary>The running program, as the game sees it.</summary>
public static class App
{
    /// <summary>The game is about to end. Its scenes are still whole.</summary>
    public static event Action? Quitting;

    /// <summary>The window was minimised (true) or came back (false).</summary>
    public static event Action<bool>? PauseChanged;

    public static string Version { get; } = typeof(App).Assembly.GetName().Version?.ToString(3) ?? "";

    /// <summary>The folder for this player's files.</summary>
    public static string DataFolder { get; private set; } = "";

    /// <summary>Where the host writes the log, or empty where it writes none.</summary>
    public static string LogFilePath { get; set; } = "";

    /// <summary>The two-letter code of the system's language, as the host found it.</summary>
    public static string SystemLanguage { get; set; } = "en";

    /// <summary>The host ends the game after the frame in which this became true.</summary>
    public static bool WantsToQuit { get; private set; }

    /// <summary>After <see cref="Quitting"/>, while everything is destroyed.</summary>
    public static bool IsQuitting { get; private set; }

    public static bool IsPaused
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            PauseChanged.RaiseGuarded(value);
        }
    }

    public static void Quit() => WantsToQuit = true;

    /// <summary>Shows a web page in the system's browser. Any other address is refused, since the system might run it.</summary>
    public static void OpenWebPage(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var page) || page.Scheme is not ("http" or "https"))
        {
            EngineLog.Warn($"\"{address}\" is not the address of a web page.");
            return;
        }
        try
        {
            Process.Start(new ProcessStartInfo(page.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (Win32Exception fault)
        {
            EngineLog.Warn($"No browser could be started for {page}: {fault.Message}");
        }
    }

    /// <summary>Replaces a file so that a crash leaves either the old or the new one. Only its owner can read it.</summary>
    public static void ReplaceFile(string path, ReadOnlySpan<byte> content)
    {
        string draft = path + ".new";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var file = new FileStream(draft, options))
            file.Write(content);
        File.Move(draft, path, overwrite: true);
    }

    internal static void Start(string dataFolder)
    {
        DataFolder = Directory.CreateDirectory(dataFolder).FullName;
        WantsToQuit = IsQuitting = false;
    }

    internal static void Stop()
    {
        Quitting.RaiseGuarded();
        IsQuitting = true;
    }
}
