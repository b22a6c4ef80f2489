/*
 * Adds shorthand for moving, scaling and searching transforms and for handling their children.
 * Setters for one axis read the whole vector, change a component and write it back. Descendant
 * searches rest on Tree, which lists the transform itself before its descendants, and methods that
 * may change the hierarchy first copy the children. Take care with spaces: some methods expect
 * world values, others values local to the parent or to a given target.
 */
namespace Kovrin.Scripts.Extensions;

public static class ExtTransform
{
    extension(Transform me)
    {
        public void SetXPos(float x) => me.Position = me.Position.WithX(x);

        public void SetYPos(float y) => me.Position = me.Position.WithY(y);

        public void SetZPos(float z) => me.Position = me.Position.WithZ(z);

        public void SetXPosLocal(float x) => me.LocalPosition = me.LocalPosition.WithX(x);

        public void SetYPosLocal(float y) => me.LocalPosition = me.LocalPosition.WithY(y);

        public void SetZPosLocal(float z) => me.LocalPosition = me.LocalPosition.WithZ(z);

        public void SetXEuler(float x) => me.Euler = me.Euler.WithX(x);

        public void SetYEuler(float y) => me.Euler = me.Euler.WithY(y);

        public void SetZEuler(float z) => me.Euler = me.Euler.WithZ(z);

        public void SetLocalScaleY(float y) => me.LocalScale = me.LocalScale.WithY(y);

        // Resets local position and rotation; the local scale is not passed and so stays.
        public void ZeroLocal() => me.SetLocalPose(Vector3.Zero, Quaternion.Identity);

        /// <summary>The pivot is in the parent's space.</summary>
        public void PScaleAround(Vector3 pivot, Vector3 newScale)
        {
            // Must run before the scale is overwritten, as it needs the old one. With pivot 0,
            // position 2 and a scale going from 1 to 3, the position becomes 6. A zero in the old
            // scale would be divided by.
            me.LocalPosition = pivot + (me.LocalPosition - pivot) * (newScale / me.LocalScale);
            me.LocalScale = newScale;
        }

        // Takes a factor, not a final scale: a local scale of 2 with factor 3 ends at 6, where
        // PScaleAround with 3 ends at 3.
        public void PScaleAroundRelative(Vector3 pivot, Vector3 scaleFactor)
        {
            me.LocalPosition = pivot + (me.LocalPosition - pivot) * scaleFactor;
            me.LocalScale *= scaleFactor;
        }

        // The size is read in the target's space, carried to the world and then into the parent's
        // space, where LocalScale applies. Without a parent the world value is used.
        public void ScaleToSizeInLocalOf(Vector3 scale, Transform target) =>
            me.LocalScale = me.Parent?.ToLocalVector(target.ToWorldVector(scale)) ?? target.ToWorldVector(scale);

        // Goes through the world position, so the two transforms need not share a parent.
        public void SetPosInLocalOf(Vector3 localPos, Transform target) => me.Position = target.ToWorldPoint(localPos);

        /// <summary>Despite its name, from local space to the world.</summary>
        public Vector3 PInverseTransformPointF3(Vector3 point) => me.ToWorldPoint(point);

        /// <summary>Turns the up axis towards the point.</summary>
        public void LookWithUp(Vector3 worldPosition)
        {
            var up = worldPosition - me.Position;
            me.Rotation = Rotation.Look(Vector3.Cross(up, me.ToWorldPoint(me.Forward)), up);
        }

        /// <summary>Some vector at a right angle to forward; not of unit length.</summary>
        public Vector3 TargetUp() =>
            Vector3.Cross(me.Forward, Vectors.Lerp(Vector3.Right, Vector3.Forward, MathF.Abs(me.Forward.X)));

        // Throws if there are no children.
        public Transform GetLastChild() => me.Children[^1];

        // Works on a copy of the list, so the action may detach or destroy children.
        public void ForEachChild(Action<Transform> action) => me.Children.ToList().ForEach(action);

        // Covers descendants at every depth, not just direct children; the first entry of Tree is
        // skipped because it is this transform.
        public List<Transform> GetAllChildren() => me.Tree[1..];

        public List<SceneObject> GetAllChildrenGo() => me.GetAllChildren().ConvertAll(child => child.SceneObject);

        /// <summary>The first child, its first child, and so on.</summary>
        public List<Transform> GetAllFirstBorns()
        {
            // More than one child gives a warning, not a stop: the walk goes on with the first.
            // The check repeats at each level.
            if (me.ChildCount > 1)
                EngineLog.Warn("Too many children");
            // The recursion ends at a transform without children. A chain A, B, C asked from A
            // gives B and C.
            return me.ChildCount == 0 ? [] : [me.Child(0), .. me.Child(0).GetAllFirstBorns()];
        }

        public List<SceneObject> GetAllFirstBornGos() => me.GetAllFirstBorns().ConvertAll(child => child.SceneObject);

        /// <summary>With ifInActive it searches the whole subtree by name, this transform first.</summary>
        public Transform? Find(string childName, bool ifInActive) =>
            ifInActive ? me.Tree.Find(node => node.Name == childName) : me.Find(childName);

        public Transform FindOrCreate(string childName) =>
            me.Find(childName) ?? SceneObject.Create(childName, me).Transform;

        /// <summary>They arrive in reverse order, with their local poses.</summary>
        public void AdoptChildrenOf(Transform other) =>
            other.Children.ToList().ForEachBackwards(child => child.SetParent(me, keepWorldPose: false));

        // Expects world positions. An empty list throws, but if points exist and none is finite,
        // DefaultIfEmpty supplies the zero vector as the answer.
        public Vector3 FindClosest(List<Vector3> list) =>
            list.Count == 0
                ? throw new ArgumentException("Dont send me empy lists")
                : list.Where(point => point.IsFinite())
                    .DefaultIfEmpty()
                    .MinBy(point => Vector3.Distance(point, me.Position));
    }

    /// <summary>
    /// Lists direct children, unlike GetAllChildrenGo, which goes down the whole subtree.
    /// </summary>
    public static List<SceneObject> PGetChildSceneObjects(this SceneObject me) =>
        [.. me.Transform.Children.Select(child => child.SceneObject)];

    /// <summary>From the direct children; null if none has one.</summary>
    public static List<T>? PGetComponentsInFistBorn<T>(this SceneObject me)
        where T : class =>
        HelperFunctions.GetComponentListFromComponentArray<T>(me.Transform.Children) is { Count: > 0 } found
            ? found
            : null;

    /// <summary>
    /// Goes from the last child to the first. Reverse buffers the sequence before yielding, so
    /// removing children does not disturb the walk.
    /// </summary>
    public static void KillAllChildren(this SceneMember me, bool destroyImmediate = false, bool onlyIfActive = false) =>
        me
            .Transform.Children.Where(child => child.SceneObject.Active || !onlyIfActive)
            .Reverse()
            .KillAllSceneObjects(destroyImmediate);

    /// <summary>
    /// The casts cut towards zero and do not round: (-1.7, 2.9) gives (-1, 2).
    /// </summary>
    public static Int2 ToIVec(this Vector2 me) => new((int)me.X, (int)me.Y);
}
