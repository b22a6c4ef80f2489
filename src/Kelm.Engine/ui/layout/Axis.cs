namespace Kelm.Engine;

/// <summary>Numbered like the parts of a vector.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
