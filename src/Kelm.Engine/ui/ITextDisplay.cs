namespace Kelm.Engine;

/// <summary>Something that a control can write its text to.</summary>
public interface ITextDisplay
{
    string Text { get; set; }
}
