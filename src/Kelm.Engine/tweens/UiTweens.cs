/*
 * Ties properties of UI elements to Tween.To, with the element itself as the target, so its
 * destruction ends the tween. The getter is read once, after any delay, and the setter runs at
 * each step. Killing the tweens of a rectangle leaves those of a drawable or group on the same
 * object running, as targets are matched by identity.
 */
namespace Kelm.Engine;

public static class UiTweens
{
    extension(Rectangle rectangle)
    {
        public Tween TweenAnchoredPosition(Vector2 end, float seconds) =>
            Tween.To(
                rectangle,
                () => rectangle.AnchoredPosition,
                value => rectangle.AnchoredPosition = value,
                end,
                seconds
            );

        // Takes the Y of the moment at each step, so a tween of Y can run alongside.
        public Tween TweenAnchoredX(float end, float seconds) =>
            Tween.To(
                rectangle,
                () => rectangle.AnchoredPosition.X,
                x => rectangle.AnchoredPosition = rectangle.AnchoredPosition with { X = x },
                end,
                seconds
            );

        public Tween TweenAnchoredY(float end, float seconds) =>
            Tween.To(
                rectangle,
                () => rectangle.AnchoredPosition.Y,
                y => rectangle.AnchoredPosition = rectangle.AnchoredPosition with { Y = y },
                end,
                seconds
            );

        // The end is no final size if the anchors are apart: across a parent 800 wide, -40 gives
        // 760.
        public Tween TweenSizeDelta(Vector2 end, float seconds) =>
            Tween.To(rectangle, () => rectangle.SizeDelta, value => rectangle.SizeDelta = value, end, seconds);
    }

    extension(Drawable drawable)
    {
        public Tween TweenColor(Color end, float seconds) =>
            Tween.To(drawable, () => drawable.Color, value => drawable.Color = value, end, seconds);

        // Rereads the other channels at each step; a later-made TweenColor still overwrites the
        // alpha.
        public Tween TweenAlpha(float end, float seconds) =>
            Tween.To(
                drawable,
                () => drawable.Color.A,
                alpha => drawable.Color = drawable.Color with { A = alpha },
                end,
                seconds
            );
    }

    public static Tween TweenAlpha(this ElementGroup group, float end, float seconds) =>
        Tween.To(group, () => group.Alpha, value => group.Alpha = value, end, seconds);
}
