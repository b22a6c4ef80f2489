/*
 * Opening fills the field from the player's data, typing runs through SetText, and Save filters
 * the text and sends it. The local signature is updated only once the service has accepted, and a
 * refusal leaves the dialog open with the text in it. After a success the dialog closes first, and
 * then the opener's callback runs once.
 */
namespace GameFramework;

/// <summary>The own signature, at most fifteen characters, with a count of those left.</summary>
public sealed class ChangeSignUI : UIBase
{
    public const int signLimitMaxLength = 15;

    private const float TipSeconds = 1.2f;

    private Label m_TextLimitCount = null!;
    private TextField m_SignInput = null!;
    private Action? OnSignSaved;

    public enum Part
    {
        MaskBtn,
        Title,
        CloseBtn,
        TextLimitCount,
        SignInput,
        SaveBtn,
    }

    public override UILayer uiLayer => UILayer.Popup;

    public string Text => m_SignInput.Text;

    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        if (datas.FirstOrDefault() is Action onSaved)
            OnSignSaved = onSaved;
        SetText(PlayerData.Instance.userInfo?.signature ?? "");
    }

    protected override void OnInit()
    {
        SetCloseBtn(Nodes.Part<Button>(Part.MaskBtn));
        SetCloseBtn(Nodes.Part<Button>(Part.CloseBtn));
        m_TextLimitCount = Nodes.Part<Label>(Part.TextLimitCount);
        m_SignInput = Nodes.Part<TextField>(Part.SignInput);
        // With the field's own limit lifted, SetText alone does the cutting, both while typing and
        // when editing ends.
        m_SignInput.MaxLength = int.MaxValue;
        m_SignInput.Changed += SetText;
        m_SignInput.EditingEnded += SetText;
        Nodes.OnClick(Part.SaveBtn, Save);
    }

    private void SetText(string value)
    {
        string text = value.Length > signLimitMaxLength ? value[..signLimitMaxLength] : value;
        // Eighteen characters are cut to fifteen and the count reads 0/15. The comparison keeps a
        // Changed event raised by this assignment from assigning again.
        if (m_SignInput.Text != text)
            m_SignInput.Text = text;
        m_TextLimitCount.Text = $"{signLimitMaxLength - text.Length}/{signLimitMaxLength}";
    }

    /// <summary>Blanks are a signature too: nothing is trimmed.</summary>
    private async Task Save()
    {
        string text = m_SignInput.Text;
        if (text.Length == 0)
        {
            SecondTipUI.Show("输入内容不能为空", TipSeconds);
            return;
        }
        if (text.Length > signLimitMaxLength)
        {
            SecondTipUI.Show("输入内容不能超过15个字符", TipSeconds);
            return;
        }
        // The filtered text is what is sent and stored, so it can differ from what was typed.
        text = SensitiveWordUtil.ReplaceSensitiveWords(text);
        var reply = await PlayerService.Instance.RequestSetSignature(text);
        if (!reply.Succeeded())
        {
            Log.D($"签名修改失败, msg:{reply.Message}, code:{reply.Code}");
            return;
        }
        PlayerData.Instance.UpdateSignature(text);
        GameModule.UI.Close(this);
        SecondTipUI.Show("签名修改成功", TipSeconds);
        // Cleared before the call, so that a callback which opens this dialog with a new one does
        // not lose it.
        var onSaved = OnSignSaved;
        OnSignSaved = null;
        onSaved?.Invoke();
    }
}
