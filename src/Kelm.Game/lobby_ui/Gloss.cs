namespace GameFramework;

/// <summary>Says in English, in a label of its own, what the fixed Chinese text of the label on this object means.</summary>
public sealed class Gloss : Component
{
    public required Label meaning;

    /// <summary>Gives an empty text for what needs no gloss.</summary>
    public required Func<string, string> lookUp;

    private Label m_source = null!;
    private string? m_glossed;

    protected override void OnCreate() => m_source = Require<Label>();

    protected override void OnAfterFrame()
    {
        if (m_source.Text != m_glossed)
        {
            m_glossed = m_source.Text;
            meaning.Phrase = (lookUp(m_glossed), "");
        }
        meaning.SceneObject.Active = meaning.Text.Length > 0;
    }
}
