/*
 * Searches, clears, resets and animates transforms. The searches for several transforms filter the
 * flat list from GetChildrenRecursive, while FindChildRecursive walks the children itself.
 * ScaleOnCurve adds a TweenHolder to the object and plays its routine there, so the animation ends
 * early if that holder is disabled.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tolva.Core;

/// <summary>Searches go depth first, and never answer the transform that they start from.</summary>
public static class TransformExtensions
{
    /// <summary>
    /// Appends to the list it is given, without clearing it, and returns that same list. The tree
    /// begins with the transform itself, hence the skip.
    /// </summary>
    public static List<Transform> GetChildrenRecursive(this Transform transform, List<Transform>? list = null)
    {
        (list ??= []).AddRange(transform.Tree.Skip(1));
        return list;
    }

    /// <summary>A direct child wins over a deeper one. The name may be a path.</summary>
    public static Transform? FindChildRecursive(this Transform transform, string name) =>
        transform.Find(name)
        ?? transform
            .Children.Select(child => child.FindChildRecursive(name))
            .FirstOrDefault(found => found is not null);

    public static List<Transform> FindChildrenRecursive(this Transform transform, string name) =>
        transform.FindChildrenRecursiveWithSelector(child => child.Name == name);

    /// <summary>
    /// The selector sees the whole subtree, and the answer is a new list, empty if nothing fits.
    /// </summary>
    public static List<Transform> FindChildrenRecursiveWithSelector(
        this Transform transform,
        Predicate<Transform> selector
    ) => transform.GetChildrenRecursive().FindAll(selector);

    /// <summary>They go at the end of the frame.</summary>
    public static void ClearChildren(this Transform transform)
    {
        foreach (var child in transform.ChildSpan)
            child.SceneObject.Destroy();
    }

    /// <summary>
    /// The test starts at the parent, so a transform without one gives false.
    /// </summary>
    public static bool IsGrandChildOf(this Transform transform, Transform potentialParent) =>
        transform.Parent?.IsWithin(potentialParent) ?? false;

    /// <summary>
    /// The pose is local: the transform lands on its parent's origin, not the world's.
    /// </summary>
    public static void Reset(this Transform transform)
    {
        transform.SetLocalPose(Vector3.Zero, Quaternion.Identity);
        transform.LocalScale = Vector3.One;
    }

    public static bool TryGetComponentInChildren<T>(this Transform transform, [NotNullWhen(true)] out T? component)
        where T : class => (component = transform.GetInChildren<T>()) is not null;

    /// <summary>Plays the curve into the size on all axes. A mirrored axis stays mirrored.</summary>
    public static void ScaleOnCurve(
        this Transform transform,
        Curve curve,
        bool timeScale = true,
        float speed = 1f,
        Action? onComplete = null
    )
    {
        var scale = transform.LocalScale;
        // Only the signs are kept, as the curve gives the size itself and not a factor. A scale of
        // (-2, 1, 1) at a curve value of 0.5 becomes (-0.5, 0.5, 0.5).
        var signs = new Vector3(Maths.Sign(scale.X), Maths.Sign(scale.Y), Maths.Sign(scale.Z));
        transform
            .SceneObject.Add(new TweenHolder { setScaleWhenDisable = Optionable<Vector3>.Some(scale) })
            .Play(Steps());

        IEnumerator<Wait> Steps()
        {
            transform.LocalScale = signs * curve.Evaluate(0f);
            yield return Wait.For(curve.YieldForCurve(size => transform.LocalScale = signs * size, timeScale, speed));
            // Not reached when the holder is disabled midway, because that stops its routines.
            // Don't rely on it for cleanup.
            onComplete?.Invoke();
        }
    }
}
