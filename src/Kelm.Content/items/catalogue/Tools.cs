/*
 * Builds the scene objects for navigation and movement tools, plus the climbable vine that the
 * magic bean grows into. All maps ids and names to private builders, while Vine is public and
 * reaches MagicBean through the BeanVine asset name. The three compasses share CompassItem, which
 * assembles the case and needle from Case and NeedleShape, and Binoculars gets its screen mask
 * from Overlay. In each chain, components captured with out variables are passed to later ones, so
 * the order of the calls carries the wiring and can't be shuffled freely.
 */
using Kelm.Afflictions;
using static Kelm.Content.Palette;
using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>Things for finding the way and for getting there: the hook, the bean, lenses, compasses and the magic bugle.</summary>
internal static class Tools
{
    /// <summary>
    /// Vine gives this name to its root object and MagicBean requires the plant asset by it, so
    /// both must go on using the constant. The asset has to be available under this name by the
    /// time MagicBean runs.
    /// </summary>
    public const string BeanVine = "MagicBeanVine";

    /// <summary>
    /// Here nameof picks up the builder methods, which share their names with component types.
    /// Renaming a method therefore also changes the recipe's name, and with it any lookup by that
    /// name.
    /// </summary>
    public static readonly ItemRecipe[] All =
    [
        new(711, nameof(RescueHook), RescueHook),
        new(712, nameof(MagicBean), MagicBean),
        new(713, nameof(Binoculars), Binoculars),
        new(714, nameof(Compass), Compass),
        new(715, nameof(TreasureCompass), TreasureCompass),
        new(716, nameof(WarpCompass), WarpCompass),
        new(717, nameof(MagicBugle), MagicBugle),
    ];

    /// <summary>A twisting green stalk of unit height, which grows from the ground to be climbed.</summary>
    public static SceneObject Vine()
    {
        // Thirteen points climb from y = 0 to i / 12 = 1, which gives the unit height. They circle
        // the axis at a distance of 0.1 in steps of 1.1 radians, a little over two turns in all,
        // while the tube thins from 0.24 at the foot to 0.10 at the top.
        var stalk = Tube(
            [
                .. Enumerable
                    .Range(0, 13)
                    .Select(i => new Vector3(0.1f * MathF.Sin(i * 1.1f), i / 12f, 0.1f * MathF.Cos(i * 1.1f))),
            ],
            t => 0.24f - 0.14f * t,
            Palette.Leaf,
            7
        );
        // Three thin strands start 120 degrees apart and each turns 40 degrees a step, so 12 steps
        // make 480 degrees, or one and a third turns. Their distance from the axis shrinks from
        // 0.2 to 0.09 to follow the taper of the stalk; if the stalk's radius changes, change this
        // too or the strands will sink in or float.
        var ridges = Shape.Many(
            3,
            i =>
                Tube(
                    [
                        .. Enumerable
                            .Range(0, 13)
                            .Select(k =>
                                Rotation.FromEuler(0f, 120f * i + 40f * k, 0f)
                                * new Vector3(0.2f - 0.11f * k / 12f, k / 12f, 0f)
                            ),
                    ],
                    _ => 0.035f,
                    Jungle,
                    4
                )
        );
        // The stalk model is a child, so MagicBeanVine receives a transform separate from the root
        // that carries the collider and the sound. The creak source plays as soon as it is
        // enabled, which is why no other component here is given it.
        return Build
            .Object(BeanVine)
            .Child((stalk.Graded(Jungle, Grass) + ridges).Model("Stalk", ItemKit.Material), out var origin)
            .With(new CapsuleCollider { Radius = 0.2f, Height = 0.5f }, out var collider)
            .OnLayer(Layers.Map)
            .With(ItemEffects.Source(), out var creak)
            .Do(_ => (creak.Clip, creak.PlayOnEnable) = (SpecialSounds.Sprout, true))
            .With(
                new MagicBeanVine
                {
                    vineOriginTransform = origin.Transform,
                    stalk = collider,
                    maxLength = 20f,
                    growingSpeed = 2.5f,
                }
            );
    }

    /// <summary>A stubby gun that shoots a three-pronged claw on a line.</summary>
    private static SceneObject RescueHook()
    {
        // A quarter turn about x lays the barrel along +z, the direction of the shot, and one
        // about z lays the reel drum across the gun. The grip leans by 15 degrees below the body.
        var gun =
            Box(0.1f, 0.12f, 0.3f, Orange, 0.02f)
            + Cylinder(0.035f, 0.16f, Steel, 8).Turned(90f, 0f, 0f).At(0f, 0.02f, 0.14f)
            + Box(0.06f, 0.14f, 0.07f, Palette.Ink, 0.015f).Turned(-15f, 0f, 0f).At(0f, -0.11f, -0.06f)
            + Cylinder(0.05f, 0.06f, Iron, 10).Turned(0f, 0f, 90f).At(0f, 0f, -0.05f);
        // One cone points forward and three prongs surround it at 0, 120 and 240 degrees. Each
        // prong is moved off the axis before the last turn, so the turn carries it round; with
        // those two steps swapped, the prongs would all sit on the same spot.
        var claw =
            Cone(0.03f, 0.06f, Steel, 6).Turned(90f, 0f, 0f)
            + Shape.Many(
                3,
                i => Cone(0.01f, 0.07f, Steel, 4).Turned(60f, 0f, 0f).At(0f, 0.02f, 0.03f).Turned(0f, 0f, 120f * i)
            );
        // The gun is centred before the markers are added, so DragPoint and Claw are placed
        // relative to the centred model and need checking whenever the gun's shape changes. The
        // claw and the line are objects of their own, because RescueHook takes them separately
        // from the gun. RescueHookSFX gets the same line and claw, so the sound follows the same
        // parts. The item has three uses, and the action that reduces them is set to act when the
        // cast finishes.
        return gun.Centered()
            .Piece()
            .AsItem(new Vector3(0.12f, 0.26f, 0.36f), Stuff.Metal, weight: 2)
            .Child(Build.Object("DragPoint").At(0f, 0.04f, 0.22f), out var dragPoint)
            .Child(
                claw.Piece("Claw")
                    .At(0f, 0.04f, 0.24f)
                    .Child(Build.Object("ClawButt").At(0f, 0f, -0.03f), out var butt),
                out var clawObject
            )
            .Child(
                Build
                    .Object("Line")
                    .With(
                        new LineRenderer
                        {
                            Width = 0.025f,
                            StartColor = Palette.Rope,
                            EndColor = Palette.Rope.Shaded(0.8f),
                        },
                        out var line
                    )
            )
            .With(ItemEffects.Hum(ItemSounds.Reel), out var reel)
            .With(
                new RescueHook
                {
                    dragPoint = dragPoint.Transform,
                    claw = clawObject,
                    clawButt = butt.Transform,
                    line = line,
                    dragForce = 60f,
                    liftDragForce = 12f,
                    launchForce = 45f,
                    liftForce = 16f,
                    pulLStrengthCurve = Curve.Linear((0f, 0.9f), (10f, 1f), (40f, 1.1f)),
                    rescueShot = [ItemKit.Sfx(EffectSounds.Shot, 0.4f, 1.4f)],
                    rescueHit = [ItemKit.Sfx(ItemSounds.Latch, 0.6f)],
                }
            )
            .With(
                new RescueHookSFX
                {
                    lR = line,
                    hookPoint = clawObject.Transform,
                    loop = reel,
                    reAttatch = [ItemKit.Sfx(ItemSounds.Latch, 0.4f, 1.3f)],
                }
            )
            .Prompting("SHOOT")
            .Set<Item>(item => (item.usingTimePrimary, item.totalUses) = (0.3f, 3))
            .With(new Action_ReduceUses { OnCastFinished = true })
            .Found(Rarity.Rare, ItemKit.AnyLuggage | SpawnPool.LuggageClimber);
    }

    /// <summary>A fat speckled bean that glints. Thrown onto the mountain once it has been held, it sprouts.</summary>
    private static SceneObject MagicBean() =>
        (
            Ball(0.07f, Palette.Leaf, 8).Scaled(1.3f, 0.9f, 0.9f).Mottled(0.15f)
            + Ball(0.014f, Gold, 5).Glowing(0.6f).At(0.05f, 0.04f, 0.03f)
            + Ball(0.012f, Gold, 5).Glowing(0.6f).At(-0.04f, 0.05f, -0.02f)
            + Leaf(0.06f, 0.03f, Grass).Turned(0f, 0f, 30f).At(0.09f, 0.02f, 0f)
        )
            .AsItem(Stuff.Soft, weight: 0)
            .With(new MagicBean { plantPrefab = Assets.Require<MagicBeanVine>(BeanVine), timeToPlant = 2f })
            .Found(Rarity.Rare, SpawnPool.LuggageJungle | SpawnPool.LuggageRoots | SpawnPool.LuggageBeach);

    /// <summary>Two barrels on a bridge. Raised to the eyes they zoom, and the wheel zooms further.</summary>
    private static SceneObject Binoculars()
    {
        // The profile is drawn upright as radius and height pairs, then turned so that its top
        // faces +z. Its last two points share the height 0.09 and step in from 0.055 to 0.04,
        // leaving a flat rim that the glass of radius 0.04 fills exactly.
        var barrel =
            Lathe(Palette.Ink, 10, (0.045f, -0.09f), (0.05f, -0.05f), (0.045f, 0.04f), (0.055f, 0.09f), (0.04f, 0.09f))
                .Turned(90f, 0f, 0f) + Cylinder(0.04f, 0.005f, Glass, 10).Turned(90f, 0f, 0f).At(0f, 0f, 0.09f);
        // Only facets centred between -0.04 and 0.03 along z turn olive, which selects the barrel
        // section from -0.05 to 0.04 and leaves both ends dark. A facet at x = 0.1, z = 0 is
        // painted, while one at x = 0.1, z = 0.06 is not. The limit on x keeps the sides next to
        // the bridge dark.
        var model = (
            barrel.At(0.06f, 0f, 0f) + barrel.At(-0.06f, 0f, 0f) + Box(0.08f, 0.03f, 0.06f, Olive, 0.01f)
        ).Painted(Olive, facet => facet.Center.Z is > -0.04f and < 0.03f && MathF.Abs(facet.Center.X) > 0.03f);
        // The wiring runs in a chain: the overlay's canvas goes to the feature manager, that
        // manager and the lens go to the raising action, and the scrolling action takes the
        // raising action and the same lens. Raising and zooming thus work on one camera override,
        // which starts at 25 within limits of 10 and 50. The mask is disabled on start, so it
        // doesn't show before the binoculars are raised.
        return model
            .AsItem(Stuff.Metal)
            .Child(Overlay(), out var overlay)
            .With(
                new ItemRenderFeatureManager { disabledOnStart = true, BinocularsCanvas = overlay.Require<Canvas>() },
                out var mask
            )
            .Child(
                Build
                    .Object("Lens")
                    .At(0f, 0.05f, 0.15f)
                    .With(
                        new CameraOverride_Binoculars
                        {
                            fov = 25f,
                            minFov = 10f,
                            maxFov = 50f,
                        },
                        out var lens
                    )
            )
            .With(
                new Action_ShowBinocularOverlay
                {
                    OnPressed = true,
                    cameraOverride = lens,
                    featureManager = mask,
                },
                out var raising
            )
            .With(
                new Actions_Binoculars
                {
                    binocOverlay = raising,
                    cameraOverride = lens,
                    scrollSpeed = 30f,
                    scrollSpeedButton = 20f,
                }
            )
            .Prompting("LOOK")
            .Set<Item>(item => (item.UIData.hasScrollingInteract, item.UIData.scrollInteractPrompt) = (true, "ZOOM"))
            .Found(Rarity.Uncommon, ItemKit.AnyLuggage | SpawnPool.LuggageClimber);
    }

    /// <summary>Black around two round windows, as through the barrels.</summary>
    private static SceneObject Overlay()
    {
        // The size of 256 by 128 gives the texture the same two to one shape as the scaled
        // coordinates used below. Change one without the other and the windows are no longer round
        // in the texture.
        var mask = Texture.Painted(
            256,
            128,
            uv =>
            {
                // Scaling u by 2 makes a step across equal to a step down, so the distance
                // describes a true circle. The centre at 0.72 lies at u = 0.36.
                float left = Vector2.Distance(uv * new Vector2(2f, 1f), new Vector2(0.72f, 0.5f));
                // Mirrors the left window about the middle, which is 1 in scaled units. The
                // centres are 0.56 apart, less than two radii of 0.4, so the windows overlap into
                // one figure.
                float right = Vector2.Distance(uv * new Vector2(2f, 1f), new Vector2(1.28f, 0.5f));
                // The nearer centre decides, which joins the two windows. Up to a distance of 0.4
                // the result is 0, from 0.45 on it is 1, and between them it fades: 0.425 gives
                // 0.5. The clamp keeps the inside from going negative.
                float edge = Maths.Clamp01((MathF.Min(left, right) - 0.4f) / 0.05f);
                // The black stops at an alpha of 0.96, so a trace of the scene still shows through
                // outside the windows.
                return Color.Black.WithAlpha(edge * 0.96f);
            }
        );
        // The canvas must stay on the root, because Binoculars fetches it from there with Require.
        // It doesn't take the pointer, so the mask can't block input to whatever lies beneath.
        return Build
            .Object("BinocularMask")
            .Stretch()
            .With(new Canvas { SortingOrder = 2_500, TakesPointer = false })
            .Child(Build.Object("Mask").Stretch(-80f).With(new TextureImage { Texture = mask, Color = Color.White }));
    }

    /// <summary>Its face is along +z.</summary>
    private static Shape Case(Color rim, Color face) =>
        Cylinder(0.1f, 0.035f, rim, 14).Turned(90f, 0f, 0f).At(0f, 0f, -0.0175f)
        + Cylinder(0.088f, 0.005f, face, 14).Turned(90f, 0f, 0f).At(0f, 0f, 0.016f)
        + Shape.Many(4, i => Box(0.008f, 0.02f, 0.004f, Palette.Ink).At(0f, 0.075f, 0.022f).Turned(0f, 0f, 90f * i))
        + Torus(0.02f, 0.007f, rim, 8, 3).Turned(90f, 0f, 0f).At(0f, 0.11f, 0f);

    /// <summary>Points along +z, flat on the face.</summary>
    private static Shape NeedleShape(Color north) =>
        Cone(0.012f, 0.075f, north, 4).Turned(90f, 0f, 0f)
        + Cone(0.012f, 0.06f, White, 4).Turned(-90f, 0f, 0f)
        + Ball(0.01f, Gold, 5);

    /// <summary>A dial in a brass case whose red needle points north.</summary>
    private static SceneObject Compass() =>
        CompassItem(Brass, Paper, Red, CompassPointer.CompassType.Normal)
            .Found(Rarity.Common, ItemKit.AnyLuggage | SpawnPool.LuggageClimber);

    /// <summary>A green case with a gold needle that finds the nearest luggage.</summary>
    private static SceneObject TreasureCompass() =>
        CompassItem(Jungle, Sand, Gold, CompassPointer.CompassType.Pirate, warpSpeed: 30f)
            .Found(
                Rarity.Rare,
                SpawnPool.LuggageBeach | SpawnPool.LuggageJungle | SpawnPool.LuggageMesa | SpawnPool.LuggageRoots
            );

    /// <summary>A violet case whose needle spins. Charged, it takes its user, or a friend, to another scout.</summary>
    private static SceneObject WarpCompass()
    {
        // Starts disabled and with no weight, so the tint and distortion stay out of sight until
        // something raises them. WarpCompassVFX receives this volume as warpPost.
        var first = new PostVolume
        {
            Weight = 0f,
            Filter = Color.Hex(0xD8B8FF),
            Saturation = 0.6f,
            Distortion = 0.3f,
            Vignette = 0.4f,
            VignetteColor = Purple,
            Enabled = false,
        };
        // The second stage also starts off. Its distortion is negative where the first one's is
        // positive, so the picture bends the opposite way, and it adds bloom and zoom.
        var second = new PostVolume
        {
            Weight = 0f,
            Filter = Color.Hex(0xF4ECFF),
            Bloom = 1f,
            Distortion = -0.4f,
            Zoom = 1.2f,
            Enabled = false,
        };
        // The pointer was created inside CompassItem on the nested case, so Part fetches it again
        // for the effects. Both volumes sit on a child object and are handed over by reference, so
        // the effects change these very instances. Using it takes three seconds, and the actions
        // are listed with the reduction of uses ahead of the warp; the total is one use.
        return CompassItem(Purple, Palette.Ink, Pink, CompassPointer.CompassType.Warp, warpSpeed: 90f)
            .Part(out CompassPointer pointer)
            .Child(Build.Object("Warp").With(first).With(second))
            .With(ItemEffects.Hum(EffectSounds.Warp), out var hum)
            .With(
                new WarpCompassVFX
                {
                    warpPost = first,
                    warpPost2 = second,
                    compassPointer = pointer,
                    shakeSFX = hum,
                    shakeAmount = 0.5f,
                }
            )
            .Used(
                Use.Plain(EffectSounds.Warp, "WARP"),
                3f,
                new Action_ReduceUses(),
                new Action_WarpToRandomPlayer { warpSFX = [ItemKit.Sfx(EffectSounds.Warp)] }
            )
            .Shared()
            .Set<Item>(item => item.totalUses = 1)
            .Found(Rarity.Epic, ItemKit.AnyLuggage | SpawnPool.LuggageAncient);
    }

    /// <summary>Held face up below the eyes. The dial's forward axis is the face's normal.</summary>
    private static SceneObject CompassItem(
        Color rim,
        Color face,
        Color north,
        CompassPointer.CompassType type,
        float warpSpeed = 2f
    )
    {
        // NeedleShape points along +z, which is the face's normal, so it is turned back by 90
        // degrees to lie flat and point to the top of the dial. At 0.024 it clears the face, whose
        // front is at 0.016 + 0.005 = 0.021.
        var needle = NeedleShape(north).Piece("Needle").At(0f, 0f, 0.024f).Turned(-90f, 0f, 0f);
        // The turn of -90 degrees about x brings the face from +z to straight up. The needle is
        // added as a child first and so tilts with the case, and CompassPointer sits on this
        // turned object, so its forward axis is the normal of the face.
        var dial = Case(rim, face)
            .Piece("Case")
            .Child(needle)
            .Turned(-90f, 0f, 0f)
            .With(
                new CompassPointer
                {
                    compassType = type,
                    needle = needle.Transform,
                    warpSpeed = warpSpeed,
                }
            );
        // The extra Model object keeps the dial's tilt off the item's root. The length of 0.24
        // leaves room for the hanging ring: 0.1 of case on one side and 0.11 + 0.027 on the other
        // make 0.237.
        return Build.Object("Model").Child(dial).AsItem(new Vector3(0.2f, 0.06f, 0.24f), Stuff.Metal, weight: 0);
    }

    /// <summary>A bugle of pale shell with a jewel in its bell. Its notes drive scouts on, while its magic lasts.</summary>
    private static SceneObject MagicBugle()
    {
        // The profile widens to 0.12 at the bell, then turns back inside to 0.02 at 0.43, which
        // makes the mouth hollow. The loop is stretched by 1.9 along z before it is stood upright,
        // so it runs along the tube. At z = 0.38 the wall's radius is about 0.044, so the gem at
        // 0.04 is set into it.
        var horn =
            Lathe(Bone, 10, (0.03f, 0f), (0.014f, 0.03f), (0.02f, 0.3f), (0.05f, 0.4f), (0.12f, 0.48f), (0.02f, 0.43f))
                .Turned(90f, 0f, 0f)
            + Torus(0.06f, 0.014f, Teal, 10).Scaled(1f, 1f, 1.9f).Turned(0f, 0f, 90f).At(0f, -0.06f, 0.2f)
            + Gem(0.03f, Teal).Glowing(0.5f).At(0f, 0.04f, 0.38f);
        // Both emitters wait for a cue and are handed to BugleSFX, together with the sound source
        // and the MagicBugle component. The affliction lasts only 1 unit of time per application,
        // within a radius of 12, so it has to be applied again to continue. MagicBugle is given
        // that action as massAffliction and must therefore come after it in the chain, and before
        // BugleSFX.
        return horn.AsItem(Stuff.Metal)
            .Prompting("BLOW")
            .Child(Particles.Sparkle(Teal).OnCue().Scaled(0.5f).At(0f, 0f, 0.25f).Part(out ParticleEmitter motes))
            .Child(Particles.Sparkle(Yellow).OnCue().Scaled(0.3f).At(0f, 0f, 0.25f).Part(out ParticleEmitter glints))
            .With(
                new Action_ApplyMassAffliction
                {
                    affliction = new Affliction_FasterBoi
                    {
                        totalTime = 1f,
                        moveSpeedMod = 0.3f,
                        climbSpeedMod = 1.3f,
                    },
                    radius = 12f,
                },
                out var drive
            )
            .With(
                new MagicBugle
                {
                    initialTootCost = 1f,
                    totalTootTime = 10f,
                    massAffliction = drive,
                },
                out var magic
            )
            .With(ItemEffects.Source(), out var player)
            .With(
                new BugleSFX
                {
                    bugle = [SpecialSounds.MagicBugle],
                    buglePlayer = player,
                    magicBugle = magic,
                    particle1 = motes,
                    particle2 = glints,
                }
            )
            .With<BugleEventProc>()
            .With(new Action_TootMagicBugle { OnPressed = true })
            .Found(Rarity.Epic, SpawnPool.LuggageBeach | SpawnPool.LuggageRoots | SpawnPool.LuggageAncient);
    }
}
