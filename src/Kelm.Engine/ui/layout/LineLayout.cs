/*
 * Lays children out along Direction, where their sizes add up, and across it, where the largest
 * counts. Measure collects what each child wants into m_sizes, and the two arranging methods read
 * that list by child index, so Measure has to run for the same axis and children just before them.
 */
namespace Kelm.Engine;

/// <summary>Puts children one after another. They keep their own sizes unless it is told to set them.</summary>
public abstract class LineLayout : Layout
{
    [NotCopied]
    private readonly List<LayoutSize> m_sizes = [];

    public float Spacing { get; set; }

    /// <summary>Gives each child the width that it asks for, through its content or a <see cref="LayoutHint"/>.</summary>
    public bool SetsWidths { get; set; }

    public bool SetsHeights { get; set; }

    /// <summary>Sets the widths, and makes every child take its share of spare room as well.</summary>
    public bool StretchesWidths { get; set; }

    public bool StretchesHeights { get; set; }

    /// <summary>The last child comes first.</summary>
    public bool Reversed { get; set; }

    private protected abstract Axis Direction { get; }

    private protected override LayoutSize Measure(ReadOnlySpan<Rectangle> children, Axis axis)
    {
        m_sizes.Clear();
        var total = Vector3.Zero;
        foreach (var child in children)
        {
            var size = Wanted(child, axis);
            m_sizes.Add(size);
            var parts = new Vector3(size.Min, size.Preferred, size.Flexible);
            total = axis == Direction ? total + parts : Vector3.Max(total, parts);
        }
        // Three children with a Spacing of 10 have gaps of 20; the Max keeps an empty line from
        // getting a negative length.
        float gaps = axis == Direction ? Spacing * Math.Max(children.Length - 1, 0) : 0f;
        return new(total.X + gaps, total.Y + gaps, total.Z);
    }

    private protected override void Arrange(ReadOnlySpan<Rectangle> children, Axis axis, float room)
    {
        // Measured again because m_sizes may still hold the sizes of the other axis.
        var total = Measure(children, axis);
        if (axis == Direction)
            ArrangeAlong(children, total, room);
        else
            ArrangeAcross(children, axis, room);
    }

    private void ArrangeAlong(ReadOnlySpan<Rectangle> children, LayoutSize total, float room)
    {
        // How far the children get from minimum to preferred: totals of 100 and 200 in a room of
        // 150 put each halfway.
        float granted = Maths.InverseLerp(total.Min, total.Preferred, room);
        float spare = room - Maths.Lerp(total.Min, total.Preferred, granted);
        // Spare room is split by Flexible: 60 over parts of 1 and 2 gives 20 and 40. That uses it
        // up, so Alignment matters only without a share.
        float share = spare > 0f && total.Flexible > 0f ? spare / total.Flexible : 0f;
        float start = share > 0f ? 0f : Lead(Direction, spare);
        for (int step = 0; step < children.Length; step++)
        {
            // Positions still run from the left or top; only the child picked for each step
            // changes, together with its size.
            int i = Reversed ? children.Length - 1 - step : step;
            float length = Maths.Lerp(m_sizes[i].Min, m_sizes[i].Preferred, granted) + m_sizes[i].Flexible * share;
            Place(children[i], Direction, start, length);
            start += length + Spacing;
        }
    }

    private void ArrangeAcross(ReadOnlySpan<Rectangle> children, Axis axis, float room)
    {
        for (int i = 0; i < children.Length; i++)
        {
            var size = m_sizes[i];
            // With a minimum of 20 and a preferred 80, a room of 100 gives 80, or 100 if the child
            // is flexible, and a room of 50 gives 50.
            float length = Maths.Clamp(room, size.Min, size.Flexible > 0f ? room : size.Preferred);
            Place(children[i], axis, Lead(axis, room - length), length);
        }
    }

    private LayoutSize Wanted(Rectangle child, Axis axis)
    {
        var (sets, stretches) =
            axis == Axis.Horizontal ? (SetsWidths, StretchesWidths) : (SetsHeights, StretchesHeights);
        if (!sets && !stretches)
        {
            // Equal minimum and preferred sizes, with no flexible part, keep the child from being
            // squeezed or stretched.
            float own = child.Get<SizeFitter>()?.Fitted(axis) ?? child.SizeDelta[(int)axis];
            return new(own, own);
        }
        var size = child.Measure(axis);
        // A share of at least 1 lets a child that asked for none grow, while larger shares keep
        // their proportion.
        return stretches ? size with { Flexible = MathF.Max(size.Flexible, 1f) } : size;
    }
}
