using cfg;

namespace GameFramework;

/// <summary>Every head icon, the one in use marked. A press saves it at once, and the popup stays for another try.</summary>
public sealed class SelectHeadIconUI : UIBase
{
    private readonly List<HeadIconItem> items = [];

    private SceneObject m_HeadIconItem = null!;
    private Transform m_GridRoot = null!;

    /// <summary>Called after the first save of an open only; later ones reach the profile through the event.</summary>
    private Action? OnHeadIconSaved;

    public enum Part
    {
        MaskBtn,
        CloseBtn,
        HeadIconItem,
        GridRoot,
    }

    public override UILayer uiLayer => UILayer.Popup;

    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        if (datas.FirstOrDefault() is Action onSaved)
            OnHeadIconSaved = onSaved;
        UIUtils.LoadItems(
            m_HeadIconItem,
            m_GridRoot,
            items,
            AvatarIdTable.GetAllAvatarConfigs(),
            cell => Save(cell.info).Forget()
        );
    }

    protected override void OnInit()
    {
        Nodes.OnClick(Part.MaskBtn, () => GameModule.UI.Close(this));
        Nodes.OnClick(Part.CloseBtn, () => GameModule.UI.Close(this));
        m_HeadIconItem = Nodes.Part(Part.HeadIconItem);
        m_HeadIconItem.GetOrAdd<HeadIconItem>();
        m_GridRoot = Nodes.Part<Transform>(Part.GridRoot);
    }

    private async Task Save(AvatarIdConfig row)
    {
        Log.D($"OnHeadIconClick: {row}");
        var reply = await PlayerService.Instance.RequestSetHeadIcon(row.Id);
        if (!reply.Succeeded())
        {
            EngineLog.Error($"更新头像失败: {reply.Message}");
            return;
        }
        Log.D($"更新头像成功: {row.Id}");
        PlayerData.Instance.UpdateUserHeadIcon(row.Id);
        SecondTipUI.Show("切换头像成功", 1.2f);
        items.ForEach(cell => cell.ShowSelected());
        var onSaved = OnHeadIconSaved;
        OnHeadIconSaved = null;
        onSaved?.Invoke();
    }
}
