/*
 * Counts the wait from zero at each Open and lets the leader cancel. OnFrame adds up frame time,
 * and ShowTime writes the label only when a whole second has passed. The team room takes this
 * screen being open as the sign of matching, so it has to stay open until matching ends.
 */
namespace GameFramework;

/// <summary>Stays above every screen while the team is being matched, and counts the wait.</summary>
public sealed class StartMatchUI : UIBase
{
    private Label m_MatchTime = null!;
    private SceneObject m_CancleMatchBtn = null!;
    private float startMatchTime;
    private int m_shownSeconds;

    public enum Part
    {
        MatchTime,
        CancleMatchBtn,
        BackMainUI,
    }

    public override UILayer uiLayer => UILayer.Top;

    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        startMatchTime = 0f;
        // Draws 00:00 at once and resets m_shownSeconds, so no time from an earlier wait is left
        // on the label.
        ShowTime(0);
        // Read only at opening; a later change of leader does not alter the button.
        m_CancleMatchBtn.Active = GameManager.instance.teamInfo is { IsLeader: true };
    }

    protected override void OnInit()
    {
        m_MatchTime = Nodes.Part<Label>(Part.MatchTime);
        m_CancleMatchBtn = Nodes.OnClick(Part.CancleMatchBtn, Cancel);
        Nodes.OnClick(Part.BackMainUI, BackToLobby);
    }

    protected override void OnFrame()
    {
        startMatchTime += Clock.FrameSeconds;
        // The cast drops the fraction: 59.9 still counts as 59, so the text is built once a second
        // and not each frame.
        if ((int)startMatchTime != m_shownSeconds)
            ShowTime((int)startMatchTime);
    }

    private static void BackToLobby()
    {
        // This screen is spared, so the count goes on over the main screen.
        GameModule.UI.CloseAllWithOut<StartMatchUI>();
        GameModule.UI.Open<GameMainUI>();
    }

    private void ShowTime(int seconds)
    {
        m_shownSeconds = seconds;
        // Minutes start again after an hour: 75 seconds give 01:15, and 3725 give 02:05.
        m_MatchTime.Text = $"{seconds / 60 % 60:D2}:{seconds % 60:D2}";
    }

    private void Cancel()
    {
        // Neither request is awaited, so the screen closes at once whatever the replies are.
        TeamService.Instance.SetMatchStatusAsync(false).Forget();
        PartyMatchmakingManager.Instance.CancelMatchmakingAsync().Forget();
        OnCloseBtnClick();
    }
}
