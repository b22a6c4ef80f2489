/*
 * Joins physics bodies, searches and measures object hierarchies, and creates or destroys scene
 * objects. Each joint maker adds its joint to the first body's object and connects it to the
 * second body, so the joint belongs to the first. The bounds of an object are found by collecting
 * its mesh renderers and merging their boxes. The methods keep no state of their own and work
 * directly on the objects passed in.
 */
using Tolva.Core;

namespace Kelm;

public static partial class HelperFunctions
{
    /// <summary>A ball joint on the first body, at the second body's position or at the given world point.</summary>
    public static AxisJoint AttachPositionJoint(
        RigidBody rig1,
        RigidBody rig2,
        bool useCustomConnection = false,
        Vector3 customConnectionPoint = default
    ) =>
        rig1.SceneObject.Add(
            new AxisJoint
            {
                Linear = JointAxes.Locked,
                SnapsBack = true,
                Anchor = rig1.Transform.ToLocalPoint(useCustomConnection ? customConnectionPoint : rig2.Position),
                ConnectedBody = rig2,
            }
        );

    /// <summary>
    /// Sets no anchor and no axis locks, unlike AttachPositionJoint.
    /// </summary>
    public static FixedJoint AttachFixedJoint(RigidBody rig1, RigidBody rig2) =>
        rig1.SceneObject.Add(new FixedJoint { ConnectedBody = rig2 });

    /// <summary>A joint that holds nothing, and only keeps the two from colliding.</summary>
    public static void IgnoreConnect(RigidBody rig1, RigidBody rig2) =>
        rig1.SceneObject.Add(new AxisJoint { ConnectedBody = rig2 });

    /// <summary>
    /// Spring and damper are given per unit of mass, so light and heavy bodies respond alike: a
    /// mass of 5 with a spring of 100 gets 500.
    /// </summary>
    public static void SetJointDrive(AxisJoint joint, float spring, float damper, RigidBody rig) =>
        joint.Drive = new JointSpring(rig.Mass * spring, rig.Mass * damper);

    /// <summary>
    /// The cross product gives the axis to turn around and the angle gives the strength, so the
    /// torque fades as the two directions meet.
    /// </summary>
    public static void PhysicsRotateTowards(RigidBody rig, Vector3 from, Vector3 to, float force) =>
        rig.AddTorque(Vector3.Cross(from, to).Normalized() * (Vectors.Angle(from, to) * force), ForceKind.Acceleration);

    /// <summary>
    /// Changes only objects that carry a collider. The others under the root keep their layer.
    /// </summary>
    public static void SetChildCollidersLayer(Transform root, int layerID)
    {
        foreach (var collider in root.GetAllInChildren<Collider>())
            collider.SceneObject.Layer = layerID;
    }

    /// <summary>The mean place of the direct children that have a collider, in local space; zero without any.</summary>
    public static Vector3 GetCenterOfMass(Transform transform)
    {
        // Each child counts once with equal weight, whatever its mass or size.
        Vector3[] places =
        [
            .. transform.Children.Where(child => child.TryGet<Collider>(out _)).Select(child => child.LocalPosition),
        ];
        // The divisor of at least 1 keeps an empty list from dividing zero by zero. Children at x
        // = 0 and x = 2 give x = 1.
        return places.Aggregate(Vector3.Zero, Vector3.Add) / Math.Max(places.Length, 1);
    }

    /// <summary>Ignores case, and may answer the root itself.</summary>
    public static Transform? FindChildRecursive(string targetName, Transform root) =>
        root.Tree.Find(node => node.Name.Equals(targetName, StringComparison.OrdinalIgnoreCase));

    /// <summary>The tag is looked for inside the descendants' names.</summary>
    public static List<Transform> FindAllChildrenWithTag(string targetTag, Transform target) =>
        target.FindChildrenRecursiveWithSelector(node => node.Name.Contains(targetTag));

    /// <summary>
    /// The sort is stable, so components with the same sibling index, such as two on one object,
    /// keep their incoming order.
    /// </summary>
    public static List<T> SortBySiblingIndex<T>(IEnumerable<T> componentsToSort)
        where T : SceneMember => [.. componentsToSort.OrderBy(component => component.Transform.SiblingIndex)];

    /// <summary>
    /// OfType drops the nulls of members without a TOut, so the result can be shorter than the
    /// input and its indexes need not match.
    /// </summary>
    public static List<TOut> GetComponentListFromComponentArray<TOut>(IEnumerable<SceneMember> inComponents)
        where TOut : class => [.. inComponents.Select(component => component.Get<TOut>()).OfType<TOut>()];

    public static void DestroyAll(IEnumerable<EngineObject> objects)
    {
        // Reverse reads the whole sequence before the first Destroy, so a lazy query is not
        // evaluated halfway through the destruction. The last object goes first.
        foreach (var doomed in objects.Reverse())
            doomed.Destroy();
    }

    /// <summary>
    /// Counts mesh renderers only. Pass a list to the other overload to include further kinds of
    /// renderer.
    /// </summary>
    public static Bounds GetTotalBounds(SceneObject sceneObject) =>
        GetTotalBounds(sceneObject.GetAllInChildren<MeshRenderer>());

    /// <summary>The zero box for no renderers.</summary>
    public static Bounds GetTotalBounds(IEnumerable<Renderer> rends) =>
        rends.Select(renderer => renderer.Bounds).DefaultIfEmpty().Aggregate((total, next) => total.Including(next));

    public static SceneObject InstantiateTemplate(SceneObject sourceObj, Transform? parent) =>
        sourceObj.Instantiate(parent);

    public static SceneObject InstantiateTemplate(
        SceneObject sourceObj,
        Vector3 pos,
        Quaternion rot,
        Transform? parent
    ) => sourceObj.Instantiate(pos, rot, parent);

    /// <summary>The instance keeps the template's size in the world, whatever the parent's scale is.</summary>
    public static SceneObject? SpawnTemplate(
        SceneObject template,
        Vector3 position,
        Quaternion rotation,
        Transform? transform
    )
    {
        // Checked before copying. Callers must be ready for the null.
        if (template.IsDestroyed)
        {
            EngineLog.Error($"Failed to spawn prefab: {template.Name}");
            return null;
        }
        var instance = template.Copy();
        // Must come before SetParent: a local pose set afterwards would be measured from the
        // parent instead.
        instance.Transform.SetLocalPose(position, rotation);
        if (transform is null)
            instance.Place();
        else
            instance.Transform.SetParent(transform);
        return instance;
    }
}
