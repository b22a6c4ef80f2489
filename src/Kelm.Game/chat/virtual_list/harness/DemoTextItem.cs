using GameFramework;

namespace Chat.UI.Demo;

/// <summary>A row that shows a text payload and, a frame after it is bound, tells the list how tall it is.</summary>
public sealed class DemoTextItem : ChatMessageItem
{
    private const float MinHeight = 32f;

    public Label? text;
    public Rectangle? rect;

    private Routine? m_measure;

    public void Init(Label label, Rectangle rt) => (text, rect) = (label, rt);

    public override void Bind(ChatLoop loop, int index, ChatLoop.ChatMessage data)
    {
        base.Bind(loop, index, data);
        text?.Text = data.Payload as string ?? "";
        m_measure?.Stop();
        if (SceneObject.ActiveInScene)
            m_measure = StartRoutine(MeasureLater());
    }

    private IEnumerator<Wait> MeasureLater()
    {
        yield return Wait.Frame;
        if (text is null || rect is null)
            yield break;
        rect.RebuildLayout();
        float padding = rect.Height - text.Rectangle.Height;
        float height = text.Measure(text.Text, text.Rectangle.Width).Y + MathF.Max(0f, padding);
        ReportHeightIfChanged(MathF.Max(MinHeight, height));
    }
}
