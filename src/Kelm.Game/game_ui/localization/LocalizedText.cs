namespace Kelm;

/// <summary>Keeps its object's label in the player's language. Its static half is the climbing game's store of texts.</summary>
public sealed partial class LocalizedText : Component
{
    /// <summary>The text's id.</summary>
    public string index = "";

    /// <summary>Stands for the id while that is empty.</summary>
    public int row;
    public bool autoSet = true;
    public string addendum = "";
    public string currentText = "";

    public ITextDisplay? label => Get<ITextDisplay>();

    public string GetText() => GetText(index);

    public void RefreshText()
    {
        if (autoSet)
            label?.Text = currentText = GetText() + addendum;
    }

    public void SetIndex(string index)
    {
        if (index == this.index)
            return;
        this.index = index;
        RefreshText();
    }

    /// <summary>Shows a text as it stands, which no change of language touches.</summary>
    public void SetText(string text)
    {
        label?.Text = text;
        index = "";
    }

    public void SetTextLocalized(string id) => SetText(GetText(id));

    protected override void OnEnable()
    {
        if (index == "" && row != 0)
            index = $"{row}";
        RefreshIfNamed();
    }

    private void RefreshIfNamed()
    {
        if (index != "")
            RefreshText();
    }
}
