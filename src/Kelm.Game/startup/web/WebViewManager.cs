namespace Kelm;

/// <summary>
/// Shows one page at a time over the game, hands payment apps' links to the system, and closes on the page's exit
/// link. Opening a page while one is open closes the first.
/// </summary>
public sealed class WebViewManager : Component
{
    /// <summary>The scheme by which a page speaks to the game; "kelmview://exit" closes the view.</summary>
    public const string OwnScheme = "kelmview";

    public static WebViewManager? Instance;

    /// <summary>Makes the view. The desktop opens the system's browser.</summary>
    public static Func<IWebView> CreateView = () => new BrowserWebView();

    public IWebView? webView;
    public bool isPortrait;

    protected override void OnCreate()
    {
        if (Instance.Exists() && Instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        Instance = this;
        SceneObject.KeepAcrossScenes();
    }

    public void OpenView(string url, bool _isPortrait = false)
    {
        CloseWebView();
        isPortrait = _isPortrait;
        var view = CreateView();
        webView = view;
        view.RegisterScheme(LinkOpener.PaymentSchemes[0]);
        view.RegisterScheme(LinkOpener.PaymentSchemes[1]);
        view.RegisterScheme(OwnScheme);
        view.Message += (scheme, path, raw) =>
        {
            if (LinkOpener.PaymentSchemes.Contains(scheme))
                LinkOpener.Open(raw);
            else if (scheme == OwnScheme && path == "exit")
                CloseWebView();
        };
        view.ShouldClose += CloseWebView;
        view.Load(url);
        view.Show();
        if (isPortrait)
            SetScreenOrientation(ScreenOrientation.Portrait);
    }

    public void CloseWebView()
    {
        if (webView is { } view)
        {
            webView = null;
            view.Hide();
        }
        if (isPortrait)
            SetScreenOrientation(ScreenOrientation.LandscapeLeft);
        isPortrait = false;
    }

    /// <summary>The desktop window has one orientation, so this does nothing.</summary>
    public void SetScreenOrientation(ScreenOrientation orientation) { }

    public bool CheckApplicationPause() => webView is not null;
}

public enum ScreenOrientation
{
    Portrait,
    LandscapeLeft,
}
