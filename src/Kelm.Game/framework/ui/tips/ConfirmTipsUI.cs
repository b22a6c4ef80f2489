/*
 * Shows a notice from one data object and reports the confirmation. Open copies the data into the
 * nodes and keeps it for the buttons, and Close drops it. Confirming closes the panel before it
 * runs the callbacks; other ways of closing run none.
 */
namespace GameFramework;

public sealed class ConfirmTipsData
{
    public string title = "";
    public string content = "";
    public Action? sure;
    public string sureContent = "";
    public bool showNoTipsAgain;
    public Action<bool>? noTipsAgainSure;
    /// <summary>
    /// Hides the close button and makes OnCloseBtnClick do nothing, which leaves the sure button.
    /// </summary>
    public bool forceConfirm;
}

/// <summary>A notice that the player confirms, and may ask not to see again. It is opened with a <see cref="ConfirmTipsData"/>.</summary>
public sealed class ConfirmTipsUI : UIBase
{
    public enum Part
    {
        MaskBtn,
        TitleText,
        CloseBtn,
        NoTips,
        NoTipsToggle,
        NoTipsText,
        SureBtn,
        SureContentText,
        ContentText,
    }

    private ConfirmTipsData? m_data;

    public override UILayer uiLayer => UILayer.Tips;

    public override void Open(params object?[] datas)
    {
        base.Open();
        m_data = datas.FirstOrDefault() as ConfirmTipsData;
        // Without data the earlier texts stay, and the sure button merely closes.
        if (m_data is null)
            return;
        Nodes.Part<Label>(Part.TitleText).SetActive(m_data.title != "");
        Nodes.Part<Label>(Part.TitleText).Text = m_data.title;
        Nodes.Part<Label>(Part.ContentText).Text = m_data.content;
        Nodes.Part<Label>(Part.SureContentText).Text = m_data.sureContent;
        Nodes.Part<Rectangle>(Part.NoTips).SetActive(m_data.showNoTipsAgain);
        // Clears the tick left from an earlier notice.
        Nodes.Part<Toggle>(Part.NoTipsToggle).IsOn = false;
        Nodes.Part<Button>(Part.CloseBtn).SetActive(!m_data.forceConfirm);
    }

    public override void Close()
    {
        base.Close();
        m_data = null;
    }

    protected override void OnInit()
    {
        Nodes.Part<Button>(Part.SureBtn).Clicked += OnSureBtnClick;
        SetCloseBtn(Nodes.Part<Button>(Part.CloseBtn));
        SetCloseBtn(Nodes.Part<Button>(Part.MaskBtn));
    }

    protected override void OnCloseBtnClick()
    {
        if (m_data?.forceConfirm != true)
            GameModule.UI.Close(this);
    }

    private void OnSureBtnClick()
    {
        // Close sets m_data to null, so the reference is taken first.
        var data = m_data;
        GameModule.UI.Close(this);
        // Reported before sure runs, since sure may open another notice and Open resets the
        // toggle.
        data?.noTipsAgainSure?.Invoke(Nodes.Part<Toggle>(Part.NoTipsToggle).IsOn);
        data?.sure?.Invoke();
    }
}
