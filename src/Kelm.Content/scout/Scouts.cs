/*
 * Assembles whole scouts out of the skeleton, outfit, clips and sounds. Both kinds start in
 * Figure, which puts skinned meshes, face, hat, sash and shadow casters on a new skeleton.
 * DisplayFigure then adds only an idling animator, while Playable adds hand IK, a ragdoll, sounds
 * and the gameplay components, and joins them by passing on the objects that each step gives out.
 * The modelled shapes are kept in s_outfit and shared by all figures, but each figure gets skinned
 * meshes of its own. ShareAmbience has to run last, as it searches the finished tree.
 */
using static Kelm.BodypartType;

namespace Kelm.Content;

/// <summary>The scout: the ragdoll that is played, and the figure that menus show.</summary>
public sealed class Scouts : IContent
{
    /// <summary>
    /// Zero friction alone would still be mixed with that of the other surface. Blending by the
    /// least makes the result 0 against anything, for example against the 0.8 of s_grippy.
    /// </summary>
    private static readonly PhysicsSurface s_slippery = new() { Friction = 0f, FrictionBlend = SurfaceBlend.Least };
    private static readonly PhysicsSurface s_grippy = new() { Friction = 0.8f };

    /// <summary>
    /// Hands over the method rather than a finished scout, because each call of it builds a
    /// separate one.
    /// </summary>
    public void Register() => Assets.Register("Character", Playable);

    /// <summary>A scout without physics that idles, with its feet at the origin and facing +z.</summary>
    public static SceneObject DisplayFigure()
    {
        // The mouth and the mesh controller are discarded, since a display figure neither talks
        // nor switches to first person.
        var figure = Figure("Scout", out _, out _);
        return figure.With(
            new Animator
            {
                Controller = ScoutClips.Idling,
                Unscaled = true,
                skeleton = ScoutSkeleton.BonesOf(figure),
            }
        );
    }

    /// <summary>
    /// Builds the rig first and then the "Character" object around it. The out variables collected
    /// on the way (mouth, views, voice, seat, back) are what the components further down refer to,
    /// so the rig's parts must be in place before the long chain begins.
    /// </summary>
    public static SceneObject Playable()
    {
        var rig = Figure("Rig", out var mouth, out var views).WithHandIk().WithRagdoll();
        // The animator gets the same bones, parents first, that the meshes were skinned to.
        // BonesOf picks nodes by their BodypartType names, so the IK objects added before this are
        // not among them.
        rig.With(new Animator { Controller = ScoutClips.Lively, skeleton = ScoutSkeleton.BonesOf(rig) })
            .With<AnimatedVariables>()
            .With<AnimatedFunctions>();
        rig.Bone(Hip).SceneObject.Child(ScoutSounds.Body());
        rig.Bone(Head).SceneObject.Child(ScoutSounds.Voice(), out var voice);
        // The scout faces +z, so both places lie behind its back: a backpack at 0.22, and a
        // carried friend farther out at 0.46. Both hang on the torso, as Child returns the parent
        // and not the new child.
        rig.Bone(Torso)
            .SceneObject.Child(Build.Object("CarryPos").At(0f, 0.2f, -0.46f).Turned(12f, 0f, 0f), out var seat)
            .Child(Build.Object("BackpackPos").At(0f, 0f, -0.22f), out var back);

        return Build
            .Object("Character")
            .Child(rig)
            .WithCosmetics()
            .Child(Eyelids())
            .Child(Build.Object("LookRef"), out var lookRef)
            .Child(Particles.Poof().OnCue(), out var poof)
            .Child(Build.Object("SlideTrail").Children(HandDust(), HandDust()).With<SlideTrail>())
            .With<RoomView>()
            .With(
                new Character
                {
                    poofSFX = [ItemKit.Sfx(EffectSounds.Poof, 0.6f)],
                    refs = new()
                    {
                        carryPosRef = seat.Transform,
                        backpackTransform = back.Transform,
                        mainRenderer = views.bodyMeshRenderer,
                        poof = poof.Require<ParticleEmitter>(),
                    },
                }
            )
            .With<CharacterData>()
            .With<CharacterInput>()
            .With<CharacterSyncer>()
            .With(new CharacterRagdoll { slipperyMat = s_slippery, normalMat = s_grippy })
            .With(Movement())
            .With(Climbing())
            .With(
                new CharacterRopeHandling
                {
                    climbForce = 80f,
                    climbSpeed = 3f,
                    staminaUsage = 0.02f,
                    staminaUsageUp = 0.06f,
                }
            )
            .With(
                new CharacterVineClimbing
                {
                    climbForce = 80f,
                    climbSpeed = 3f,
                    staminaUsage = 0.05f,
                }
            )
            .With<CharacterGrabbing>()
            .With<CharacterCarrying>()
            .With<CharacterInteractible>()
            .With<CharacterStats>()
            .With(
                new CharacterAnimations
                {
                    lookRef = lookRef.Transform,
                    defaultController = ScoutClips.Lively,
                    noHeadBobController = ScoutClips.Steady,
                    ReachHandPos = new(-85f, 0f, 0f),
                }
            )
            .With(Speech(mouth, voice.Require<SoundSource>()))
            .With(EyeLook(rig))
            .With(views)
            .WithStatuses()
            .WithHands()
            .WithHudMarkers()
            .Do(ShareAmbience);
    }

    private static void ShareAmbience(SceneObject scout)
    {
        // Finds components that the earlier steps of Playable have added, such as the
        // FootStepPlayer under the hip, so it cannot move up the chain. One AmbienceAudio is
        // assigned to both the step player and the animations.
        var animations = scout.Require<CharacterAnimations>();
        animations.ambienceAudio = scout.RequireInChildren<FootStepPlayer>().ambience =
            scout.RequireInChildren<AmbienceAudio>();
        // Looked up with Get and not Require, unlike the two above it.
        animations.stormAudio = scout.GetInChildren<StormAudio>();
    }

    /// <summary>
    /// The mouth comes from Figure and the source from the voice object on the head, so the mouth's
    /// pictures follow the same sound that is heard from the scout.
    /// </summary>
    private static AnimatedMouth Speech(Renderer mouth, SoundSource voice) =>
        new()
        {
            mouthRenderer = mouth,
            audioSource = voice,
            mouthTextures = ScoutHead.Talking,
            amplitudeMult = 1.3f,
            amplitudeSmoothing = 10f,
        };

    // Friends are looked at from across a camp, and a talker from a little less far.
    private static PlayerEyeLook EyeLook(SceneObject rig) =>
        new()
        {
            eyeRenderers =
            [
                .. rig.GetAllInChildren<MeshRenderer>()
                    .Where(part => part.Name.StartsWith("Eye_", StringComparison.Ordinal)),
            ],
            lookRange = 12f,
            listenRange = 8f,
            lookSmoothing = 8f,
            lookAngleMax = 75f,
            XMax = 13f,
            YMax = 8f,
            xLookThreshold = 0.1f,
        };

    // Speeds are 0.133 of the forces: a walk of 4 units a second, and a fall of at most 20.
    private static CharacterMovement Movement() =>
        new()
        {
            movementForce = 30f,
            sprintMultiplier = 1.65f,
            sprintStaminaUsage = 0.07f,
            movementTurnSpeed = 25f,
            airMovementTurnSpeed = 5f,
            animationForce = 200f,
            animationTorque = 14f,
            standForce = 120f,
            jumpImpulse = 450f,
            jumpGravity = 27f,
            jumpStaminaUsage = 0.04f,
            jumpStaminaUsageSprinting = 0.08f,
            maxGravity = -150f,
            jumpGravityCurve = Curve.Linear((0f, 0f), (0.2f, 0.12f), (0.5f, 0.45f), (1f, 1f)),
            boostPlayer = [ItemKit.Sfx(BodySounds.Jump, 0.8f)],
        };

    // The hold moves at two sevenths of the climb speed: 1.6 units a second, so that a full bar is good for about 15.
    private static CharacterClimbing Climbing() =>
        new()
        {
            climbForce = 110f,
            climbSpeed = 5.6f,
            maxStaminaUsage = 0.105f,
            minStaminaUsage = 0.02f,
        };

    // Only the local scout's lids ever close, so all scouts can share the material.
    private static SceneObject Eyelids()
    {
        // One material instance goes to both the renderer and the blink controller, so what the
        // controller sets on it shows on the lids. It begins with the eyes fully open.
        var lids = new Material(Shading.ScreenLids) { Tint = Color.Black }.With("_EyeOpen", 1f);
        // Opening is not one smooth move: the lids part to 0.45, sink back to 0.1, and are fully
        // open at 0.2, after which the curve stays flat.
        var blinking = Curve.Eased((0f, 0f), (0.06f, 0.45f), (0.1f, 0.1f), (0.2f, 1f), (1f, 1f));
        return Build
            .Object("Eyelids")
            .With(new MeshRenderer { SharedMaterial = lids })
            .With(new EyeBlinkController { eyeBlinkMaterial = lids, openCurve = blinking });
    }

    /// <summary>
    /// Returns a new emitter at each call; Playable calls it twice so that the SlideTrail has two
    /// separate ones as children.
    /// </summary>
    private static SceneObject HandDust() => Particles.DustPuff().OnCue().Steady(14f).Scaled(0.3f);

    /// <summary>
    /// The shapes of every figure, modelled for the first: each stands on a skeleton of its own, but all of those are
    /// the same skeleton at rest.
    /// </summary>
    private static Outfit? s_outfit;

    private sealed record Outfit(Shape Whole, Shape FirstPerson, Shape UnseenInFirstPerson)
    {
        /// <summary>
        /// Copies out just the three shapes, so that the static field does not itself hold the
        /// ScoutOutfit, which was made with the first figure's bones.
        /// </summary>
        public static Outfit Of(ScoutOutfit outfit) =>
            new(outfit.Whole, outfit.FirstPerson, outfit.UnseenInFirstPerson);
    }

    /// <summary>
    /// Everything here depends on the figure still being at rest at the origin, because the meshes
    /// are bound to the bones where they stand now. Move or pose a figure only after this has
    /// returned it.
    /// </summary>
    private static SceneObject Figure(string name, out Renderer mouth, out CharacterMeshController views)
    {
        var figure = Build.Object(name).Child(ScoutSkeleton.Bones());
        var bones = ScoutSkeleton.BonesOf(figure);
        // The right side runs for the first figure only. Later ones reuse its shapes with their
        // own bones, which works because BonesOf lists every skeleton's bones in the same order.
        var outfit = s_outfit ??= Outfit.Of(new ScoutOutfit(bones));
        // The array given here must be the one in the renderer's Bones, as the mesh refers to its
        // bones by their place in it.
        var whole = outfit.Whole.ToSkinnedMesh(figure.Transform, bones);
        var body = new SkinnedRenderer
        {
            Mesh = whole,
            Bones = bones,
            SharedMaterial = new Material()
                .With("_SkinColor", ScoutOutfit.Shirt)
                .With("_ClothColor", ScoutOutfit.Shorts),
        };

        var face = Build.Object("Face").WithFace(ScoutSkeleton.HeadRadius, out mouth);
        // These go on the skull and not on the head bone, whose scale of 0.22 would shrink them;
        // the skull undoes that scale.
        figure.Skull().Children(face, ScoutOutfit.HatFelt.Model("Hat"), SwingingFeather());
        figure.Bone(Torso).SceneObject.Child(ScoutOutfit.Sash.Model("Sash").Part(out MeshRenderer sash));

        // Both meshes are skinned to the same bones, so one renderer can change between them. The
        // skull, with face, hat and feather below it, and the sash are separate objects and are
        // therefore listed as parts of the third-person view.
        views = new()
        {
            bodyMeshRenderer = body,
            ThirdPersonMesh = whole,
            FirstPersonMesh = outfit.FirstPerson.ToSkinnedMesh(figure.Transform, bones),
            ThirdPersonParts = [figure.Skull(), sash.SceneObject],
        };
        var shadow = HeadShadow(figure);
        // Draws nothing but a shadow, from the shapes that the first-person mesh leaves out, so
        // that the body's shadow has no gap there.
        var chestShadow = new SkinnedRenderer
        {
            Mesh = outfit.UnseenInFirstPerson.ToSkinnedMesh(figure.Transform, bones),
            Bones = bones,
            Shadows = ShadowMode.Only,
        };
        var hiding = new HideTheBody
        {
            body = body,
            face = face.Transform,
            shadowCaster = shadow,
            sash = sash,
        };
        return figure
            .Child(Build.Object("Body").With(body).With(hiding))
            .Child(shadow)
            .Child(Build.Object("ChestShadow").With(chestShadow));
    }

    /// <summary>Keeps the shadow whole in first person, where the head and the hat are not drawn.</summary>
    private static SceneObject HeadShadow(SceneObject figure)
    {
        // A skeleton of one bone, which is why the whole shape is put on bone 0 below.
        Transform[] head = [figure.Bone(Head)];
        // Meshes are modelled in the figure's space, so the shape is moved up to where the skull
        // stands at rest: 0.8 for the hip, 0.3 for the torso, 0.33 for the head and 0.17 for the
        // skull make a height of 1.6. The hat is shrunk a little, to 0.94.
        var shape = (Shapes.Ball(0.22f, Color.White) + ScoutOutfit.Hat.Scaled(0.94f)).At(
            figure.Skull().Transform.Position
        );
        var mesh = shape.OnBone(0).ToSkinnedMesh(figure.Transform, head);
        return Build
            .Object("HeadShadow")
            .With(
                new SkinnedRenderer
                {
                    Mesh = mesh,
                    Bones = head,
                    Shadows = ShadowMode.Only,
                }
            );
    }

    /// <summary>
    /// The hat's feather on a chain of three bones: the quill follows the hat, the blade turns towards its tip, and
    /// the tip swings and lags as the scout moves.
    /// </summary>
    private static SceneObject SwingingFeather()
    {
        // The tip is an empty object without a model. It only marks where the chain ends, so that
        // the blade has something to turn towards.
        var blade = ScoutOutfit.Feather.Model("Feather").Child(Build.Object("Feather tip").At(ScoutOutfit.FeatherTip));
        var quill = Build.Object("Feather quill").At(ScoutOutfit.FeatherBase).Child(blade);
        // The component sits on the quill and also names it as the root, so the chain is simulated
        // from there down and the hat is left alone.
        return quill.With(
            new Tolva.JiggleBones.JiggleBone
            {
                m_Root = quill.Transform,
                m_dampening = 0.25f,
                m_elasticity = 0.3f,
                m_stiffness = 0.4f,
                m_interia = 0.6f,
            }
        );
    }
}
