/*
 * Typing is cut to the widest name by Limit, and Confirm runs the local checks in Refusal before
 * it asks the service. Either refusal lands in the same error label and leaves the dialog open for
 * another try. Once the service accepts, the player's data is updated, the dialog closes, and the
 * opener's callback runs once.
 */
namespace GameFramework;

/// <summary>
/// The own user name: four to fourteen columns wide, a Chinese character taking two, not only digits, and nothing that
/// the word filter would change. The service may still refuse it, and its reason is shown here.
/// </summary>
public sealed class CommonInputTipsUI : UIBase
{
    private const float TipSeconds = 1.2f;
    private const int ShortestName = 4;

    private uint limitMaxCharlen;
    private TextField m_NameInput = null!;
    private SceneObject m_Error = null!;
    private Label m_ErrorText = null!;
    private Action? OnNameSaved;

    public enum Part
    {
        MaskBtn,
        CloseBtn,
        NameInput,
        ConfirmBtn,
        Error,
        ErrorText,
    }

    public override UILayer uiLayer => UILayer.Popup;

    /// <summary>Null when the name may be saved.</summary>
    public static string? Refusal(string name, uint widest)
    {
        int width = StringUtils.GetStringCharLength(name);
        if (width == 0)
            return "用户名不能为空";
        // With a widest of 14, one Chinese character makes 2 and is refused, two to seven make 4
        // to 14 and pass, and eight make 16 and are refused.
        if (width < ShortestName || width > widest)
            return "2-7个汉字，不能含有特殊符号";
        if (StringUtils.IsAllNumber(name))
            return "用户名不能为纯数字";
        // The filter serves only as a test here: a name it would alter is refused, whereas a
        // signature is sent with the replacements made.
        if (SensitiveWordUtil.ReplaceSensitiveWords(name) != name)
            return "用户名包含敏感内容";
        return null;
    }

    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        if (datas.FirstOrDefault() is Action onSaved)
            OnNameSaved = onSaved;
        // Starts blank, not with the present name, and without the error of an earlier try.
        m_NameInput.Text = "";
        m_Error.Active = false;
    }

    protected override void OnInit()
    {
        // Both the cutting and the check on confirm use this width. The refusal text names 2-7
        // characters by itself, so it has to change along with it.
        limitMaxCharlen = 14;
        SetCloseBtn(Nodes.Part<Button>(Part.MaskBtn));
        SetCloseBtn(Nodes.Part<Button>(Part.CloseBtn));
        m_NameInput = Nodes.Part<TextField>(Part.NameInput);
        m_NameInput.MaxLength = int.MaxValue;
        m_NameInput.Changed += Limit;
        m_NameInput.EditingEnded += Limit;
        m_Error = Nodes.Part(Part.Error);
        m_ErrorText = Nodes.Part<Label>(Part.ErrorText);
        Nodes.OnClick(Part.ConfirmBtn, Confirm);
    }

    private void Limit(string typed)
    {
        string limited = StringUtils.GetCharLimitSafeString(typed, limitMaxCharlen);
        // Written back only when something was cut, so text that already fits stops the round of
        // Changed events.
        if (limited != typed)
            m_NameInput.Text = limited;
    }

    private async Task Confirm()
    {
        m_Error.Active = false;
        string name = m_NameInput.Text;
        if (Refusal(name, limitMaxCharlen) is { } refusal)
        {
            ShowError(refusal);
            return;
        }
        var reply = await PlayerService.Instance.RequestSetUsername(name);
        if (!reply.Succeeded())
        {
            ShowError(reply.Message);
            return;
        }
        PlayerData.Instance.UpdateUserName(name);
        GameModule.UI.Close(this);
        SecondTipUI.Show("用户名修改成功", TipSeconds);
        var onSaved = OnNameSaved;
        // Emptied before the call, so that a callback set during it is kept.
        OnNameSaved = null;
        onSaved?.Invoke();
    }

    private void ShowError(string text)
    {
        m_Error.Active = true;
        m_ErrorText.Text = text;
    }
}
