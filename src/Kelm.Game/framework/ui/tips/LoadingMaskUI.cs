namespace GameFramework;

/// <summary>Blocks the screen during a request. Its ring shows only if that takes a while, and it never stays for good.</summary>
public sealed class LoadingMaskUI : UIBase
{
    private const float RingAfterSeconds = 1.5f;
    private const float TimeoutSeconds = 5f;

    public enum Part
    {
        Ring,
    }

    public override UILayer uiLayer => UILayer.Top;

    public static void Show() => GameModule.UI.Open<LoadingMaskUI>();

    public static void Hide() => GameModule.UI.Close<LoadingMaskUI>();

    public override void Open(params object?[] datas)
    {
        base.Open();
        Nodes.Part(Part.Ring).Active = false;
        StopAllRoutines();
        After(RingAfterSeconds, ShowLoadingRing);
        After(TimeoutSeconds, Hide);
    }

    protected override void OnInit() { }

    private void ShowLoadingRing() => Nodes.Part(Part.Ring).Active = true;
}

/// <summary>The nodes of a loading hint.</summary>
public sealed class LoadingUI
{
    public Button? m_LoadingTipBtn;
    public Label? m_LoadingTips;

    public void NodeInit(SceneObject obj) =>
        (m_LoadingTipBtn, m_LoadingTips) = (
            obj.Get<UIReference>()?.Get<Button>(0),
            obj.Get<UIReference>()?.Get<Label>(1)
        );
}
