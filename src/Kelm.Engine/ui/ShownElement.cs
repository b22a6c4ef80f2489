namespace Kelm.Engine;

/// <summary>A drawable as it was last put on the screen.</summary>
/// <param name="Clip">What its masks and the screen's edges leave, in pixels.</param>
/// <param name="Opacity">The alpha of its groups.</param>
public readonly record struct ShownElement(Drawable Drawable, Rect Clip, float Opacity, bool BlocksPointer)
{
    /// <summary>The part of its rectangle that is not clipped away, in pixels.</summary>
    public Rect VisibleBounds => Drawable.Rectangle.ScreenBounds.Intersection(Clip);

    public bool Catches(Vector2 point) =>
        BlocksPointer
        && Drawable is { CatchesPointer: true, IsRunning: true }
        && Clip.Contains(point)
        && Drawable.Rectangle.ContainsScreenPoint(point);
}
