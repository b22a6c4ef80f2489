/*
 * Turns presses and drags into caret and selection, and shows both on the display. The pointer's
 * place becomes a text index through the display's layout, and the buffer keeps the result. After
 * each frame ShowText puts the text and any unfinished composition into the display, and only then
 * can FollowCaret scroll by a layout that matches. DrawMarks runs as the display's underlay.
 */
namespace Kelm.Engine;

public sealed partial class TextField : IPointerDrag
{
    private const float BlinkSeconds = 0.53f;
    private const float CaretWidth = 2.5f;

    private (string Text, string Composition, int Caret) m_shown;
    private float m_blinkStart;

    public Color SelectionColor { get; set; } = new(0.3f, 0.6f, 1f, 0.4f);

    private string Composition => IsEditing ? Typing.Composition : "";

    bool IPointerDrag.WaitsForDragThreshold => false;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        // Read before BeginEditing, which sets IsEditing, so a press with Shift that opens the
        // field does not select from the end of the text.
        var extends = IsEditing && Keys.Shift;
        BeginEditing();
        if (!IsEditing)
            return;

        if (pointer.ClickCount > 2)
            SelectAll();
        else if (pointer.ClickCount == 2)
            m_buffer.SelectWordAt(IndexUnder(pointer));
        else
            m_buffer.MoveTo(IndexUnder(pointer), extends);
        RestartBlink();
    }

    public void OnDrag(PointerEvent pointer)
    {
        // From the second click on, a drag is ignored, or it would undo the selection of a word or
        // of everything.
        if (IsEditing && pointer.ClickCount < 2)
            m_buffer.MoveTo(IndexUnder(pointer), extends: true);
    }

    private void RestartBlink() => m_blinkStart = Clock.RealTime;

    private int IndexUnder(PointerEvent pointer)
    {
        var offset = Display.Rectangle.ScreenToLocal(pointer.Position) - Display.Origin;
        return Display.Layout.IndexAt(new Vector2(offset.X, -offset.Y));
    }

    private void ShowText()
    {
        // The caret counts too, since the composition is inserted there.
        if (m_shown == (Text, Composition, Caret))
            return;

        m_shown = (Text, Composition, Caret);
        Display.Text = Text.Insert(Caret, Composition);
        Placeholder?.Active = Display.Text.Length == 0;
    }

    /// <summary>Scrolls as little as keeps the caret in view, and back to the start when the editing is over.</summary>
    private void FollowCaret()
    {
        if (!IsEditing)
        {
            Display.Scroll = Vector2.Zero;
            return;
        }

        var layout = Display.Layout;
        var caret = layout.CaretAt(Caret + Composition.Length, CaretWidth);
        var room = Display.Rectangle.Size;
        var furthest = Vector2.Max(layout.Extent + new Vector2(CaretWidth, 0f) - room, Vector2.Zero);
        // With room for 100 and a caret from 148 to 150.5, a scroll of 0 becomes 50.5; if the
        // caret then goes back to 20, the scroll becomes 20. In between it stays as it is.
        var scroll = Vector2.Min(Vector2.Max(Display.Scroll, caret.Max - room), caret.Min);
        Display.Scroll = Vector2.Clamp(scroll, Vector2.Min(layout.Corner, Vector2.Zero), furthest);
        Typing.Caret = Display.Rectangle.LocalToScreen(ToLocal(caret).Min);
    }

    private void DrawMarks(QuadBatch batch)
    {
        if (!IsEditing)
            return;

        var layout = Display.Layout;
        var isComposing = Composition.Length > 0;
        // A composition is underlined in place of showing the selection.
        var (from, to) = isComposing
            ? (Caret, Caret + Composition.Length)
            : (m_buffer.SelectionStart, m_buffer.SelectionEnd);
        foreach (ref readonly var line in layout.Lines)
        {
            var marked = ToLocal(layout.AreaOf(line, from, to));
            if (marked.IsEmpty)
                continue;
            if (isComposing)
                batch.Quad(marked with { Height = CaretWidth }, Display.Color);
            else
                batch.Quad(marked, SelectionColor);
        }

        // Shown for the first 0.53 of every 1.06 seconds: at 0.6 it is hidden, at 1.2 it is back.
        if ((Clock.RealTime - m_blinkStart) % (2f * BlinkSeconds) >= BlinkSeconds)
            return;
        var caret = ToLocal(layout.CaretAt(Caret + Composition.Length, CaretWidth));
        // A whole number of pixels and at least one: at 1.5 pixels to the unit, 3.75 becomes 4.
        var pixels = MathF.Max(1f, MathF.Round(CaretWidth * batch.PixelsPerUnit));
        batch.Quad(
            new Rect(batch.SnapToPixel(caret.Min), caret.Size with { X = pixels / batch.PixelsPerUnit }),
            Display.Color
        );
    }

    /// <summary>
    /// Layouts measure y downwards and the display upwards, so an area from 10 to 34 gets its lower
    /// edge at -34.
    /// </summary>
    private Rect ToLocal(Rect inLayout) =>
        new(Display.Origin + new Vector2(inLayout.X, -inLayout.Max.Y), inLayout.Size);
}
