namespace Kelm.Engine;

/// <summary>Sizes or places rectangles. All widths are settled before any height.</summary>
internal interface IArranger
{
    void Arrange(Axis axis);
}
