namespace Kelm;

/// <summary>
/// The panel of a spectator's god tools: keys 1, 2 and 3 choose the physics, time or status tool. It rides on the main
/// camera. Nothing in a match makes it; a debug scene places it.
/// </summary>
public sealed class ZuveDuziPowers : Component
{
    private const float Dimmed = 0.5f;

    public required Label titleText;
    public required Label descriptionText;

    /// <summary>One panel for each tool, each with a child named "Tip".</summary>
    public ElementGroup[] tooltipBar = [];
    public SceneObject? canvas;

    private Component[] m_tools = [];

    public void SetTexts(string titleDescr, string description) =>
        (titleText.Text, descriptionText.Text) = (titleDescr, description);

    public void SetTip(string tip, int toolID)
    {
        if (tooltipBar.ElementAtOrDefault(toolID)?.Transform.Find("Tip")?.Get<Label>() is { } label)
            label.Text = tip;
    }

    protected override void OnStart()
    {
        m_tools = [Require<ZuveDuziPhysics>(), Require<ZuveDuziTimeControl>(), Require<ZuveDuziStatus>()];
        canvas?.Active = Get<RoomView>()?.IsMine ?? true;
        Select(0);
    }

    protected override void OnAfterFrame()
    {
        for (int tool = 0; tool < m_tools.Length; tool++)
            if (Keys.WasPressed(Key.Digit1 + tool))
                Select(tool);
        if (MainCamera.instance.OrNull() is { } main)
            Transform.SetPose(main.Transform.Position, main.Transform.Rotation);
    }

    private void Select(int chosen)
    {
        for (int tool = 0; tool < m_tools.Length; tool++)
        {
            m_tools[tool].Enabled = tool == chosen;
            if (tooltipBar.ElementAtOrDefault(tool) is { } panel)
                panel.Alpha = tool == chosen ? 1f : Dimmed;
        }
    }
}
