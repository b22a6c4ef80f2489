using GameFramework;

namespace Kelm;

/// <summary>The small bar that stands for a page opened in the system's browser, until its Close button is pressed.</summary>
public sealed class WebViewBarUI : UIBase
{
    public enum Part
    {
        Close,
    }

    private Action? m_close;

    public override UILayer uiLayer => UILayer.Popup;

    public override void Open(params object?[] datas)
    {
        m_close = datas is [Action close, ..] ? close : null;
        base.Open();
    }

    protected override void OnInit() => Nodes.Part<Button>(Part.Close).Clicked += () => m_close?.Invoke();
}
