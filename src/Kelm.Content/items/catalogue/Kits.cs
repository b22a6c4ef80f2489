/*
 * Builds two placed structures, a cannon and a flag, and the three carried items that aim and
 * build. Each kit method models its item, makes a ghost with Preview, and passes both to Kit,
 * which adds the build behaviour they share. CannonKit and FlagKit fetch their structure by name
 * through Assets.Require, so CannonStructure and FlagStructure must already be available under
 * Cannon and Flag when a kit is built. Dimensions and pivots are repeated between a structure and
 * its ghost, so change them together.
 */
using static Kelm.Content.Palette;
using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>Kits that build where their holder aims: the scout cannon and the checkpoint flag; and the effigy, which revives.</summary>
internal static class Kits
{
    /// <summary>
    /// Names the structure's root object and is also the key CannonKit looks it up by.
    /// </summary>
    public const string Cannon = "ScoutCannon";
    public const string Flag = "CheckpointFlag";

    /// <summary>Metres of the barrel, from its pivot to its mouth.</summary>
    private const float BarrelLength = 1.5f;
    /// <summary>
    /// A base that the barrel's profile scales: the lip is 1.12 times this, about 0.47, and the
    /// bore 0.86 times, about 0.36. The ghost uses it unscaled.
    /// </summary>
    private const float BarrelRadius = 0.42f;

    /// <summary>
    /// The builders are passed here, not called. That matters because s_ghost is initialised after
    /// this array, and a builder run from this initialiser would see a default colour.
    /// </summary>
    public static readonly ItemRecipe[] All =
    [
        new(731, nameof(CannonKit), CannonKit),
        new(732, nameof(FlagKit), FlagKit),
        new(733, nameof(ScoutEffigy), ScoutEffigy),
    ];

    private static readonly Color s_ghost = White.WithAlpha(0.45f);

    /// <summary>
    /// A barrel on a wooden carriage. Its first child is the tilting barrel, whose mouth a scout crawls into; a hold
    /// on the fuse at its back fires it three seconds later.
    /// </summary>
    public static SceneObject CannonStructure()
    {
        // The wheels' x offsets, -0.62 and 0.52, differ in size by the wheel's 0.1 thickness,
        // because a cylinder starts at its base and not at its middle.
        var carriage =
            Box(1.1f, 0.35f, 1.2f, Wood, 0.04f).At(0f, 0.3f, 0f)
            + Shape.Many(
                2,
                i => Cylinder(0.35f, 0.1f, Bark, 10).Turned(0f, 0f, 90f).At(i == 0 ? -0.62f : 0.52f, 0.35f, 0f)
            )
            + Box(0.3f, 0.5f, 0.3f, Wood.Shaded(0.85f), 0.03f).At(0f, 0.7f, -0.1f);
        // The profile is drawn upright as radius and height, then turned to lie along z. The
        // orange band is picked by height, so it must be painted before the turn. The long wall
        // runs from -0.1 to 1.35 with its middle at 0.625, so moving either end shifts it against
        // the 0.5 to 0.65 band. The ball's radius equals that of the first ring, 0.336, and so
        // closes the back.
        var barrel =
            Lathe(
                    Iron,
                    12,
                    (BarrelRadius * 0.8f, -0.3f),
                    (BarrelRadius, -0.1f),
                    (BarrelRadius * 0.95f, BarrelLength - 0.15f),
                    (BarrelRadius * 1.12f, BarrelLength - 0.1f),
                    (BarrelRadius * 1.12f, BarrelLength),
                    (BarrelRadius * 0.86f, BarrelLength)
                )
                .Painted(Orange, facet => facet.Center.Y is > 0.5f and < 0.65f)
                .Turned(90f, 0f, 0f) + Ball(BarrelRadius * 0.8f, Iron, 10).At(0f, 0f, -0.3f);
        // Finds the barrel by its piece name, "Barrel". The shift is along the local z of the
        // tilted parent, so the kick follows the barrel's slope whatever its angle.
        var recoil = Clips.Once(
            "Fire",
            (0f, Pose.Rest),
            (0.06f, Pose.Rest.Shift("Barrel", z: -0.25f)),
            (0.6f, Pose.Rest)
        );
        // Scales the child named "Fuse", so it has to be played by the root's animator, the fuse
        // being a child of the root.
        var fizz = Clips.Loop("Light", 0.3f, (0f, Pose.Rest.Scale("Fuse", 1f)), (0.15f, Pose.Rest.Scale("Fuse", 1.4f)));
        // Sits at z -0.65, just behind the carriage collider's edge at -0.6, with a collider of
        // its own so that it can be aimed at apart from the carriage.
        var fuse = Build
            .Object("Fuse")
            .At(0f, 0.95f, -0.65f)
            .Child((Cylinder(0.04f, 0.2f, Palette.Ink, 6) + Ball(0.05f, Red, 6).At(0f, 0.2f, 0f)).Piece("Wick"))
            .Child(
                Particles.Sparks().Steady(40f).Scaled(0.4f).OnCue().At(0f, 0.22f, 0f).Part(out ParticleEmitter sparks)
            )
            .With(new BoxCollider { Size = new Vector3(0.3f, 0.45f, 0.3f), Center = new Vector3(0f, 0.15f, 0f) });
        // Two animators share the state names Idle and Fire. The inner one moves the barrel in
        // Fire, while the root's Fire only holds the rest pose, which ends the fuse's pulsing in
        // Light. Along the barrel, Entry lies 0.3 inside the mouth at 1.2, and the blast 0.2
        // beyond it at 1.7.
        var structure = Build
            .Object(Cannon)
            .Child(
                Build
                    .Object("Cannon")
                    .At(0f, 0.95f, 0f)
                    .Turned(-45f, 0f, 0f)
                    .Child(barrel.Piece("Barrel"))
                    .Child(Build.Object("Entry").At(0f, 0f, BarrelLength - 0.3f))
                    .Child(
                        Particles
                            .Explosion()
                            .OnCue()
                            .Scaled(0.35f)
                            .At(0f, 0f, BarrelLength + 0.2f)
                            .Part(out ParticleEmitter blast)
                    )
                    .With(new Animator { Controller = ControllerBuilder.Of(Clips.Hold("Idle", Pose.Rest), recoil) })
            )
            .Child(
                carriage
                    .Piece("Carriage")
                    .With(new BoxCollider { Size = new Vector3(1.1f, 0.5f, 1.2f), Center = new Vector3(0f, 0.35f, 0f) })
            )
            .Child(fuse, out var fuseObject)
            .Child(Build.Object("Boom").Inactive().With(ItemEffects.Source(), out var boom))
            .With<RoomView>()
            .With(
                new Animator
                {
                    Controller = ControllerBuilder.Of(
                        Clips.Hold("Idle", Pose.Rest),
                        fizz,
                        Clips.Hold("Fire", Pose.Rest)
                    ),
                },
                out var animator
            );
        (boom.Clip, boom.PlayOnEnable, boom.Volume) = (EffectSounds.Shot, true, 0.9f);
        // Takes the parts captured while the structure was built. The boom object starts inactive
        // and its source plays on enable, so switching on fireSFX is what sounds the shot; left
        // active, it would sound as soon as the cannon appeared.
        var cannon = new ScoutCannon
        {
            litParticle = sparks,
            fireParticle = blast,
            fireSFX = boom.SceneObject,
            anim = animator,
            launchForce = 900f,
            itemLaunchForce = 25f,
            backpackLaunchForce = 40f,
        };
        structure.Add(cannon);
        // The fuse's component comes last because it needs the cannon, which in turn needs the
        // sparks made with the fuse.
        fuseObject.Add(new ScoutCannonFuse { scoutCannon = cannon });
        return structure;
    }

    /// <summary>A pole with a pennant in its planter's colour.</summary>
    public static SceneObject FlagStructure()
    {
        // Two corners lie on the pole at x 0 and the third is the tip, 0.7 out. The points are
        // measured from the pole's foot, which is therefore the cloth's origin.
        var cloth = Slab(0.02f, White, (0f, 1.55f), (0.7f, 1.4f), (0f, 1.2f)).Model("Cloth", ItemKit.Material);
        // Scaling about the pole's foot makes the cloth climb as well as unfurl: its top corner
        // starts at 0.155, a tenth of 1.55, and reaches 1.55 after one second.
        var raise = Clips.Once("Raise", (0f, Pose.Rest.Scale("Cloth", 1f, 0.1f, 1f)), (1f, Pose.Rest));
        // The cloth is a separate child so that CheckpointFlag gets a renderer that excludes the
        // pole. The capsule covers the pole from 0 to 1.6, and the cloth has no collider.
        return Build
            .Object(Flag)
            .Child(
                (
                    Cylinder(0.03f, 1.6f, Wood, 6)
                    + Ball(0.05f, Gold, 6).At(0f, 1.62f, 0f)
                    + Cone(0.1f, 0.1f, Palette.Stone, 6)
                ).Piece("Pole")
            )
            .Child(cloth, out var clothObject)
            .With(
                new CapsuleCollider
                {
                    Radius = 0.08f,
                    Height = 1.6f,
                    Center = new Vector3(0f, 0.8f, 0f),
                }
            )
            .With(new Animator { Controller = ControllerBuilder.Of(raise) }, out var animator)
            .With<RoomView>()
            .With(new CheckpointFlag { flagRenderer = clothObject.Require<MeshRenderer>(), anim = animator });
    }

    /// <summary>A crate stencilled with a cannon. Aimed at the ground, it builds one there.</summary>
    private static SceneObject CannonKit()
    {
        // The bark straps are 0.02 larger than the box and so stand 0.01 proud on each side. The
        // stencil sits at z -0.155 and -0.16, just outside the face at -0.15.
        var crate =
            Box(0.4f, 0.3f, 0.3f, Wood, 0.02f)
            + Box(0.42f, 0.04f, 0.32f, Bark).At(0f, 0.1f, 0f)
            + Box(0.42f, 0.04f, 0.32f, Bark).At(0f, -0.1f, 0f)
            + Cylinder(0.05f, 0.18f, Palette.Ink, 8).Turned(0f, 0f, -60f).At(-0.05f, -0.03f, -0.155f)
            + Ball(0.05f, Red, 6).At(0.07f, -0.07f, -0.16f);
        // Shares the barrel's constants, and its pivot below is set at 0.95 like that of the real
        // barrel, so the ghost shows the true size and height.
        var barrelGhost = Cylinder(BarrelRadius, BarrelLength, s_ghost, 10)
            .Turned(90f, 0f, 0f)
            .Model("Barrel", Particles.Haze);
        // The avoidance sphere reaches from 0.45 to 1.55 above the base, which keeps it clear of
        // the flat ground the cannon stands on.
        var preview = Preview(
            Build.Object("Body").Child(Build.Object("Pivot").At(0f, 0.95f, 0f).Child(barrelGhost)),
            Box(1.1f, 0.6f, 1.2f, s_ghost).At(0f, 0.35f, 0f),
            radius: 0.9f,
            new ConstructablePreview.ConstructablePreviewAvoidanceSphere(
                new Vector3(0f, 1f, 0.3f),
                0.55f,
                HelperFunctions.LayerType.TerrainMap
            )
        );
        // The constructable is fetched back from the item because the scroll action has to refer
        // to it. Its 40 degree limit is for aiming and is separate from the 35 degree limit on
        // placing.
        return Kit(
                crate,
                new Constructable
                {
                    previewPrefab = preview,
                    constructedPrefab = Assets.Require<SceneObject>(Cannon),
                    isAngleable = true,
                    maxConstructVerticalAngle = 35f,
                },
                weight: 3
            )
            .Part(out Constructable kit)
            .With(new Action_ConstructableScoutCannonScroll { constructable = kit, maxAngle = 40f })
            .Set<Item>(item => (item.UIData.hasScrollingInteract, item.UIData.scrollInteractPrompt) = (true, "AIM"))
            .Found(
                Rarity.Epic,
                SpawnPool.LuggageBeach | SpawnPool.LuggageTundra | SpawnPool.LuggageMesa | SpawnPool.LuggageCaldera
            );
    }

    /// <summary>A furled flag on its pole.</summary>
    private static SceneObject FlagKit()
    {
        // The pole runs from -0.25 to 0.25, which centres the bundle on the item's origin.
        var bundle =
            Cylinder(0.02f, 0.5f, Wood, 6).At(0f, -0.25f, 0f)
            + Cone(0.05f, 0.3f, Red, 6, topRadius: 0.02f).At(0.03f, -0.05f, 0f)
            + Ball(0.03f, Gold, 6).At(0f, 0.26f, 0f);
        // The pennant's corners are copied by hand from FlagStructure, so a change there must be
        // made here too. The avoidance sphere spans 0.65 to 1.15, about the middle of the pole.
        var preview = Preview(
            Build.Object("Body").Child(Cylinder(0.03f, 1.6f, s_ghost, 6).Model("Pole", Particles.Haze)),
            Slab(0.02f, s_ghost, (0f, 1.55f), (0.7f, 1.4f), (0f, 1.2f)),
            radius: 0.4f,
            new ConstructablePreview.ConstructablePreviewAvoidanceSphere(
                new Vector3(0f, 0.9f, 0f),
                0.25f,
                HelperFunctions.LayerType.TerrainMap
            )
        );
        // CheckpointConstructable goes through Kit as a Constructable, so it gets the same
        // actions, prompt and timing as the cannon.
        return Kit(
                bundle,
                new CheckpointConstructable
                {
                    previewPrefab = preview,
                    constructedPrefab = Assets.Require<SceneObject>(Flag),
                    maxConstructVerticalAngle = 40f,
                },
                weight: 1
            )
            .Found(
                Rarity.Rare,
                SpawnPool.LuggageTundra
                    | SpawnPool.LuggageJungle
                    | SpawnPool.LuggageClimber
                    | SpawnPool.LuggageCaldera
                    | SpawnPool.LuggageMesa
                    | SpawnPool.LuggageRoots
            );
    }

    /// <summary>A little straw scout. Set down where a friend fell, it brings one of those who are down back there.</summary>
    private static SceneObject ScoutEffigy()
    {
        var straw = Khaki;
        // The arm and the eye are each written for one side only and doubled by Paired.
        var doll =
            Ball(0.07f, straw, 8).At(0f, 0.16f, 0f)
            + Cone(0.09f, 0.22f, straw, 8, topRadius: 0.04f).At(0f, -0.08f, 0f)
            + Limb(new(0.04f, 0.06f, 0f), new(0.14f, -0.02f, 0f), 0.02f, 0.015f, straw).Paired()
            + Torus(0.05f, 0.012f, Red, 10, 3).At(0f, 0.09f, 0f)
            + Cone(0.09f, 0.05f, Leather, 8, topRadius: 0.04f).At(0f, 0.2f, 0f)
            + Ball(0.012f, Palette.Ink, 5).At(0.025f, 0.17f, 0.06f).Paired();
        // No spheres are given, so the preview's avoidance list is empty. The ghost is a figure
        // about 1.75 tall, not the little doll.
        var preview = Preview(
            Build
                .Object("Body")
                .Child(
                    (Ball(0.25f, s_ghost, 8).At(0f, 1.5f, 0f) + Cone(0.35f, 1.2f, s_ghost, 8, topRadius: 0.15f)).Model(
                        "Ghost",
                        Particles.Haze
                    )
                ),
            Cylinder(0.5f, 0.02f, s_ghost, 12),
            radius: 0.5f
        );
        // The built prefab is an empty object, so placing the effigy leaves no structure to see.
        // Kit adds no consuming action, so the one that uses up the doll when the cast finishes is
        // added here.
        return Kit(
                doll,
                new ScoutEffigy
                {
                    previewPrefab = preview,
                    constructedPrefab = Build.Object("Nothing"),
                    maxConstructVerticalAngle = 45f,
                },
                weight: 1
            )
            .With(new Action_Consume { OnCastFinished = true })
            .Found(
                Rarity.Epic,
                SpawnPool.LuggageAncient | SpawnPool.LuggageCursed | SpawnPool.RespawnCoffin | SpawnPool.LuggageRoots
            );
    }

    /// <summary>
    /// AsItem comes first because the calls after it work on the item it returns. The use time is
    /// set last, giving each kit a hold of 1.5 seconds.
    /// </summary>
    private static SceneObject Kit(Shape model, Constructable constructable, int weight) =>
        model
            .AsItem(Stuff.Wood, weight)
            .With(constructable)
            .With(new Actions_DefaultConstructActions())
            .Prompting("BUILD")
            .Set<Item>(item => item.usingTimePrimary = 1.5f);

    /// <summary>A ghost of the structure, and a ring under it, green where it fits and red where it does not.</summary>
    private static ConstructablePreview Preview(
        SceneObject body,
        Shape rest,
        float radius,
        params ConstructablePreview.ConstructablePreviewAvoidanceSphere[] spheres
    )
    {
        var ring = Torus(radius, 0.03f, White, 16, 3);
        // The resting shape is hung under the body, while the rings stay beside it under the root.
        // The valid ring starts active and the invalid one inactive, so only one shows before the
        // preview first switches them.
        var root = Build
            .Object("Preview")
            .Child(body.Child(rest.Model("Rest", Particles.Haze)))
            .Child(ring.Painted(Grass.WithAlpha(0.8f)).Glowing(0.5f).Model("Valid", Particles.Haze), out var valid)
            .Child(
                ring.Painted(Red.WithAlpha(0.8f)).Glowing(0.5f).Model("Invalid", Particles.Haze).Inactive(),
                out var invalid
            );
        var preview = new ConstructablePreview
        {
            enableIfValid = valid,
            enableIfInvalid = invalid,
            avoidanceSpheres = [.. spheres],
        };
        // Added once the root exists, since it needs the two rings captured above. The component
        // is returned, not the root, because previewPrefab takes that type.
        root.Add(preview);
        return preview;
    }
}
