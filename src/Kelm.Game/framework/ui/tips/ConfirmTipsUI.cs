namespace GameFramework;

public sealed class ConfirmTipsData
{
    public string title = "";
    public string content = "";
    public Action? sure;
    public string sureContent = "";
    public bool showNoTipsAgain;
    public Action<bool>? noTipsAgainSure;
    public bool forceConfirm;
}

/// <summary>A notice that the player confirms, and may ask not to see again. It is opened with a <see cref="ConfirmTipsData"/>.</summary>
public sealed class ConfirmTipsUI : UIBase
{
    public enum Slot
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
        if (m_data is null)
            return;
        At<Label>(Slot.TitleText).SetActive(m_data.title != "");
        At<Label>(Slot.TitleText).Text = m_data.title;
        At<Label>(Slot.ContentText).Text = m_data.content;
        At<Label>(Slot.SureContentText).Text = m_data.sureContent;
        At<Rectangle>(Slot.NoTips).SetActive(m_data.showNoTipsAgain);
        At<Toggle>(Slot.NoTipsToggle).IsOn = false;
        At<Button>(Slot.CloseBtn).SetActive(!m_data.forceConfirm);
    }

    public override void Close()
    {
        base.Close();
        m_data = null;
    }

    protected override void OnInit()
    {
        At<Button>(Slot.SureBtn).Clicked += OnSureBtnClick;
        SetCloseBtn(At<Button>(Slot.CloseBtn));
        SetCloseBtn(At<Button>(Slot.MaskBtn));
    }

    protected override void OnCloseBtnClick()
    {
        if (m_data?.forceConfirm != true)
            GameModule.UI.Close(this);
    }

    private T At<T>(Slot slot)
        where T : class => Nodes.Require<T>((int)slot);

    private void OnSureBtnClick()
    {
        var data = m_data;
        GameModule.UI.Close(this);
        data?.noTipsAgainSure?.Invoke(At<Toggle>(Slot.NoTipsToggle).IsOn);
        data?.sure?.Invoke();
    }
}
