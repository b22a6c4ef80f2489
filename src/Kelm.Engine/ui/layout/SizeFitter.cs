namespace Kelm.Engine;

/// <summary>Gives its rectangle the size that its content prefers. It grows away from the pivot.</summary>
public sealed class SizeFitter : Widget, IArranger
{
    public bool FitsWidth { get; set; }

    public bool FitsHeight { get; set; }

    /// <summary>Text that would be wider than this wraps.</summary>
    public Vector2 MaxSize { get; set; } = new(float.PositiveInfinity);

    void IArranger.Arrange(Axis axis)
    {
        if (Fitted(axis) is { } length)
            Rectangle.SetLength(axis, length);
    }

    internal float? Fitted(Axis axis) =>
        Enabled && (axis == Axis.Horizontal ? FitsWidth : FitsHeight)
            ? MathF.Min(Rectangle.Measure(axis).Preferred, MaxSize[(int)axis])
            : null;
}
