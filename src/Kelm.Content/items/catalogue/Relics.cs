/*
 * Defines five relics, each an item with a timed use that runs one or more actions. The skull and
 * the book also carry an animator, attached to the model before AsItem and caught so that a later
 * component can refer to it. Lasting caps the uses of the skull, book, way stone and whistle; the
 * gem has no cap here. The way stone alone is given no spawn pool.
 */
using Kelm.Afflictions;
using static Kelm.Content.Palette;
using static Kelm.Content.Shapes;
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Content;

internal static class Relics
{
    public static readonly ItemRecipe[] All =
    [
        new(501, nameof(CursedSkull), CursedSkull),
        new(502, nameof(BookOfBones), BookOfBones),
        new(503, nameof(StrangeGem), StrangeGem),
        new(504, nameof(WayStone), WayStone),
        new(505, nameof(BoneWhistle), BoneWhistle),
    ];

    /// <summary>
    /// Pools are flags, so this joins two of them into one value for the relics that share it.
    /// </summary>
    private const SpawnPool Tombs = SpawnPool.LuggageAncient | SpawnPool.LuggageCursed;

    /// <summary>It takes its user's life, and heals everybody else.</summary>
    private static SceneObject CursedSkull()
    {
        // Each socket and its glowing gem are modelled on one side and doubled by Paired. The
        // tooth lines sit at z 0.12, exactly the jaw's front face, so half their depth shows.
        var skull =
            Ball(0.14f, Bone).At(0f, 0.03f, 0f)
            + Box(0.15f, 0.11f, 0.14f, Bone, 0.025f).At(0f, -0.1f, 0.05f)
            + (
                Ball(0.042f, Palette.Ink, 6).At(0.055f, 0.02f, 0.105f)
                + Gem(0.018f, Purple).Glowing().At(0.058f, 0.02f, 0.142f)
            ).Paired()
            + Shape.Many(3, i => Box(0.008f, 0.05f, 0.01f, Palette.Ink).At(0.035f * (i - 1), -0.11f, 0.12f));
        // Swings 10 degrees to either side over three seconds and rises 0.015 at one end of the
        // swing.
        var brooding = Clips.Cycle(
            "Brood",
            3f,
            Pose.Rest.Turn("", y: -10f),
            Pose.Rest.Turn("", y: 10f).Shift("", y: 0.015f)
        );
        // The animator starts disabled, so the skull is still until something enables it;
        // CursedSkullVFX is given it along with the hum and the motes. The relief reaches only
        // those within 50 and, with ignoreCaster set, passes over the user, whose death is a
        // separate action in the same four second use. The others also get 15 seconds of endless
        // stamina.
        return skull
            .Piece()
            .With(new Animator { Controller = ControllerBuilder.Of(brooding), Enabled = false }, out var animator)
            .AsItem(new Vector3(0.28f, 0.32f, 0.28f), Stuff.Wood, weight: 2)
            .Used(
                Use.Plain(EffectSounds.Scream, "SACRIFICE"),
                4f,
                new Action_ApplyMassAffliction
                {
                    affliction = new Affliction_ClearAllStatus(),
                    extraAfflictions = [new Affliction_InfiniteStamina { totalTime = 15f }],
                    radius = 50f,
                    ignoreCaster = true,
                },
                new Action_Die()
            )
            .Lasting(1)
            .Child(Particles.Sparkle(Purple).OnCue().Scaled(0.4f).Part(out ParticleEmitter motes))
            .With(ItemEffects.Hum(AmbientSounds.Rumble), out var hum)
            .With(
                new CursedSkullVFX
                {
                    shakeSFX = hum,
                    curseParticles = motes,
                    animator = animator,
                    disableInBackpack = motes.SceneObject,
                }
            )
            .Tags(Item.ItemTags.Mystical)
            .Found(Rarity.Rare, Tombs, notAlone: true);
    }

    private static SceneObject BookOfBones()
    {
        // Used twice, as the back board and as the base of the moving cover.
        var board = Box(0.26f, 0.34f, 0.02f, Color.Hex(0x4B2E63), 0.006f);
        // The loop puts a pair of knobs at each end of the rod, at y -0.09 and 0.09.
        var bone =
            Rod(new(0f, -0.09f, 0f), new(0f, 0.09f, 0f), 0.013f, Bone)
            + Shape.Many(2, i => Ball(0.02f, Bone, 5).At(0.013f, 0.18f * i - 0.09f, 0f).Paired());
        // One tilted bone and its mirrored twin make the crossed pair. At z 0.015 they lie just
        // above the board's face, which is at 0.01.
        var cover = board + bone.Turned(0f, 0f, 40f).Paired().At(0f, 0f, 0.015f);
        // Shut is the first state, and Open holds only while the "Using" parameter is true, with a
        // 0.2 second blend. The parameter has to be driven from outside the controller.
        var reading = new ControllerBuilder("Book")
            .Fading(0.2f)
            .State(Clips.Hold("Shut", Pose.Rest))
            .While("Open", Clips.Hold("Open", Pose.Rest.Turn("Cover", y: 140f)), When.Is("Using"));
        // The cover's shape is moved by -0.13 and its object by 0.13, which leaves it in place but
        // puts its pivot on the spine. Without that pair of moves it would spin about its middle
        // when opened. The item is caught because the animation action needs it as well as the
        // animator. The 0.25 of curse is marked ifSkeleton, so it is conditional on that state.
        return (
            board.At(0f, 0f, -0.04f)
            + Box(0.24f, 0.31f, 0.06f, Paper)
            + Box(0.02f, 0.34f, 0.1f, Palette.Ink).At(0.13f, 0f, 0f)
        )
            .Piece()
            .Child(cover.At(-0.13f, 0f, 0f).Piece("Cover").At(0.13f, 0f, 0.04f))
            .With(new Animator { Controller = reading.Build() }, out var animator)
            .AsItem(new Vector3(0.28f, 0.34f, 0.11f), Stuff.Wood, weight: 2)
            .Part(out Item item)
            .Used(
                Use.Plain(EffectSounds.Poof, "READ"),
                3f,
                new Action_BecomeSkeleton(),
                new Action_ModifyStatus
                {
                    ifSkeleton = true,
                    statusType = STATUSTYPE.Curse,
                    changeAmount = 0.25f,
                }
            )
            .Lasting(2)
            .With(new Action_BookOfBonesAnim { anim = animator, item = item })
            .Tags(Item.ItemTags.Mystical | Item.ItemTags.BookOfBones)
            .Found(Rarity.Epic, Tombs);
    }

    /// <summary>
    /// Six sides give a cut stone, widest at 0.03 and running to a point below. No prompt is
    /// passed, so Use.Plain falls back on its default.
    /// </summary>
    private static SceneObject StrangeGem() =>
        Lathe(Teal, 6, (0f, -0.19f), (0.14f, 0.03f), (0.08f, 0.12f))
            .Graded(Purple, Teal)
            .Mottled(0.2f)
            .Glowing(0.35f)
            .AsItem(Stuff.Glass)
            .Used(Use.Plain(EffectSounds.Sparkle), 1f, new Action_StrangeGem())
            .Tags(Item.ItemTags.Mystical)
            .Found(Rarity.Epic, Tombs);

    /// <summary>
    /// Four sides make a square pillar, turned 45 degrees to bring a flat face to the front. The
    /// arrow is 0.18 deep, so it reaches 0.09 each way; at its foot the pillar's face is about
    /// 0.089 out, and nearer in higher up, so the arrow just shows on both sides. Widening the
    /// pillar would bury it.
    /// </summary>
    private static SceneObject WayStone() =>
        (
            Lathe(Slate, 4, (0.13f, 0f), (0.11f, 0.3f), (0f, 0.4f)).Turned(0f, 45f, 0f).Mottled()
            + Slab(
                    0.18f,
                    Ice,
                    (0f, 0.27f),
                    (0.05f, 0.18f),
                    (0.017f, 0.18f),
                    (0.017f, 0.07f),
                    (-0.017f, 0.07f),
                    (-0.017f, 0.18f),
                    (-0.05f, 0.18f)
                )
                .Glowing()
        )
            .AsItem(Stuff.Rock, weight: 3)
            .Used(Use.Plain(EffectSounds.Warp), 3f, new Action_WarpToBiome { segmentToWarpTo = Segment.Beach })
            .Lasting(1)
            .Tags(Item.ItemTags.Mystical);

    /// <summary>
    /// The finger holes are balls set about 0.027 from the axis with radius 0.016, so they reach
    /// 0.043 and break through the 0.035 bone. Leaf is written with Shapes because Palette has a
    /// Leaf too. One blow both calls the scoutmaster, with 30 seconds of forced chase, and throws
    /// the achievement.
    /// </summary>
    private static SceneObject BoneWhistle() =>
        (
            Rod(new(-0.2f, 0f, 0f), new(0.16f, 0f, 0f), 0.035f, Bone, 7)
            + Shape.Many(2, i => Ball(0.05f, Bone, 6).At(0.17f, 0.07f * i - 0.035f, 0f))
            + Shape.Many(3, i => Ball(0.016f, Palette.Ink, 5).At(0.06f * i - 0.11f, 0.018f, 0.02f))
            + Torus(0.037f, 0.011f, Red, 8).Turned(0f, 0f, 90f).At(0.08f, 0f, 0f)
            + Shapes.Leaf(0.17f, 0.06f, Red).Turned(80f, 0f, 0f).At(0.08f, -0.04f, 0f)
        )
            .AsItem(Stuff.Wood)
            .Used(
                Use.Plain(EffectSounds.Gust, "BLOW"),
                1.5f,
                new Action_CallScoutmaster { forcedChaseTime = 30f },
                new Action_ThrowAchievement { achievementType = ACHIEVEMENTTYPE.MentorshipBadge }
            )
            .Lasting(1)
            .Found(Rarity.Legendary, Tombs);
}
