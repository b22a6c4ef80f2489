/*
 * Supplies the concrete spring workers, which differ in where their Target comes from, and a
 * component that fills a grid with copies. The base worker copies Target into its manager's array
 * in OnFrame, and the manager's batch then moves, scales or turns the transform. Joining a manager
 * in base.OnCreate reads Target at once, so whatever Target depends on has to be in place before
 * that call.
 */
using Kovrin.Scripts.PPhys.BatchJobs.Handlers;

namespace Kovrin.Scripts.PPhys.BatchJobs.Springs
{
    public sealed class PSpringFollow : PBatchSpringWorkerPosition
    {
        public Transform? target;

        /// <summary>
        /// Must be set before this worker joins; it is read again whenever another worker joins or
        /// leaves.
        /// </summary>
        public override Vector3 Target => target!.Position;
    }

    public sealed class PSpringWorld : PBatchSpringWorkerPosition
    {
        public Vector3 target;

        public override Vector3 Target => target;
    }

    public sealed class PSpringLocal : PBatchSpringWorkerPosition
    {
        public Vector3 target;
        public Transform? inLocalOf;

        /// <summary>
        /// The batch moves world positions, so the local point is converted at each read and
        /// follows a moving parent. With neither transform present, the point counts as a world
        /// position.
        /// </summary>
        public override Vector3 Target => (inLocalOf ?? Transform.Parent)?.ToWorldPoint(target) ?? target;

        protected override void OnCreate()
        {
            inLocalOf ??= Transform.Parent ?? throw new InvalidOperationException("Gotta have a parent");
            base.OnCreate();
        }
    }
}

namespace Kovrin.Scripts.PPhys.BatchJobs.Scalers
{
    public sealed class PScalerLocal : PBatchSpringWorkerScale
    {
        public Vector3 target = Vector3.One;

        public override Vector3 Target => target;
    }
}

namespace Kovrin.Scripts.PPhys.BatchJobs.Rotators
{
    public sealed class PRotatorLocal : PBatchSpringWorkerRotation
    {
        public Vector3 mForward = Vector3.UnitZ;
        public Vector3 mUp = Vector3.UnitY;
        public Transform? parent;

        /// <summary>
        /// The axes are given in the parent's space, so the goal turns along with the parent.
        /// </summary>
        public override Quaternion Target =>
            parent is null
                ? Quaternion.Identity
                : Rotation.Look(parent.ToWorldDirection(mForward), parent.ToWorldDirection(mUp));

        protected override void OnCreate()
        {
            // Filled in before base.OnCreate, or the first target stored would be the identity.
            parent ??= Transform.Parent ?? throw new InvalidOperationException("parent is null");
            base.OnCreate();
        }
    }

    public class PRotatorLookAt : PBatchSpringWorkerRotation
    {
        public Transform? lookAt;

        public override Quaternion Target => Rotation.Look(LookAtDir, TargetUp);

        public virtual Vector3 LookAtDir =>
            lookAt is null ? Vector3.Zero : PPhysSpringBase.Normalised(lookAt.Position - Transform.Position);

        public virtual Vector3 TargetUp => Vector3.UnitY;
    }

    public sealed class PRotatorWithRightOfTarget : PRotatorLookAt
    {
        /// <summary>
        /// The cross product is square to both the view direction and the target's right, so this
        /// object rolls with its target: looking along +Z at a right of +X gives +Y. Unlike the
        /// base class, it needs lookAt to be set.
        /// </summary>
        public override Vector3 TargetUp => PPhysSpringBase.Normalised(Vector3.Cross(LookAtDir, lookAt!.Right));
    }
}

namespace Kovrin.Scripts.PPhys.BatchJobs
{
    /// <summary>Fills a grid with copies of a template, when whoever sets the wall up asks.</summary>
    public sealed class SpawnWall : Component
    {
        public Vector2 size;
        public SceneObject? pref;
        public Vector2 count;

        public void Run()
        {
            // Copied to an array first, because destroying a child changes the collection being
            // walked.
            foreach (var child in Transform.Children.ToArray())
                child.SceneObject.DestroyNow();
            // A fractional count rounds up: 2.5 gives the rows 0, 1 and 2.
            for (int y = 0; y < count.Y; y++)
            for (int x = 0; x < count.X; x++)
            {
                var copy = pref!.Instantiate(new Vector3(x * size.X, y * size.Y, 0f), Quaternion.Identity);
                copy.Transform.SetParent(Transform, keepWorldPose: true);
            }
        }
    }
}
