/*
 * Gathers the components and transforms of a scout in one object, so that other code can reach
 * them without searching. Character.OnCreate calls Fill, and its early execution order means that
 * the scout's other components can use the results while they are themselves being created. Fill
 * demands what any character must have, looks up the rest with null as a possible result, and ends
 * by creating the helper transforms. The hip and head are filled in later, by Character.Start.
 */
namespace Kelm;

public sealed partial class Character
{
    /// <summary>How the components of a scout reach each other. The template sets the first five; the rest are found.</summary>
    public sealed class CharacterRefs
    {
        /// <summary>Where a carried scout hangs.</summary>
        public Transform carryPosRef = null!;
        public Transform backpackTransform = null!;
        public SkinnedRenderer mainRenderer = null!;

        /// <summary>The puff of a warp.</summary>
        public ParticleEmitter poof = null!;
        /// <summary>
        /// Fill replaces this with what it finds among the children, or with null.
        /// </summary>
        public HideTheBody? hideTheBody;

        public RoomView view = null!;
        public CharacterMovement movement = null!;
        public CharacterClimbing climbing = null!;
        public CharacterRopeHandling ropeHandling = null!;
        public CharacterVineClimbing vineClimbing = null!;
        public CharacterGrabbing grabbing = null!;
        /// <summary>
        /// Despite the non-null type, this and the others that Fill looks up with Get are null on a
        /// creature without them; shared code has to test before use.
        /// </summary>
        public CharacterCarrying carriying = null!;
        public CharacterInteractible interactible = null!;
        public CharacterItems items = null!;
        public CharacterBalloons balloons = null!;
        public CharacterAfflictions afflictions = null!;
        public CharacterHeatEmission heatEmission = null!;
        public CharacterCustomization customization = null!;
        public BadgeUnlocker badgeUnlocker = null!;
        public CharacterMeshController characterMeshController = null!;
        public CharacterStats stats = null!;

        public CharacterRagdoll ragdoll = null!;
        public RigCreator rigCreator = null!;
        /// <summary>
        /// Null until Character.Start has run, because it comes from the ragdoll's part dictionary
        /// and not from Fill. Code that runs during creation should call GetBodypart instead.
        /// </summary>
        public Bodypart head = null!;
        public Bodypart hip = null!;
        public CharacterAnimations animations = null!;
        public Animator animator = null!;
        public AnimatedVariables? animatedVariables;
        /// <summary>
        /// Without an IkRig under the rig, this and the four fields after it all stay null.
        /// </summary>
        public IkRig? ikRig;
        public TwoBoneIk? ikLeft;
        public TwoBoneIk? ikRight;
        public Transform? IKHandTargetLeft;
        public Transform? IKHandTargetRight;

        // These follow the animated pose, which stays at the rig root, and not the body.
        public Transform helperObjects = null!;
        public Transform animationHeadTransform = null!;
        /// <summary>
        /// GetAnimationRelativePosition measures from here: with this at height 1 and the body's
        /// hip at height 5, a pose point at height 2 lands at height 6.
        /// </summary>
        public Transform animationHipTransform = null!;
        public Transform animationItemTransform = null!;
        public Transform animationLookTransform = null!;
        public Transform animationPositionTransform = null!;

        // A creature lacks some of a scout's components, and its code never asks for those.
        internal void Fill(Character character)
        {
            view = character.View;
            // Movement, ragdoll and afflictions are required, as each character depends on them;
            // the Get calls below tolerate absence.
            movement = character.Require<CharacterMovement>();
            ragdoll = character.Require<CharacterRagdoll>();
            afflictions = character.Require<CharacterAfflictions>();
            climbing = character.Get<CharacterClimbing>()!;
            ropeHandling = character.Get<CharacterRopeHandling>()!;
            grabbing = character.Get<CharacterGrabbing>()!;
            carriying = character.Get<CharacterCarrying>()!;
            interactible = character.Get<CharacterInteractible>()!;
            items = character.Get<CharacterItems>()!;
            balloons = character.Get<CharacterBalloons>()!;
            badgeUnlocker = character.Get<BadgeUnlocker>()!;
            characterMeshController = character.Get<CharacterMeshController>()!;
            vineClimbing = character.GetInChildren<CharacterVineClimbing>()!;
            heatEmission = character.GetInChildren<CharacterHeatEmission>()!;
            customization = character.GetInChildren<CharacterCustomization>()!;
            stats = character.GetInChildren<CharacterStats>()!;
            hideTheBody = character.GetInChildren<HideTheBody>();
            animatedVariables = character.GetInChildren<AnimatedVariables>();
            animations = character.RequireInChildren<CharacterAnimations>();
            // This has to be found before the animator and FindIk, which both search from it.
            rigCreator = character.RequireInChildren<RigCreator>();
            animator = rigCreator.Require<Animator>();
            FindIk();
            CreateHelpers(character.Transform);
        }

        private void FindIk()
        {
            ikRig = rigCreator.GetInChildren<IkRig>();
            // The paths must match the node names in the rig. A renamed node raises no error here;
            // the target and its solver just become null.
            IKHandTargetLeft = ikRig?.Transform.Find("IK_Arm_Left/Target");
            IKHandTargetRight = ikRig?.Transform.Find("IK_Arm_Right/Target");
            // The solver sits on the arm node, which is the parent of the target.
            ikLeft = IKHandTargetLeft?.Parent?.Get<TwoBoneIk>();
            ikRight = IKHandTargetRight?.Parent?.Get<TwoBoneIk>();
        }

        private void CreateHelpers(Transform root)
        {
            // The parent is made first, as the five helpers hang beneath it. They are only created
            // here, not placed.
            helperObjects = SceneObject.Create("helperObjects", root).Transform;
            animationHeadTransform = SceneObject.Create("animationHead", helperObjects).Transform;
            animationHipTransform = SceneObject.Create("animationHip", helperObjects).Transform;
            animationItemTransform = SceneObject.Create("animationItem", helperObjects).Transform;
            animationLookTransform = SceneObject.Create("animationLook", helperObjects).Transform;
            animationPositionTransform = SceneObject.Create("animationPosition", helperObjects).Transform;
        }
    }
}
