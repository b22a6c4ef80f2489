namespace GameFramework;

/// <summary>The floating message. A new one replaces the one that shows.</summary>
public sealed class SecondTipUI : UIBase
{
    private const float UsualSeconds = 1.2f;
    private const float FadeSeconds = 0.8f;

    private static float s_showTime = UsualSeconds;

    public enum Part
    {
        Bubble,
        Tip,
    }

    private Label m_Tip = null!;
    private uint m_timer;

    public override UILayer uiLayer => UILayer.Tips;

    public static void Show(string? text, float showtime = UsualSeconds)
    {
        s_showTime = showtime;
        GameModule.UI.Open<SecondTipUI>(text);
    }

    public static void Show(string errorTip, params object[] objs) => Show(string.Format(errorTip, objs));

    public static void Show(int contentId, float showtime = UsualSeconds)
    {
        if (LocalizeManager.GetLocalizeStringByKey($"{contentId}", "InGame") is { Length: > 0 } text)
            Show(text, showtime);
        else
            EngineLog.Warn("tip content is emty");
    }

    public override void Open(params object?[] datas)
    {
        if (datas is [string text, ..])
            m_Tip.Text = text;
        base.Open();
        OpenAlpha();
        if (Log.Enable)
            Log.D("SecondTipUI OpenAlpha showTime:" + s_showTime);
        Schedule(s_showTime, FadeOut);
    }

    public override void Close()
    {
        Timer.Global.Remove(m_timer);
        base.Close();
        Log.D("SecondTipUI Close");
    }

    protected override void OnInit() => m_Tip = Nodes.Part<Label>(Part.Tip);

    private void FadeOut()
    {
        Log.D("SecondTipUI CloseAlpha");
        CloseAlpha(duration: FadeSeconds);
        Schedule(FadeSeconds, Close);
    }

    private void Schedule(float seconds, Action step)
    {
        Timer.Global.Remove(m_timer);
        m_timer = Timer.Global.After(seconds, step);
    }
}
