/*
 * Defines six assorted carried items, one method to each. A method joins simple shapes into a
 * model, turns it into an item with AsItem, then chains on its use, cooking rules and spawn pools.
 * The order in a chain matters: a part caught with an out variable must be made before the
 * component that refers to it.
 */
using static Kelm.Content.Palette;
using static Kelm.Content.Shapes;

namespace Kelm.Content;

internal static class Oddments
{
    /// <summary>
    /// Where nameof is used, renaming the method also renames the item. "Stone" and "CactusBall"
    /// are written out because their methods are called something else.
    /// </summary>
    public static readonly ItemRecipe[] All =
    [
        new(401, "Stone", Cobble),
        new(402, nameof(FuelFlask), FuelFlask),
        new(403, nameof(PaperMap), PaperMap),
        new(404, nameof(Passport), Passport),
        new(405, nameof(Bugle), Bugle),
        new(406, "CactusBall", Cactus),
    ];

    /// <summary>
    /// The fixed seed keeps the rock's shape the same from build to build. The Stone component is
    /// handed to AsItem itself and not chained on, and throws 1.3 times as hard. The colour is
    /// written Palette.Stone to tell it from that component.
    /// </summary>
    private static SceneObject Cobble() =>
        Rock(0.15f, Palette.Stone, seed: 2)
            .Mottled(0.1f)
            .AsItem(Stuff.Rock, weight: 2, new Stone { throwForceMultiplier = 1.3f })
            .Set<ItemCooking>(cooking => cooking.disableCooking = true)
            .Found(Rarity.Common, SpawnPool.Nest);

    /// <summary>
    /// The yellow emblem is 0.13 deep against the can's 0.12, so it shows 0.005 proud on both
    /// faces. Cooking needs two settings that belong together: the behaviour that explodes and the
    /// prefab it uses, which is looked up by name and must be available when that setting runs.
    /// </summary>
    private static SceneObject FuelFlask() =>
        (
            Box(0.24f, 0.3f, 0.12f, Red, 0.025f)
            + Cylinder(0.03f, 0.07f, Steel).At(0.07f, 0.15f, 0f)
            + Torus(0.05f, 0.014f, Iron, 6).Turned(90f, 0f, 0f).At(-0.04f, 0.16f, 0f)
            + Slab(
                0.13f,
                Yellow,
                (0.01f, 0.09f),
                (0.055f, -0.02f),
                (0.03f, -0.08f),
                (-0.03f, -0.08f),
                (-0.055f, -0.02f),
                (-0.035f, 0.04f),
                (-0.015f, 0.01f)
            )
        )
            .AsItem(Stuff.Metal, weight: 2)
            .Set<ItemCooking>(cooking => cooking.explosionPrefab = Assets.Require<SceneObject>(ItemEffects.Explosion))
            .WhenCooked(new CookingBehavior_Explode())
            .Found(Rarity.Legendary, SpawnPool.LuggageCaldera | SpawnPool.LuggageMesa);

    private static SceneObject PaperMap()
    {
        // The dashes climb from (-0.17, -0.12) to (0.03, 0.005), a slope of about 32 degrees,
        // close to the 35 each dash is turned.
        var trail = Shape.Many(
            6,
            i => Box(0.025f, 0.012f, 0.014f, Red).Turned(0f, 0f, 35f).At(0.04f * i - 0.17f, 0.025f * i - 0.12f, 0f)
        );
        // Thicker than the sheet, 0.014 against 0.008, so that the drawing stands out from the
        // paper on both sides.
        var peaks = Slab(0.014f, Slate, (-0.02f, 0f), (0.08f, 0.13f), (0.12f, 0.07f), (0.15f, 0.09f), (0.2f, 0f));
        // Three panels centred at x -0.15, 0 and 0.15 make a sheet 0.45 wide; the darker middle
        // one reads as a fold.
        var sheet = Shape.Many(
            3,
            i => Box(0.15f, 0.32f, 0.008f, Paper.Shaded(i == 1 ? 0.9f : 1f)).At(0.15f * (i - 1), 0f, 0f)
        );
        // The model is caught before AsItem so that pickup turns the drawing and not the whole
        // item. The size given is that of the tilted sheet: 0.32 tall at 70 degrees is about 0.11
        // high and 0.30 deep.
        return (sheet + trail + peaks + Box(0.14f, 0.06f, 0.012f, Sea).At(0.13f, -0.11f, 0f))
            .Piece()
            .Turned(-70f, 0f, 0f)
            .As(out var model)
            .AsItem(new Vector3(0.45f, 0.12f, 0.3f), Stuff.Soft, weight: 0)
            .With(
                new RotateTransformOnPickup { transformToRotate = model.Transform, rotation = new Vector3(90f, 0f, 0f) }
            )
            .Set<ItemCooking>(cooking => cooking.wreckWhenCooked = true)
            .Found(
                Rarity.Mythic,
                SpawnPool.LuggageBeach
                    | SpawnPool.GuidebookPageBeach
                    | SpawnPool.GuidebookPageTropics
                    | SpawnPool.GuidebookPageAlpine
            );
    }

    /// <summary>
    /// A use time of 0 means there is no hold before it opens. Nothing chained here limits its uses
    /// or gives it a spawn pool.
    /// </summary>
    private static SceneObject Passport() =>
        (
            Box(0.22f, 0.3f, 0.04f, Pine, 0.008f)
            + Box(0.21f, 0.305f, 0.02f, Paper).At(0.008f, 0f, 0f)
            + Slab(0.046f, Gold, (-0.06f, 0f), (0f, 0.09f), (0.06f, 0f))
            + Box(0.12f, 0.016f, 0.046f, Gold).At(0f, -0.06f, 0f)
        )
            .AsItem(Stuff.Soft, weight: 0)
            .Used(Use.Plain(ItemSounds.Unwrap, "OPEN"), 0f, new Action_Passport());

    /// <summary>
    /// The last profile point turns back inside the bell, from 0.47 to 0.42, which hollows it. The
    /// horn's source is caught first because both the sound component and the pitch behaviour refer
    /// to it, and the wobble behaviour needs the sound component in turn. At -0.05 a time, three
    /// cookings lower the pitch by 0.15.
    /// </summary>
    private static SceneObject Bugle() =>
        (
            Lathe(
                    Brass,
                    10,
                    (0.03f, 0f),
                    (0.014f, 0.03f),
                    (0.018f, 0.3f),
                    (0.04f, 0.4f),
                    (0.11f, 0.47f),
                    (0.02f, 0.42f)
                )
                .Turned(90f, 0f, 0f)
            + Torus(0.06f, 0.014f, Gold, 10).Scaled(1f, 1f, 1.9f).Turned(0f, 0f, 90f).At(0f, -0.06f, 0.2f)
            + Cone(0.025f, 0.08f, Red, 5).At(0f, -0.2f, 0.2f)
        )
            .AsItem(Stuff.Metal)
            .Prompting("BLOW")
            .With(ItemEffects.Source(), out var horn)
            .With(new BugleSFX { bugle = [ItemSounds.Bugle], buglePlayer = horn }, out var sound)
            .WhenCooked(
                new CookingBehavior_ModifyAudioSourcePitch { source = horn, changePerCooking = -0.05f },
                new CookingBehavior_ModifyBugleWobble
                {
                    source = sound,
                    changePerCooking = 0.3f,
                    maxCooking = 3,
                }
            )
            .Found(Rarity.Legendary, SpawnPool.LuggageBeach | SpawnPool.LuggageJungle | SpawnPool.LuggageMesa);

    /// <summary>
    /// Each spine is moved out to 0.125 before it is turned, so it swings about the ball's centre
    /// with its base buried in the 0.14 radius. Four tilts, 35, 70, 105 and 140 degrees, repeated
    /// seven times around, give 28 spines. The collider is fetched from the finished item because
    /// CactusBall has to refer to it.
    /// </summary>
    private static SceneObject Cactus() =>
        (
            Ball(0.14f, Palette.Leaf).Mottled(0.12f)
            + Shape
                .Many(4, i => Cone(0.014f, 0.08f, Paper, 4).At(0f, 0.125f, 0f).Turned(35f + 35f * i, 25f * i, 0f))
                .Around(7)
            + Gem(0.04f, Pink).At(0f, 0.15f, 0f)
        )
            .AsItem(Stuff.Soft)
            .Part(out Collider collider)
            .With(new CollisionModifier { applyEffects = false })
            .With(
                new CactusBall
                {
                    physicalCollider = collider,
                    addWeightToStuckPlayer = 1,
                    addThornsToStuckPlayer = 2,
                    throwChargeRequirement = 0.5f,
                }
            )
            .Found(Rarity.Uncommon, SpawnPool.Cactus);
}
