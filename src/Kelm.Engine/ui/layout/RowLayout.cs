namespace Kelm.Engine;

/// <summary>Puts children side by side, from the left.</summary>
public sealed class RowLayout : LineLayout
{
    private protected override Axis Direction => Axis.Horizontal;
}
