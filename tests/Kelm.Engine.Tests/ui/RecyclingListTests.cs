/*
 * Serves as the row source of a 200 high recycling list and checks which rows exist as it scrolls,
 * glides and shrinks. The list calls back into MakeRow, which takes a row from the list's own
 * stock and labels it with its index, so the texts on screen tell which rows are live.
 */
namespace Kelm.Engine.Tests;

public sealed class RecyclingListTests : ScreenTest, IListSource
{
    private readonly ListRow m_template = new SceneObject("Row").Add<Words>().SceneObject.Add<ListRow>();
    private readonly RecyclingList m_list;

    public RecyclingListTests()
    {
        m_list = PutScrollView(0).SceneObject.Add(new RecyclingList { Source = this, Spacing = 10 });
        Game.Step();
    }

    public int RowCount { get; private set; } = 10_000;

    /// <summary>
    /// With the spacing of 10, a pair of rows takes 30 + 10 + 50 + 10 = 100, so row 5000 starts at
    /// 250,000.
    /// </summary>
    public float RowHeight(int index) => index % 2 == 0 ? 30 : 50;

    public ListRow MakeRow(RecyclingList list, int index)
    {
        Assert.InRange(index, 0, RowCount - 1);
        var row = list.Take(m_template);
        row.Require<Words>().Text = $"{index}";
        return row;
    }

    [Theory]
    [InlineData(0, "0 1 2 3")]
    [InlineData(45, "1 2 3 4 5")]
    [InlineData(250_000, "5000 5001 5002 5003")]
    [InlineData(1e9f, "9996 9997 9998 9999")]
    public void Only_the_visible_rows_exist_wherever_it_is_scrolled(float position, string expected)
    {
        // Scrolls through many rows first, so that the child count below shows they are reused.
        for (int step = 0; step < 50; step++)
            m_list.ScrollPosition = step * 37;

        m_list.ScrollPosition = position;

        Assert.Equal(expected, string.Join(' ', Game.Shown.Order()));
        Assert.InRange(m_list.View.Content.Transform.ChildCount, 4, 6);
    }

    [Fact]
    public void It_glides_until_a_row_meets_the_bottom_edge()
    {
        bool arrived = false;
        m_list.ScrollToRow(21, alignment: 1f, seconds: 0.5f, () => arrived = true);
        Game.Run(0.25f);
        // Row 21 ends at 1090, so it meets the bottom edge at 1090 - 200 = 890; half the time
        // gives 445.
        Assert.Equal(445f, m_list.ScrollPosition, 1f);

        Game.Until(() => arrived);
        AssertBounds(new(0, 0, 200, 50), m_list.RowAt(21)!);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_source_that_shrinks_is_never_asked_for_a_lost_row(int count)
    {
        m_list.Reload(1f);

        RowCount = count;
        // Moves before the reload, while the list may still hold the old count; the range check in
        // MakeRow catches a request for a lost row.
        m_list.ScrollPosition -= 500;
        m_list.Reload(1f);

        Assert.Equal(count, Game.Shown.Count);
    }
}
