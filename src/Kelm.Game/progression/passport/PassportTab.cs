namespace Kelm;

/// <summary>One slot's tab in the passport.</summary>
public sealed class PassportTab : Component
{
    public required PassportManager manager;
    public Customization.Type type;

    /// <summary>Its bool "Open" lifts the tab.</summary>
    public required Animator anim;
    public bool opened;

    /// <summary>Lit while the tab is open.</summary>
    public Image? face;
    public Color openColor = Color.White;
    public Color closedColor = Color.White;

    public void Open() => Show(true);

    public void Close() => Show(false);

    /// <summary>The tab's press.</summary>
    public void SetTab()
    {
        if (!opened)
            manager.OpenTab(type);
    }

    protected override void OnCreate() => Get<Button>()?.Clicked += SetTab;

    private void Show(bool open)
    {
        opened = open;
        anim.SetBool("Open", open);
        face?.Color = open ? openColor : closedColor;
    }
}
