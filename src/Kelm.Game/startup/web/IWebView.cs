using GameFramework;

namespace Kelm;

/// <summary>A page shown over the game, with a toolbar whose Close button asks to close it.</summary>
public interface IWebView
{
    /// <summary>The page wants to be closed; the view is closed by its owner.</summary>
    event Action? ShouldClose;

    /// <summary>A link of a registered scheme: its scheme, its path and the whole link.</summary>
    event Action<string, string, string>? Message;

    void RegisterScheme(string scheme);

    void Load(string url);

    void Show();

    void Hide();
}

/// <summary>
/// The desktop's stand-in for an embedded view: the page opens in the system's browser, and the view stays open
/// behind a small bar until its Close button is pressed. It delivers no scheme messages.
/// </summary>
public sealed class BrowserWebView : IWebView
{
    public event Action? ShouldClose;

    public event Action<string, string, string>? Message
    {
        add { }
        remove { }
    }

    public void RegisterScheme(string scheme) { }

    public void Load(string url)
    {
        if (
            !url.StartsWith("http://", StringComparison.OrdinalIgnoreCase)
            && !url.StartsWith("https://", StringComparison.OrdinalIgnoreCase)
        )
        {
            EngineLog.Warn($"The view opens web pages only, not \"{url}\".");
            return;
        }
        LinkOpener.Open(url);
    }

    public void Show() => GameModule.UI.Open<WebViewBarUI>(new Action(() => ShouldClose?.Invoke()));

    public void Hide() => GameModule.UI.Close<WebViewBarUI>();
}
