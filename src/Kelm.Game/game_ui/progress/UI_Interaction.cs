namespace Kelm;

/// <summary>Writes what the local scout could do with the thing it aims at into the label below it.</summary>
public sealed class UI_Interaction : Component
{
    private Label m_label = null!;

    public void OnChange() =>
        m_label.Text = Interaction.instance.OrNull()?.currentHovered.OrNull()?.GetInteractionText() ?? "";

    protected override void OnStart() => m_label = RequireInChildren<Label>();

    protected override void OnFrame() => OnChange();
}
