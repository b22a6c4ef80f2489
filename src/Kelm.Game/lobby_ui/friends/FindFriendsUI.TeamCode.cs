/*
 * Takes a seven-digit team code from the keypad, the keyboard or the clipboard and joins the team
 * it belongs to. Single digits go through OnNumpadBtnClick, which collects them in teamCode, while
 * Paste takes a whole code at once. Both end in StartJoining, which waits briefly before Join
 * sends the request. BindKeypad must run before a code can be shown, since it finds the labels.
 */
namespace GameFramework;

public sealed partial class FindFriendsUI
{
    private const int CodeLength = 7;

    /// <summary>Long enough to see the last digit.</summary>
    private const float JoinDelaySeconds = 0.3f;

    /// <summary>
    /// One label per digit, in the order of the children. Empty until BindKeypad runs, and ShowCode
    /// then has nothing to fill.
    /// </summary>
    private Label[] teamCodeTexts = [];

    /// <summary>The digits typed so far.</summary>
    private string teamCode = "";
    private Routine? m_pendingJoin;

    /// <summary>
    /// IsAsciiDigit refuses full-width and other Unicode digits, which char.IsDigit would let
    /// through.
    /// </summary>
    public static bool IsValidTeamCode(string code) => code.Length == CodeLength && code.All(char.IsAsciiDigit);

    private static string JoinFailure(TeamResponse? reply) =>
        (ErrorCodeEnum)reply.Code switch
        {
            ErrorCodeEnum.TEAM_USER_ALREADY_IN_TEAM => "你已在队伍",
            ErrorCodeEnum.TEAM_TEAM_FULL => "该队伍已满，不如加入其他队伍吧",
            ErrorCodeEnum.TEAM_TEAM_NOT_FOUND => "未找到该队伍，不如加入其他队伍吧",
            _ => $"加入队伍失败:{reply.Message}",
        };

    private void BindKeypad()
    {
        teamCodeTexts = Nodes.Part(Part.TeamCodeTxts).GetAllInChildren<Label>(includeInactive: true);
        var numpad = Nodes.Part<UIReference>(Part.Numpad);
        // A button's index in the references is its digit, so they must be kept in the order 0 to
        // 9.
        foreach (int digit in Enumerable.Range(0, numpad.count))
            numpad.Require<Button>(digit).Clicked += () => OnNumpadBtnClick(digit);
        // Max keeps the end of the range at 0, so deleting from an empty code leaves it empty
        // instead of throwing: "123" gives "12", and "" gives "".
        Nodes.OnClick(Part.DeleteBtn, () => ShowCode(teamCode = teamCode[..Math.Max(teamCode.Length - 1, 0)]));
        Nodes.OnClick(Part.CopyBtn, Paste);
    }

    /// <summary>On the code's page, the keyboard's digits, Backspace and a paste work as the keypad's buttons do.</summary>
    protected override void OnFrame()
    {
        // While a text field has the focus, the strokes belong to it.
        if (m_RightState.state != FindOptionInfo.TeamCode || Typing.HasFocus)
            return;
        foreach (var stroke in Typing.Strokes)
            TakeKey(stroke);
    }

    private void TakeKey(KeyStroke stroke)
    {
        switch (stroke.Key)
        {
            case >= Key.Digit0 and <= Key.Digit9 when !stroke.Command:
                // The distance from Digit0 is the digit itself: Digit7 - Digit0 is 7.
                OnNumpadBtnClick(stroke.Key - Key.Digit0);
                break;
            case >= Key.Numpad0 and <= Key.Numpad9:
                OnNumpadBtnClick(stroke.Key - Key.Numpad0);
                break;
            case Key.Backspace:
                ShowCode(teamCode = teamCode[..Math.Max(teamCode.Length - 1, 0)]);
                break;
            case Key.V when stroke.Command:
            case Key.Insert when stroke.Shift:
                Paste();
                break;
        }
    }

    private void OnNumpadBtnClick(int digit)
    {
        Log.D($"OnNumpadBtnClick: {digit}");
        if (teamCode.Length < CodeLength)
            ShowCode(teamCode += digit);
        // Once seven digits are in, another press adds none but starts the pause again with the
        // same code.
        if (teamCode.Length == CodeLength)
            StartJoining(teamCode);
    }

    private void Paste()
    {
        // A code copied from a chat often comes with a space or a line's end around it.
        string code = Clipboard.Text.Trim();
        if (!IsValidTeamCode(code))
        {
            SecondTipUI.Show("请粘贴正确的队伍码");
            return;
        }
        ShowCode(code);
        StartJoining(code);
    }

    private void ShowCode(string code)
    {
        // Runs over the labels, not the code, so places past the code's end are blanked: going
        // from "123" to "12" empties the third.
        for (int i = 0; i < teamCodeTexts.Length; i++)
            teamCodeTexts[i].Text = i < code.Length ? $"{code[i]}" : "";
    }

    private void StartJoining(string code)
    {
        // Stopping the earlier pause keeps two quick entries from each sending a join.
        m_pendingJoin?.Stop();
        m_pendingJoin = StartRoutine(JoinAfterPause(code));
    }

    /// <summary>Closing the popup during the pause drops the join.</summary>
    private IEnumerator<Wait> JoinAfterPause(string code)
    {
        yield return Wait.Seconds(JoinDelaySeconds);
        Join(code).Forget();
    }

    private async Task Join(string code)
    {
        var reply = await TeamService.Instance.JoinTeamByCodeAsync(code);
        // Cleared after success and failure alike, so the next digit typed begins a new code.
        ShowCode(teamCode = "");
        if (!reply.Succeeded())
        {
            SecondTipUI.Show(JoinFailure(reply));
            return;
        }
        GameModule.UI.Close(this);
        CreateTeamUI.Show();
    }
}
