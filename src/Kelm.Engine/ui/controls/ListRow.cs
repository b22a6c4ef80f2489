namespace Kelm.Engine;

/// <summary>The root of a row that a <see cref="RecyclingList"/> shows, hides and shows again with other data.</summary>
public class ListRow : Widget
{
    /// <summary>Rows with the same key stand in for each other. Unset, a row is reused only for its own template.</summary>
    public string? ReuseKey { get; set; }

    public int Index { get; internal set; }

    /// <summary>The data of the row changed while it was shown.</summary>
    public virtual void Redraw() { }
}
