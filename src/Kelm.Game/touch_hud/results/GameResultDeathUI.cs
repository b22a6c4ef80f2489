namespace GameFramework;

/// <summary>
/// Tells a fallen player that the match goes on without them, and offers to watch the others. It closes itself when its
/// count reaches zero. Nothing in a match opens it yet.
/// </summary>
public sealed class GameResultDeathUI : UIBase
{
    /// <summary>Seconds before the panel goes by itself.</summary>
    private const float ShownSeconds = 5f;

    private float m_timer = ShownSeconds;

    /// <summary>The whole seconds last written, so that the label is set only when they change.</summary>
    private int m_lastTime = -1;

    public enum Part
    {
        Title,
        WatchBtn,
        WatchText,
        ExitBtn,
    }

    public override UILayer uiLayer => UILayer.Popup;

    // Each opening counts down afresh: a screen is reused, and a count left below zero would close it at once.
    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        (m_timer, m_lastTime) = (ShownSeconds, -1);
        ShowTimeLeft();
    }

    protected override void OnInit() => Nodes.Part<Button>(Part.WatchBtn).Clicked += () => GameModule.UI.Close(this);

    protected override void OnFrame()
    {
        m_timer -= Clock.FrameSeconds;
        if (m_timer < 0f)
            GameModule.UI.Close(this);
        else
            ShowTimeLeft();
    }

    private void ShowTimeLeft()
    {
        int seconds = (int)MathF.Ceiling(m_timer);
        if (seconds == m_lastTime)
            return;
        m_lastTime = seconds;
        Nodes.Part<Label>(Part.WatchText).Text = $"观战({seconds})";
    }
}
