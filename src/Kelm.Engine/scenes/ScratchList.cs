namespace Kelm.Engine;

/// <summary>A list borrowed for one <c>using</c> block on the main thread, for code that may re-enter itself.</summary>
public readonly struct ScratchList<T> : IDisposable
{
    private static readonly Stack<List<T>> s_spare = new();

    private ScratchList(List<T> items) => Items = items;

    public List<T> Items { get; }

    public static ScratchList<T> Rent() => new(s_spare.TryPop(out var items) ? items : []);

    public void Dispose()
    {
        Items.Clear();
        s_spare.Push(Items);
    }
}
