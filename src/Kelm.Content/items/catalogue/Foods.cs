/*
 * Builds the foods and other foraged things, from berries to a seed pod that bursts. Most recipes
 * go from a shape through AsItem to Eaten, which adds the hunger action and the single shared use,
 * and then to tags and places. HillBerryTwig and PopSeed skip Eaten because they are not meals.
 * Berry and Sausage are shapes used by two recipes each. Where cooking changes an effect, the
 * action is kept in a local variable so that eating and cooking refer to the same object.
 */
using static Kelm.Content.Palette;
using static Kelm.Content.Shapes;
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Content;

internal static class Foods
{
    /// <summary>
    /// The names matter beyond this table: HillBerryTwig finds the berry's template through
    /// nameof(HillBerry), the same name its entry uses here.
    /// </summary>
    public static readonly ItemRecipe[] All =
    [
        new(101, nameof(HillBerry), HillBerry),
        new(102, nameof(OatCake), OatCake),
        new(103, nameof(DriedFish), DriedFish),
        new(104, nameof(SmokedSausage), SmokedSausage),
        new(105, nameof(HotDog), HotDog),
        new(106, nameof(HillBerryTwig), HillBerryTwig),
        new(107, nameof(BitterRoot), BitterRoot),
        new(108, nameof(PricklyFruit), PricklyFruit),
        new(109, nameof(PopSeed), PopSeed),
    ];

    /// <summary>
    /// Pools are combined as bit flags. HillBerry and its twig both use this set, so a pool added
    /// here affects both.
    /// </summary>
    private const SpawnPool Bushes = SpawnPool.BerryBushBeach | SpawnPool.BerryBushJungle | SpawnPool.WinterberryTree;
    private const SpawnPool Trees =
        SpawnPool.CoconutTree | SpawnPool.WillowTreeJungle | SpawnPool.JungleVine | SpawnPool.Redwood;

    /// <summary>
    /// Builds a new shape on each read. Parts are moved out from the axis before Around repeats
    /// them, so the offset becomes the ring's radius: 0.075 with Around(6) gives six lobes, 60
    /// degrees apart.
    /// </summary>
    private static Shape Berry =>
        Ball(0.085f, Red, 7)
        + Ball(0.055f, Red.Shaded(0.85f), 6).At(0.075f, 0.035f, 0f).Around(6)
        + Ball(0.05f, Red, 6).At(0.05f, -0.045f, 0.02f).Around(5)
        + Shapes.Leaf(0.15f, 0.08f, Palette.Leaf, droop: 0.04f).At(0f, 0.11f, 0f).Around(4)
        + Cylinder(0.012f, 0.08f, Jungle, 5).At(0f, 0.09f, 0f);

    /// <summary>
    /// Puts the hunger action first and then any extra effects, so a call without extras still has
    /// one action. Call it after AsItem, as it works on the item rather than the shape. It already
    /// sets sharing and one use, so callers don't repeat them.
    /// </summary>
    private static SceneObject Eaten(this SceneObject item, float seconds, float hunger, params ItemAction[] effects) =>
        item.Used(Use.Eating, seconds, [new Action_RestoreHunger { restorationAmount = hunger }, .. effects])
            .Shared()
            .Lasting(1);

    /// <summary>
    /// The radius is 0.052 along the tube and 0.025 at the very ends, which closes them to blunt
    /// tips. The middle stays at the origin while sag raises both ends, so a larger value bends it
    /// more.
    /// </summary>
    private static Shape Sausage(Color color, float sag) =>
        Tube(
            Curved(10, new(-0.23f, sag, 0f), Vector3.Zero, new(0.23f, sag, 0f)),
            share => share is < 0.01f or > 0.99f ? 0.025f : 0.052f,
            color,
            8
        );

    private static SceneObject HillBerry() =>
        Berry
            .AsItem(Stuff.Soft)
            .Eaten(1f, hunger: 0.1f)
            .Tags(Item.ItemTags.Berry)
            .Found(Rarity.Common, Bushes | Trees | SpawnPool.Nest);

    /// <summary>
    /// The twig thins from 0.022 at its start to 0.01 at its tip, and the leaves fall at x -0.15, 0
    /// and 0.15. It has no eating action of its own; instead it points to the HillBerry template,
    /// which must be available when this runs.
    /// </summary>
    private static SceneObject HillBerryTwig() =>
        (
            Tube(
                Curved(6, new(-0.24f, 0f, 0f), new(0f, 0.1f, 0f), new(0.24f, 0.08f, 0f)),
                share => 0.022f - 0.012f * share,
                Bark
            )
            + Shape.Many(
                3,
                i => Shapes.Leaf(0.18f, 0.1f, Jungle).Turned(-60f, 70f, 0f).At(-0.15f + 0.15f * i, 0.08f, 0f)
            )
            + Berry.Scaled(0.65f).At(0.05f, -0.02f, 0f)
        )
            .AsItem(Stuff.Wood)
            .Set<Item>(item => item.isSecretlyOtherItemPrefab = ItemCatalogue.Template(nameof(HillBerry)))
            .Found(Rarity.Uncommon, Bushes);

    /// <summary>
    /// Layers 0.045 thick are set 0.05 apart, leaving thin gaps, and each is a little lighter and
    /// roughened with its own seed so that they differ. The blue band is 0.335 deep against a cake
    /// 0.32 wide, so it wraps around the outside.
    /// </summary>
    private static SceneObject OatCake() =>
        (
            Shape
                .Many(
                    3,
                    i =>
                        Cylinder(0.16f, 0.045f, Khaki.Shaded(1f + 0.07f * i), 10)
                            .Roughened(0.008f, i)
                            .At(0.012f * (i % 2), 0.05f * i, 0f)
                )
                .Mottled()
            + Ball(0.016f, Bark, 5).At(0.1f, 0.147f, 0.03f).Around(7)
            + Box(0.09f, 0.16f, 0.335f, Blue, 0.01f).At(0f, 0.073f, 0f)
            + Cylinder(0.032f, 0.01f, Paper).At(0f, 0.15f, 0f)
        )
            .AsItem(Stuff.Soft)
            .Eaten(1.5f, hunger: 0.25f)
            .Tags(Item.ItemTags.PackagedFood)
            .Found(Rarity.Common, ItemKit.AnyLuggage | SpawnPool.RespawnCoffin | SpawnPool.Campfire);

    /// <summary>
    /// One stretched ball makes both eyes: it reaches about 0.031 to each side, where the body is
    /// only about 0.027 thick, and so shows on both.
    /// </summary>
    private static SceneObject DriedFish() =>
        (
            Ball(0.1f, Steel, 10).Scaled(2f, 0.9f, 0.38f).Graded(Palette.Canvas, Slate)
            + Slab(0.02f, Slate, (-0.17f, 0f), (-0.31f, -0.1f), (-0.27f, 0f), (-0.31f, 0.1f))
            + Slab(0.012f, Slate, (-0.1f, 0.06f), (-0.08f, 0.13f), (0.06f, 0.08f))
            + Ball(0.018f, Palette.Ink, 6).Scaled(1f, 1f, 1.7f).At(0.135f, 0.02f, 0f)
        )
            .AsItem(Stuff.Soft)
            .Eaten(2f, hunger: 0.35f)
            .Tags(Item.ItemTags.GourmandRequirement)
            .Found(Rarity.Uncommon, ItemKit.AnyLuggage);

    /// <summary>
    /// The string starts and ends at (±0.23, 0.14), the sausage's own tips, so a change of sag must
    /// be made in the string too. The item begins with preCooked at 1.
    /// </summary>
    private static SceneObject SmokedSausage() =>
        (
            Sausage(Color.Hex(0xE8694F), sag: 0.14f).Mottled()
            + Tube(Curved(6, new(-0.23f, 0.14f, 0f), new(0f, 0.27f, 0f), new(0.23f, 0.14f, 0f)), _ => 0.009f, White, 4)
        )
            .AsItem(Stuff.Soft)
            .Eaten(1.5f, hunger: 0.2f)
            .Set<ItemCooking>(cooking => cooking.preCooked = 1)
            .Found(Rarity.Rare, ItemKit.AnyLuggage | SpawnPool.Campfire);

    /// <summary>
    /// The two bun halves lie at z -0.05 and 0.05. The mustard's nine points run from x -0.16 to
    /// 0.16 and alternate between z -0.02 and 0.02, which draws the zigzag.
    /// </summary>
    private static SceneObject HotDog() =>
        (
            Shape.Many(
                2,
                i =>
                    Limb(new(-0.14f, -0.03f, 0f), new(0.14f, -0.03f, 0f), 0.055f, 0.055f, Sandstone)
                        .At(0f, 0f, 0.1f * i - 0.05f)
            )
            + Sausage(Mesa, sag: 0.03f)
            + Tube(
                [.. Enumerable.Range(0, 9).Select(i => new Vector3(0.04f * i - 0.16f, 0.062f, i % 2 * 0.04f - 0.02f))],
                _ => 0.012f,
                Yellow,
                4
            )
        )
            .AsItem(Stuff.Soft)
            .Eaten(
                1f,
                hunger: 0.2f,
                new Action_TryHotDogAchievement(),
                new Action_IncrementPlatformStat { statType = PLATFORMSTATTYPE.MealsCooked, incrementAmount = 1 }
            )
            .Found(Rarity.Rare, SpawnPool.LuggageBeach | SpawnPool.LuggageMesa | SpawnPool.Campfire);

    /// <summary>Poison when raw, and a cure for it when cooked.</summary>
    private static SceneObject BitterRoot()
    {
        // Over 10 seconds at 0.025 a second this comes to 0.25 of poison, a little less than the
        // 0.3 the cooked root takes away.
        var poison = new Action_InflictPoison
        {
            inflictionTime = 10f,
            delay = 2f,
            poisonPerSecond = 0.025f,
        };
        var numbness = new Action_Numb { numbAmount = 20f };
        // Attached from the start but disabled, so a raw root doesn't cure its own poison. Cooking
        // enables it.
        var cure = new Action_ModifyStatus
        {
            statusType = STATUSTYPE.Poison,
            changeAmount = -0.3f,
            Enabled = false,
        };
        // All three actions go to Eaten, and cooking then swaps which are enabled: poison and
        // numbness off, cure on. The lists must name these same objects. Hunger is in neither
        // list, so it is restored raw or cooked.
        return (
            Lathe(Purple, 7, (0f, -0.22f), (0.03f, -0.1f), (0.1f, 0f), (0.11f, 0.07f), (0.04f, 0.12f))
                .Roughened(0.012f)
                .Graded(Bone, Purple)
            + Shapes.Leaf(0.22f, 0.08f, Moss, droop: 0.05f).Turned(-65f, 0f, 0f).At(0f, 0.11f, 0f).Around(4)
        )
            .Turned(0f, 0f, -35f)
            .AsItem(Stuff.Wood)
            .Eaten(1.5f, hunger: 0.15f, poison, numbness, cure)
            .WhenCooked(
                new CookingBehavior_DisableScripts { scriptsToDisable = [poison, numbness] },
                new CookingBehavior_EnableScripts { scriptsToEnable = [cure] }
            )
            .Found(Rarity.Uncommon, SpawnPool.MushroomCluster | SpawnPool.BerryBushJungle | SpawnPool.LuggageRoots);
    }

    /// <summary>
    /// Each spine is tilted at the origin, moved out to the skin, then swung around the fruit; in
    /// another order the tilt would shift its place. The three heights are 30 degrees apart and
    /// Around(6) repeats them, making 18 spines. Eating adds two thorns at the head.
    /// </summary>
    private static SceneObject PricklyFruit() =>
        (
            Ball(0.11f, Pink).Scaled(1f, 1.35f, 1f).Graded(Orange, Color.Hex(0xD63A7C))
            + Shape
                .Many(
                    3,
                    i =>
                        Cone(0.014f, 0.07f, Grass, 4)
                            .Turned(115f - 30f * i, 0f, 0f)
                            .At(0f, 0.07f * (i - 1), 0.09f)
                            .Turned(0f, 30f * i, 0f)
                )
                .Around(6)
            + Cone(0.02f, 0.05f, Grass, 6, topRadius: 0.05f).At(0f, 0.135f, 0f)
        )
            .AsItem(Stuff.Soft)
            .Eaten(
                1.2f,
                hunger: 0.2f,
                new Action_AddOrRemoveThorns
                {
                    thornCount = 2,
                    specificBodyPart = true,
                    location = BodypartType.Head,
                    minOffset = new Vector3(-0.1f, 0f, 0.2f),
                    maxOffset = new Vector3(0.1f, 0.1f, 0.2f),
                }
            )
            .Tags(Item.ItemTags.Berry)
            .Found(Rarity.Uncommon, SpawnPool.SpikyVine | SpawnPool.Cactus | SpawnPool.CoconutTree);

    private static SceneObject PopSeed()
    {
        // Shared by squeezing and cooking, so both release the same spores.
        var burst = new Action_Spawn { objectToSpawn = Assets.Require<SceneObject>(ItemEffects.Spores) };
        // Glowing and Around apply to the yellow ball alone, as they bind before the plus. Its
        // centre is 0.125 out and its radius 0.03, so the seven spots reach 0.155, past the pod's
        // widest 0.14.
        return (
            Lathe(Grass, 10, (0f, -0.1f), (0.11f, -0.06f), (0.14f, 0.02f), (0.08f, 0.1f), (0.02f, 0.14f), (0f, 0.2f))
                .Graded(Teal, Grass) + Ball(0.03f, Yellow, 5).Glowing(0.6f).At(0f, 0.02f, 0.125f).Around(7)
        )
            .AsItem(Stuff.Wood)
            .Used(Use.Plain(EffectSounds.Pop, "SQUEEZE"), 0.8f, burst)
            .Lasting(1)
            .WhenCooked(new CookingBehavior_RunActions { actionsToRun = [burst] }, new CookingBehavior_Explode())
            .Tags(Item.ItemTags.Mushroom)
            .Found(Rarity.Rare, SpawnPool.MushroomCluster | SpawnPool.JungleVine | SpawnPool.LuggageRoots);
    }
}
