/*
 * Shows one line of text and closes after a fixed time, counted afresh on each Open.
 */
namespace GameFramework;

/// <summary>A plain message that closes itself.</summary>
public sealed class TipsUI : UIBase
{
    private const float Seconds = 2f;

    public enum Part
    {
        Text,
    }

    public override UILayer uiLayer => UILayer.Tips;

    public static void Show(string tips) => GameModule.UI.Open<TipsUI>(tips);

    public override void Open(params object?[] datas)
    {
        base.Open();
        Nodes.Part<Label>(Part.Text).Text = datas.FirstOrDefault() as string ?? "";
        // Drops the countdown of an earlier message, which would otherwise close this one too
        // soon.
        StopAllRoutines();
        After(Seconds, GameModule.UI.Close<TipsUI>);
    }

    protected override void OnInit() { }
}
