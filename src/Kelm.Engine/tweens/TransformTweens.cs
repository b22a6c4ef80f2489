/*
 * Tweens for a transform's position, rotation and scale. Each hands Tween.To the transform, a
 * getter and setter for one property, the end value and the length in seconds; the tween it
 * returns does the work.
 */
namespace Kelm.Engine;

public static class TransformTweens
{
    extension(Transform transform)
    {
        public Tween TweenPosition(Vector3 end, float seconds) =>
            Tween.To(transform, () => transform.Position, value => transform.Position = value, end, seconds);

        public Tween TweenLocalPosition(Vector3 end, float seconds) =>
            Tween.To(transform, () => transform.LocalPosition, value => transform.LocalPosition = value, end, seconds);

        // The setter reads the position afresh and replaces X alone, so a TweenLocalY or other
        // code can move the remaining axes meanwhile. TweenLocalPosition writes all three and
        // would override them.
        public Tween TweenLocalX(float end, float seconds) =>
            Tween.To(
                transform,
                () => transform.LocalPosition.X,
                x => transform.LocalPosition = transform.LocalPosition with { X = x },
                end,
                seconds
            );

        // Like TweenLocalX, leaves the other two axes as they are at each write.
        public Tween TweenLocalY(float end, float seconds) =>
            Tween.To(
                transform,
                () => transform.LocalPosition.Y,
                y => transform.LocalPosition = transform.LocalPosition with { Y = y },
                end,
                seconds
            );

        /// <summary>Turns the shortest way.</summary>
        public Tween TweenLocalRotation(Quaternion end, float seconds) =>
            Tween.To(transform, () => transform.LocalRotation, value => transform.LocalRotation = value, end, seconds);

        /// <summary>Runs through the angles themselves, so 720 degrees are two whole turns.</summary>
        public Tween TweenLocalEuler(Vector3 end, float seconds) =>
            Tween.To(transform, () => transform.LocalEuler, value => transform.LocalEuler = value, end, seconds);

        public Tween TweenScale(Vector3 end, float seconds) =>
            Tween.To(transform, () => transform.LocalScale, value => transform.LocalScale = value, end, seconds);

        // Same factor on each axis: an end of 2 becomes (2, 2, 2).
        public Tween TweenScale(float end, float seconds) => transform.TweenScale(new Vector3(end), seconds);
    }
}
