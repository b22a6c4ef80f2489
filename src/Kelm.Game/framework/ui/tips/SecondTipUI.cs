namespace GameFramework;

/// <summary>The floating message. A new one replaces the one that shows.</summary>
public sealed class SecondTipUI : UIBase
{
    private const float UsualSeconds = 1.2f;
    private const float FadeSeconds = 0.8f;

    /// <summary>Long enough to read a reason of a line or two.</summary>
    public const float ReasonSeconds = 4f;

    private static float s_showTime = UsualSeconds;

    public enum Part
    {
        Bubble,
        Tip,
    }

    /// <summary>Where a tip usually floats: this share of the screen's height below its top.</summary>
    private const float UsualDepth = 0.176f;

    /// <summary>The steps, as shares of the screen's height, at which a tip looks for a place that covers no text.</summary>
    private const float DepthStep = 0.02f;

    private Label m_Tip = null!;
    private Rectangle m_bubble = null!;
    private uint m_timer;
    private float m_depth;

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
        PlaceAt(m_depth = UsualDepth);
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

    protected override void OnInit()
    {
        m_Tip = Nodes.Part<Label>(Part.Tip);
        m_bubble = Nodes.Part<Rectangle>(Part.Bubble);
    }

    /// <summary>
    /// A tip never covers other text: while it does, it moves to the depth nearest to the usual one where it covers
    /// none, or where it covers the fewest texts when the screen has no such place.
    /// </summary>
    protected override void OnAfterFrame()
    {
        if (!IsOpen() || Covered(0f) == 0)
            return;
        float height = ScreenHeight;
        var (best, fewest) = (m_depth, int.MaxValue);
        for (int step = 0; step * DepthStep < 1f; step++)
        {
            foreach (float depth in (ReadOnlySpan<float>)[UsualDepth + step * DepthStep, UsualDepth - step * DepthStep])
            {
                if (depth is < 0.02f or > 0.95f)
                    continue;
                int covered = Covered((m_depth - depth) * height);
                if (covered < fewest)
                    (best, fewest) = (depth, covered);
            }
            if (fewest == 0)
                break;
        }
        PlaceAt(m_depth = best);
    }

    /// <summary>The height of the tip's screen, in its own units.</summary>
    private float ScreenHeight => m_bubble.Transform.Parent?.SceneObject.Get<Rectangle>()?.Area.Height ?? 0f;

    private void PlaceAt(float depth) =>
        m_bubble.AnchoredPosition = m_bubble.AnchoredPosition with { Y = -depth * ScreenHeight };

    /// <summary>How many other texts the tip would cover if it were raised by so many of its screen's units.</summary>
    private int Covered(float raised)
    {
        var bubble = m_bubble.ScreenBounds;
        float pixelsPerUnit = m_bubble.Area.Height > 0f ? bubble.Height / m_bubble.Area.Height : 0f;
        bubble = bubble with { Y = bubble.Y + raised * pixelsPerUnit };
        int count = 0;
        foreach (var shown in Canvases.Shown)
            if (
                shown is { Drawable: Label { Text.Length: > 0 } label, Opacity: > 0.05f }
                && !label.Transform.IsWithin(Transform)
                && shown.VisibleBounds.Overlaps(bubble)
            )
                count++;
        return count;
    }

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
