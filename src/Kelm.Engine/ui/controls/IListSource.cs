namespace Kelm.Engine;

/// <summary>The data behind a <see cref="RecyclingList"/>. Count and heights are read at each reload only.</summary>
public interface IListSource
{
    int RowCount { get; }

    float RowHeight(int index);

    /// <summary>Fills a row got from <see cref="RecyclingList.Take"/>. Null leaves the place empty.</summary>
    ListRow? MakeRow(RecyclingList list, int index);
}
