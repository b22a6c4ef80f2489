namespace cfg;

/// <summary>One row of a config table. Rows are shared, and never change after loading.</summary>
public abstract class ConfigRow(RowReader row)
{
    public readonly int Id = row.Id;

    private readonly string m_text = row.ToString();

    protected Tables? Tables { get; private set; }

    /// <summary>Ties the row to the tables that give it its language and the rows it refers to.</summary>
    public void ResolveRef(Tables tables) => Tables = tables;

    public override string ToString() => m_text;

    protected string Worded(Wording wording) => Tables is { UseChinese: true } ? wording.Chinese : wording.English;
}
