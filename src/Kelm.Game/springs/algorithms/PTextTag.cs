namespace Kovrin.Scripts;

/// <summary>A handle on the text of the label beside it.</summary>
public sealed class PTextTag : Component
{
    public string Text
    {
        get => Require<Label>().Text;
        set => Require<Label>().Text = value;
    }
}
