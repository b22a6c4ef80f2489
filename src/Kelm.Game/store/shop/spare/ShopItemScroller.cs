namespace GameFramework;

/// <summary>A list source with no rows, for a list of the shop that is filled some other way.</summary>
public sealed class ShopItemScroller : IListSource
{
    public const float CellSize = 100f;

    public int RowCount => 0;

    public float RowHeight(int index) => CellSize;

    public ListRow? MakeRow(RecyclingList list, int index) => null;
}
