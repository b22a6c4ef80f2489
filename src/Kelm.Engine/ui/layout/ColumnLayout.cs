namespace Kelm.Engine;

/// <summary>Puts children one below the other.</summary>
public sealed class ColumnLayout : LineLayout
{
    private protected override Axis Direction => Axis.Vertical;
}
