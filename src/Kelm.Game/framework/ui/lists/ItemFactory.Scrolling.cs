/*
 * Moves the list's content and recycles its cells. Each frame ItemUpdate compares the two ends of
 * the pool with the view, and Move carries a cell that has left it to the other end, where Show
 * gives it a new row. CenterToPosi refills the pool near the row before it shifts the content,
 * while MoveToPosition only slides the content and leaves the cells to the frame updates. All this
 * relies on ItemList staying in row order.
 */
namespace GameFramework;

public partial class ItemFactory
{
    public enum Pivot
    {
        Up,
        Down,
        Left,
        Center,
        Right,
    }

    private Vector2 m_originalPos;
    private Vector3 m_centre;
    private bool m_limitCenter = true;
    private Tween? m_moveTween;

    private Rectangle Content => m_ScorllRect.Content ?? Require<Rectangle>();

    private Rectangle View => m_ScorllRect.Viewport ?? Content.Parent ?? m_ScorllRect.Rectangle;

    private Vector2 Axis => IsVertical ? Vector2.UnitY : Vector2.UnitX;

    public void SetCenter(bool limitcenter, Vector3 offset = default) =>
        (m_limitCenter, m_centre) = (limitcenter, offset);

    public void CenterToPosi(int index)
    {
        // Rounds down to the start of a line, then keeps the pool within the rows. With 3 across,
        // 12 cells and 100 rows, row 50 starts the pool at 48, and row 97 at 88, so that it ends
        // on row 99. The outer Max covers lists shorter than the pool.
        m_offsetIndex = Math.Max(Math.Min(index / rowCount * rowCount, m_rows.Count - itemCount), 0);
        ItemReset();
        SetPosition(index);
    }

    public void SetPosition(int index) => Content.AnchoredPosition += GetMoveDelta(index);

    public void MoveToPosition(int index, float time, Action? onmovestart = null, Action? onmoveend = null) =>
        MoveToPosition(GetMoveDelta(index), time, onmovestart, onmoveend);

    /// <summary>Scrolls by the given distance, as far as the content reaches.</summary>
    public void MoveToPosition(Vector2 posi, float time, Action? onmovestart = null, Action? onmoveend = null)
    {
        // The spare length is what the content has beyond the view. Content 1000 high in a view of
        // 400 may stand from 0 to 600; a horizontal list runs from 0 down to minus the spare.
        var (target, spare) = (
            Content.AnchoredPosition + posi * Axis,
            Vector2.Max(Content.Size - View.Size, Vector2.Zero)
        );
        // Two tweens must not drive the same position.
        StopMove();
        m_moveTween = IsVertical
            ? Content.TweenAnchoredY(Maths.Clamp(target.Y, 0f, spare.Y), time)
            : Content.TweenAnchoredX(Maths.Clamp(target.X, -spare.X, 0f), time);
        m_moveTween.OnStart(() => onmovestart?.Invoke()).OnComplete(() => onmoveend?.Invoke());
    }

    public void StopMove() => m_moveTween?.Kill();

    /// <summary>Where a row lies, seen from the view.</summary>
    public Pivot GetItemPivot(int index)
    {
        float place = Vector2.Dot((GetItemPos(index) + Content.Transform.LocalPosition).To2D(), Axis);
        // Half the view plus half a cell still counts as the centre: with a view of 400 and cells
        // of 100, up to 250 either way.
        if (MathF.Abs(place) <= Vector2.Dot(View.Size + m_cell, Axis) / 2f)
            return Pivot.Center;
        return IsVertical ? (place > 0f ? Pivot.Up : Pivot.Down) : (place > 0f ? Pivot.Right : Pivot.Left);
    }

    // A wheel or a scroll bar can pass many lines in a frame, so the whole pool may have to move.
    protected override void OnFrame() => ItemUpdate(ItemList.Count);

    private void ItemUpdate(int checks)
    {
        float cell = Vector2.Dot(m_cell, Axis);
        var (viewStart, viewEnd) = SpanOf(View);
        // Each pass moves one cell at most and stops when neither end needs it. An empty pool
        // gives no passes, so its ends are not read.
        for (int i = 0; i < checks; i++)
        {
            var (first, last) = (ItemList[0], ItemList[^1]);
            var (head, tail) = (SpanOf(first.Require<Rectangle>()), SpanOf(last.Require<Rectangle>()));
            // The last test stops the pool from running ahead: once its tail starts a full cell
            // beyond the view, no more cells follow.
            if (head.End < viewStart && last.Index < m_rows.Count - 1 && tail.Start < viewEnd + cell)
                Move(0, ItemList.Count - 1, last.Index + 1);
            else if (tail.Start > viewEnd && first.Index > 0 && head.Start > viewStart - cell)
                Move(ItemList.Count - 1, 0, first.Index - 1);
            else
                return;
        }
    }

    private void Move(int from, int to, int index)
    {
        var cell = ItemList[from];
        ItemList.RemoveAt(from);
        // The target counts after the removal: of 12 cells, taking 0 leaves 11, and inserting at
        // 11 appends.
        ItemList.Insert(to, cell);
        Show(cell, index);
    }

    /// <summary>Where a rectangle begins and ends in the view's units, counted in the direction of later rows.</summary>
    private (float Start, float End) SpanOf(Rectangle rectangle)
    {
        var bounds = rectangle.ScreenBounds;
        var (min, max) = (View.ScreenToLocal(bounds.Min), View.ScreenToLocal(bounds.Max));
        // Later rows lie lower, so Y is negated and its ends swap: -300 to -200 becomes 200 to
        // 300.
        return IsVertical ? (-max.Y, -min.Y) : (min.X, max.X);
    }

    private Vector2 GetMoveDelta(int index)
    {
        var content = Content.Transform.LocalPosition;
        int halfView = Maths.CeilToInt(Vector2.Dot(View.Size, Axis) / 2f / Vector2.Dot(m_cell, Axis));
        // Rows near an end align the list's first or last row instead of being centred, so no gap
        // opens beyond it. A view of 400 with cells of 100 gives a halfView of 2: among 20 single
        // rows, 0 and 1 align the start, 18 and 19 the end. Without the limit, the delta is simply
        // the distance from the row to startPos.
        var delta =
            !m_limitCenter ? startPos - GetItemPos(index)
            : index / rowCount < halfView ? startPos - (GetItemPos(0) + content)
            : (m_rows.Count - 1 - index) / rowCount < halfView ? -startPos - (LastPosi + content)
            : m_centre - (GetItemPos(index) + content);
        return delta.To2D() * Axis;
    }
}
