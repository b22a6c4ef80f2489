/*
 * Builds the items that take away harmful statuses or thorns, along with two that give speed or
 * stamina. Each method models a shape, makes it an item, and passes Used a preset, a duration and
 * the actions that do the work. Cure supplies the action wherever a single status is lowered; the
 * others create their own. The chain then sets sharing, the number of uses and where the item is
 * found, and two recipes also change what cooking does.
 */
using Kelm.Afflictions;
using static Kelm.Content.Palette;
using static Kelm.Content.Shapes;
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Content;

internal static class Cures
{
    /// <summary>
    /// The numbers need not run on, as the step from 116 to 121 shows, but each entry has its own.
    /// </summary>
    public static readonly ItemRecipe[] All =
    [
        new(111, nameof(Poultice), Poultice),
        new(112, nameof(HerbTonic), HerbTonic),
        new(113, nameof(WarmStone), WarmStone),
        new(114, nameof(SpringWater), SpringWater),
        new(115, nameof(Tweezers), Tweezers),
        new(116, nameof(GlassVial), GlassVial),
        new(121, nameof(PepperTea), PepperTea),
        new(122, nameof(HoneyDrop), HoneyDrop),
    ];

    /// <summary>
    /// Takes a positive amount and negates it, so Cure(STATUSTYPE.Injury, 0.3f) gives a change of
    /// -0.3; a negative amount would add to the status. Each call makes a new action, which lets
    /// GlassVial pass two.
    /// </summary>
    private static Action_ModifyStatus Cure(STATUSTYPE status, float amount) =>
        new() { statusType = status, changeAmount = -amount };

    /// <summary>
    /// The cylinders are centred before they are turned, so that the roll lies evenly about the
    /// origin. The khaki core is 0.01 longer than the white roll and shows at both ends. Three uses
    /// at 0.3 each come to 0.9 of Injury.
    /// </summary>
    private static SceneObject Poultice() =>
        (
            Cylinder(0.12f, 0.2f, White, 10).Centered().Turned(0f, 0f, 90f)
            + Cylinder(0.045f, 0.21f, Khaki).Centered().Turned(0f, 0f, 90f)
            + Box(0.19f, 0.012f, 0.22f, Paper).At(0f, -0.112f, 0.11f)
            + (Box(0.13f, 0.04f, 0.245f, Palette.Leaf) + Box(0.04f, 0.11f, 0.24f, Palette.Leaf)).Turned(-18f, 0f, 0f)
        )
            .AsItem(Stuff.Soft)
            .Used(Use.Healing, 2f, Cure(STATUSTYPE.Injury, 0.3f))
            .Shared()
            .Lasting(3)
            .Found(Rarity.Uncommon, ItemKit.AnyLuggage | SpawnPool.RespawnCoffin);

    /// <summary>
    /// Paint goes on whole facets, chosen by the height of their centres. The wall from 0.07 to
    /// 0.16 lies below 0.17 and stays green, while everything from 0.16 up turns to glass, so the
    /// profile point at 0.16 sets the liquid's level.
    /// </summary>
    private static SceneObject HerbTonic() =>
        (
            Lathe(
                    Palette.Leaf,
                    9,
                    (0.07f, 0f),
                    (0.13f, 0.07f),
                    (0.12f, 0.16f),
                    (0.04f, 0.24f),
                    (0.04f, 0.31f),
                    (0.055f, 0.32f)
                )
                .Painted(Glass, facet => facet.Center.Y > 0.17f)
            + Cylinder(0.035f, 0.05f, Wood, 7).At(0f, 0.32f, 0f)
            + Shapes.Leaf(0.13f, 0.06f, Grass, droop: 0.05f).Turned(0f, 60f, 0f).At(0.03f, 0.27f, 0.02f)
        )
            .AsItem(Stuff.Glass)
            .Used(Use.Curing, 1.5f, Cure(STATUSTYPE.Poison, 0.5f))
            .Shared()
            .Lasting(1)
            .Found(Rarity.Uncommon, ItemKit.AnyLuggage);

    /// <summary>
    /// The two rocks are almost the same size but have different seeds, so the glowing one breaks
    /// through the ash only where its surface lies further out. Shrinking it much would hide the
    /// glow. The with expression copies the Healing preset, leaving the shared one as it was.
    /// </summary>
    private static SceneObject WarmStone() =>
        (Rock(0.15f, Ash, seed: 4, divisions: 1).Mottled(0.12f) + Rock(0.148f, Palette.Lava, seed: 9).Glowing())
            .Scaled(1.15f, 0.8f, 1f)
            .AsItem(Stuff.Rock, weight: 2)
            .Used(Use.Healing with { Sound = EffectSounds.Sizzle }, 1.5f, Cure(STATUSTYPE.Cold, 0.6f))
            .Shared()
            .Lasting(1)
            .Found(Rarity.Common, SpawnPool.LuggageTundra | SpawnPool.LuggageCaldera);

    /// <summary>
    /// The round parts are turned together to face along z. Their depths grow from 0.1 for the body
    /// to 0.125 for the pale disc and 0.135 for the needle, so each stands out from the one beneath
    /// it.
    /// </summary>
    private static SceneObject SpringWater() =>
        (
            (
                Cylinder(0.15f, 0.1f, Blue, 12).Centered()
                + Cylinder(0.1f, 0.125f, Ice, 12).Centered()
                + Torus(0.15f, 0.016f, Leather)
            ).Turned(90f, 0f, 0f)
            + Cylinder(0.035f, 0.07f, Steel).At(0f, 0.14f, 0f)
            + Cylinder(0.047f, 0.03f, Iron).At(0f, 0.2f, 0f)
            + Slab(
                0.135f,
                Blue,
                (0f, 0.07f),
                (0.042f, -0.015f),
                (0.025f, -0.05f),
                (-0.025f, -0.05f),
                (-0.042f, -0.015f)
            )
        )
            .AsItem(Stuff.Metal, weight: 2)
            .Used(Use.Drinking, 2f, new Action_ClearAllStatus())
            .Shared()
            .Lasting(1)
            .Found(Rarity.Legendary, ItemKit.AnyLuggage | SpawnPool.LuggageAncient | SpawnPool.LuggageCursed);

    /// <summary>
    /// Paired binds to the slab alone, so one arm is outlined and doubled while the grip is added
    /// once. The thorn count is negative to remove thorns; PricklyFruit uses the same action with a
    /// positive 2.
    /// </summary>
    private static SceneObject Tweezers() =>
        (
            Slab(
                    0.035f,
                    Steel,
                    (0f, -0.18f),
                    (0f, -0.12f),
                    (0.045f, 0.1f),
                    (0.025f, 0.2f),
                    (0.07f, 0.1f),
                    (0.022f, -0.18f)
                )
                .Paired() + Box(0.075f, 0.09f, 0.05f, Teal, 0.012f).At(0f, -0.15f, 0f)
        )
            .Turned(0f, 0f, -40f)
            .AsItem(Stuff.Metal)
            .Used(Use.Healing with { Sound = EffectSounds.Pop }, 1.5f, new Action_AddOrRemoveThorns { thornCount = -2 })
            .Shared()
            .Lasting(1)
            .Found(Rarity.Rare, SpawnPool.LuggageJungle | SpawnPool.LuggageMesa | SpawnPool.LuggageBeach);

    /// <summary>
    /// The profile has a point at 0.22 with the same radius as its neighbours just to split the
    /// wall there. Without it the wall from 0.03 to 0.3 would have its centre near 0.165 and turn
    /// purple all the way up. Default cooking is switched off, leaving the wreck behaviour, set to
    /// trigger at 2.
    /// </summary>
    private static SceneObject GlassVial() =>
        (
            Lathe(Glass, 8, (0f, 0f), (0.045f, 0.03f), (0.045f, 0.22f), (0.045f, 0.3f), (0.06f, 0.31f))
                .Painted(Purple, facet => facet.Center.Y < 0.22f)
                .Glowing(0.25f) + Cylinder(0.04f, 0.05f, Wood, 7).At(0f, 0.31f, 0f)
        )
            .Turned(0f, 0f, 20f)
            .AsItem(Stuff.Glass)
            .Used(Use.Curing, 1f, Cure(STATUSTYPE.Drowsy, 0.5f), Cure(STATUSTYPE.Spores, 0.5f))
            .Shared()
            .Lasting(1)
            .Set<ItemCooking>(cooking => cooking.ignoreDefaultCookBehavior = true)
            .WhenCooked(new CookingBehavior_Wreck { cookedAmountToTrigger = 2 })
            .Found(Rarity.Rare, SpawnPool.LuggageJungle | SpawnPool.LuggageRoots);

    private static SceneObject PepperTea()
    {
        // Kept in a variable because drinking and cooking must refer to the same action: Used runs
        // it, and the cooking behaviour changes its time. A second copy would leave the drink's
        // own effect unaltered.
        var haste = new Action_ApplyAffliction
        {
            affliction = new Affliction_FasterBoi
            {
                totalTime = 12f,
                moveSpeedMod = 0.5f,
                climbSpeedMod = 0.5f,
                drowsyOnEnd = 0.1f,
            },
        };
        // The profile climbs the outside, crosses the rim at 0.22 and drops inside to 0.18. The
        // drink's disc has a radius of 0.097 where the inner wall is about 0.096, so it closes the
        // mug without a gap.
        return (
            Lathe(Red, 10, (0.09f, 0f), (0.11f, 0.03f), (0.11f, 0.19f), (0.12f, 0.22f), (0.1f, 0.22f), (0.095f, 0.18f))
                .Painted(White, facet => facet.Center.Y > 0.19f)
            + Cylinder(0.097f, 0.01f, Bark, 10).At(0f, 0.185f, 0f)
            + Torus(0.06f, 0.016f, White, 8).Turned(90f, 0f, 0f).At(0.13f, 0.11f, 0f)
            + Cone(0.025f, 0.13f, Orange, 5).Bent(Vector3.Left * 4f).At(-0.03f, 0.19f, 0f)
        )
            .AsItem(Stuff.Metal)
            .Used(Use.Drinking, 1.5f, haste)
            .Shared()
            .Lasting(1)
            .WhenCooked(
                new CookingBehavior_ChangeAfflictionTime { action = haste, change = 6f },
                new CookingBehavior_AdjustStatusInstantly { statusType = STATUSTYPE.Cold, amount = -0.1f }
            )
            .Found(Rarity.Rare, ItemKit.AnyLuggage);
    }

    /// <summary>
    /// Turning the cone by 90 degrees points its narrow end inwards: it runs from x 0.23 to 0.11,
    /// and the sweet reaches 0.125, so they overlap. Paired then makes the other twist of the
    /// wrapper.
    /// </summary>
    private static SceneObject HoneyDrop() =>
        (
            Ball(0.1f, Gold, 10).Scaled(1.25f, 1f, 1f).Painted(Orange, facet => Math.Abs(facet.Center.X) < 0.04f)
            + Cone(0.085f, 0.12f, Paper, 7, topRadius: 0.02f).Turned(0f, 0f, 90f).At(0.23f, 0f, 0f).Mottled().Paired()
        )
            .AsItem(Stuff.Soft)
            .Used(
                Use.Eating with
                {
                    Sound = ItemSounds.Unwrap,
                },
                1f,
                new Action_ApplyInfiniteStamina { buffTime = 8f },
                new Action_GiveExtraStamina { amount = 0.15f }
            )
            .Shared()
            .Lasting(1)
            .Tags(Item.ItemTags.PackagedFood)
            .Found(Rarity.Epic, ItemKit.AnyLuggage | SpawnPool.LuggageClimber | SpawnPool.Nest);
}
