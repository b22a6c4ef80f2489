/*
 * Defines the rope items a scout can find: two spools and two guns. Reel and Gun build the shared
 * body, and the item methods add what differs, such as the prefab, the shot and the rarity. Both
 * take their prefabs through RopeContent.Template, so RopeContent must have registered its names
 * before a recipe is built. Parts that a component must move, hide or play are caught with out
 * variables as the model is put together.
 */
using static Kelm.Content.Palette;
using static Kelm.Content.Shapes;

namespace Kelm.Content;

internal static class RopeItems
{
    /// <summary>
    /// Two names come from nameof, so renaming the RopeSpool or VineShooter class renames the item
    /// as well. The floating spool carries the same RopeSpool component and therefore needs a
    /// literal name of its own.
    /// </summary>
    public static readonly ItemRecipe[] All =
    [
        new(202, nameof(RopeSpool), Spool),
        new(203, "RopeCannon", Cannon),
        new(204, nameof(VineShooter), VineGun),
        new(210, "FloatingRopeSpool", FloatingSpool),
    ];

    /// <summary>
    /// The plain version: it leaves isAntiRope alone and can turn up in any luggage, whereas the
    /// floating one leaves out the beach's.
    /// </summary>
    private static SceneObject Spool() =>
        Reel(Palette.Rope, Red, RopeContent.Rope, pitch: 1f).Found(Rarity.Common, ItemKit.AnyLuggage);

    /// <summary>Its rope rises from the anchor, for getting up rather than down.</summary>
    private static SceneObject FloatingSpool() =>
        Reel(Blue, White, RopeContent.FloatingRope, pitch: 1.35f)
            .Child(Shapes.Gem(0.05f, Teal).Glowing(0.6f).Piece("Charm").At(0f, 0.2f, 0f))
            .Set<RopeSpool>(spool => spool.isAntiRope = true)
            .Found(Rarity.Epic, ItemKit.AnyLuggage & ~SpawnPool.LuggageBeach);

    /// <param name="pitch">Of its creak and its latch. The whirring follows the rope's speed.</param>
    private static SceneObject Reel(Color cord, Color stripe, string rope, float pitch)
    {
        // The flanges and coils are laid out along y, and the whole reel is then turned on its
        // side below.
        var flanges =
            Cylinder(0.17f, 0.03f, Wood, 10).At(0f, 0.1f, 0f) + Cylinder(0.17f, 0.03f, Wood, 10).At(0f, -0.13f, 0f);
        // Centres the four coils on the axis: i * 0.05 - 0.075 gives -0.075, -0.025, 0.025 and
        // 0.075. Their thickness of 0.032 to either side exceeds half the spacing, so neighbours
        // overlap and no gap shows. The second one carries the stripe.
        var coils = Shape.Many(4, i => Torus(0.1f, 0.032f, i == 1 ? stripe : cord).At(0f, i * 0.05f - 0.075f, 0f));
        // The reel is a separate piece so that RopeSpool can be given its transform. Two silent
        // loops are made because RopeAudio takes one source for each sound. The tier previews a
        // bare stake but places the registered anchor, which has a view.
        return Build
            .Object("Model")
            .Child((flanges + coils).Turned(90f, 0f, 0f).Piece("Reel"), out var reel)
            .Turned(0f, 90f, 0f)
            .AsItem(new Vector3(0.26f, 0.34f, 0.34f), Stuff.Wood, weight: 2)
            .Child(Build.Object("RopeBase").At(0f, 0f, 0.3f), out var ropeBase)
            .Child(Build.Object("RopeStart").At(0f, 0f, 0.12f), out var ropeStart)
            .Child(Whirr(ItemSounds.Reel).Part(out SoundSource reeling))
            .Child(Whirr(ItemSounds.RopeRun).Part(out SoundSource running))
            .Prompting("ROPE_ANCHOR")
            .Set<Item>(item => item.UIData.hasScrollingInteract = true)
            .With(
                new RopeSpool
                {
                    ropePrefab = RopeContent.Template(rope),
                    ropeBase = ropeBase.Transform,
                    ropeStart = ropeStart.Transform,
                    ropeSpoolTf = reel.Transform,
                },
                out var spool
            )
            .With(
                new RopeTier { anchorPreview = Ropes.Stake(), anchorPrefab = RopeContent.Template(RopeContent.Anchor) }
            )
            .With(
                new RopeAudio
                {
                    ropeSpool = spool,
                    loop1 = reeling,
                    loop2 = running,
                    min = [ItemKit.Sfx(ItemSounds.RopeCreak, pitch: pitch)],
                    max = [ItemKit.Sfx(ItemSounds.Latch, pitch: pitch)],
                }
            );
    }

    /// <summary>
    /// The smoke's transform doubles as the spawn point, so moving the puff also moves where the
    /// rope anchor appears. It sits at z 0.35, in front of the stake at 0.3. The stake itself is
    /// the load, which is hidden on firing.
    /// </summary>
    private static SceneObject Cannon() =>
        Gun(Orange, Ropes.StakeShape.Scaled(0.6f).Turned(-90f, 0f, 0f).At(0f, 0.06f, 0.3f), out var load)
            .Child(Particles.Poof().Scaled(0.4f).OnCue().At(0f, 0.06f, 0.35f).Part(out ParticleEmitter smoke))
            .With(
                new RopeShooter
                {
                    length = 25f,
                    spawnPoint = smoke.Transform,
                    gunshotVFX = smoke,
                    hideOnFire = load,
                    ropeAnchorWithRopePref = RopeContent.Template(RopeContent.Grapple),
                    shotSound = [ItemKit.Sfx(EffectSounds.Shot)],
                }
            )
            .With(new Action_ReduceUses { OnCastFinished = true, consumeOnFullyUsed = true })
            .Found(Rarity.Uncommon, ItemKit.AnyLuggage);

    /// <summary>
    /// Five leaves fanned in a ring make the load; the second turn points the ring along the
    /// barrel, and z 0.22 puts it at the muzzle's rim. The piece is handed to the shooter to be
    /// disabled on firing.
    /// </summary>
    private static SceneObject VineGun() =>
        Gun(
                Jungle,
                Shapes
                    .Leaf(0.16f, 0.09f, Grass, droop: 0.03f)
                    .Turned(-50f, 0f, 0f)
                    .Around(5)
                    .Turned(90f, 0f, 0f)
                    .At(0f, 0.06f, 0.22f),
                out var load
            )
            .With(new VineShooter { vinePrefab = RopeContent.Template(RopeContent.ShotVine), disableOnFire = load })
            .With(new Action_ReduceUses { consumeOnFullyUsed = true })
            .Found(Rarity.Rare, ItemKit.AnyLuggage);

    /// <summary>Good for one shot of what sits in its muzzle.</summary>
    private static SceneObject Gun(Color paint, Shape shot, out SceneObject load)
    {
        // The profile is given as radius and height. It starts and ends at radius 0, so the barrel
        // is closed, and the last point at 0.2 lies below the rim at 0.22, which leaves a shallow
        // hollow at the muzzle. The turn then lays the barrel along z.
        var barrel = Lathe(paint, 8, (0f, -0.22f), (0.08f, -0.2f), (0.07f, 0.14f), (0.1f, 0.22f), (0f, 0.2f))
            .Turned(90f, 0f, 0f)
            .At(0f, 0.06f, 0f);
        var stock = Box(0.06f, 0.18f, 0.08f, Wood, 0.015f).Turned(15f, 0f, 0f).At(0f, -0.07f, -0.13f);
        var drum = Torus(0.06f, 0.03f, Palette.Rope).Turned(0f, 0f, 90f).At(0f, -0.06f, 0.04f);
        // The load stays a piece apart from the merged body so that a shooter can hide it alone.
        // One total use and a 0.3 use time apply to both guns.
        return (barrel + stock + drum)
            .Piece()
            .Child(shot.Piece("Load"), out load)
            .AsItem(new Vector3(0.2f, 0.32f, 0.45f), Stuff.Metal, weight: 3)
            .Prompting("ROPE_FIRE")
            .Set<Item>(item => (item.totalUses, item.usingTimePrimary, item.UIData.isShootable) = (1, 0.3f, true));
    }

    /// <summary>
    /// Loops from the start at volume 0, so a component only has to raise the volume to make it
    /// heard. Each call makes a new object, which gives the reel two independent sources.
    /// </summary>
    private static SceneObject Whirr(SoundClip clip) =>
        Build
            .Object("Whirr")
            .With(
                new SoundSource
                {
                    Clip = clip,
                    Loop = true,
                    PlayOnEnable = true,
                    Volume = 0f,
                    SpatialBlend = 1f,
                    Group = GameMixer.Effects,
                }
            );
}
