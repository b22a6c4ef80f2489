/*
 * Builds edible mushrooms, a dart tube, two fungi and the platforms Cloud and Shelf. The five
 * edible kinds come from Mushroom, which differs between them only in looks and in the index given
 * to the effect, and Eaten wraps that effect as a single meal. The fungi are tied to their
 * platforms by name alone. The dart tube sets its three uses by hand and pairs them with an action
 * that consumes it after the last.
 */
using Kelm.Afflictions;
using static Kelm.Content.Palette;
using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>Mushrooms whose effects each level deals out anew, a dart tube, and two mushrooms that grow into footholds.</summary>
internal static class Shrooms
{
    /// <summary>
    /// Ends in the name of Cloud's root object, which the CloudFungus item also repeats; keep all
    /// three alike.
    /// </summary>
    public const string CloudPlatform = Item.Folder + "CloudFungusPlatform";
    public const string ShelfPlatform = Item.Folder + "ShelfShroomPlatform";

    /// <summary>
    /// The mushrooms need lambdas because Mushroom takes arguments. Their first argument, 0 to 4,
    /// must stay distinct, since it and not the colour selects the effect.
    /// </summary>
    public static readonly ItemRecipe[] All =
    [
        new(741, "ButtonCap", () => Mushroom(0, Bone, Sandstone, 0.07f, 0.08f)),
        new(742, "Chanterelle", () => Mushroom(1, Orange, Yellow, 0.08f, 0.12f, funnel: true)),
        new(743, "Bluecap", () => Mushroom(2, Blue, Paper, 0.09f, 0.1f)),
        new(744, "Redcap", () => Mushroom(3, Red, White, 0.1f, 0.11f, spotted: true)),
        new(745, "Glowcap", () => Mushroom(4, Teal, Glass, 0.06f, 0.16f, glowing: true)),
        new(746, nameof(DartTube), DartTube),
        new(747, nameof(CloudFungus), CloudFungus),
        new(748, nameof(ShelfShroom), ShelfShroom),
    ];

    /// <summary>A puff of cloud that holds a scout for half a minute, then drifts apart.</summary>
    public static SceneObject Cloud() =>
        Build
            .Object("CloudFungusPlatform")
            .Child(
                (
                    Ball(0.9f, White, 8).Scaled(1.6f, 0.45f, 1.6f)
                    + Ball(0.6f, Snow, 8).Scaled(1.2f, 0.5f, 1.2f).At(0.5f, 0.2f, 0.2f)
                ).Model("Puff", ItemKit.Material)
            )
            .Child(Particles.Poof(White).Scaled(1.5f))
            .With(new BoxCollider { Size = new Vector3(2.6f, 0.6f, 2.6f) })
            .OnLayer(Layers.Map)
            .With<RoomView>()
            .Sounding(EffectSounds.Poof)
            .GoneAfter(30f);

    /// <summary>A bracket of mushroom standing out of the rock, wide enough to stand on.</summary>
    public static SceneObject Shelf() =>
        Build
            .Object("ShelfShroomPlatform")
            .Child(
                (
                    Lathe(Sandstone, 10, (0f, 0.12f), (0.7f, 0.05f), (0.75f, 0f), (0f, -0.05f))
                        .Graded(Soil, Sand)
                        .Scaled(1f, 1f, 0.8f)
                        .At(0f, 0f, 0.5f)
                ).Model("Shelf", ItemKit.Material)
            )
            .With(new BoxCollider { Size = new Vector3(1.4f, 0.2f, 1.1f), Center = new Vector3(0f, 0.03f, 0.5f) })
            .OnLayer(Layers.Map)
            .With<RoomView>()
            .Sounding(EffectSounds.Squelch);

    private static SceneObject Mushroom(
        int kind,
        Color cap,
        Color stalk,
        float radius,
        float height,
        bool funnel = false,
        bool spotted = false,
        bool glowing = false
    )
    {
        // The funnel's profile starts at the floor of the bowl, rises to the rim and returns
        // underneath. Its lowest point is height - 0.06, so a funnel needs a stalk taller than
        // that; Chanterelle's 0.12 leaves 0.06. The dome is sunk 0.02 into the stalk to hide the
        // join.
        var top = funnel
            ? Lathe(
                cap,
                10,
                (0.01f, height - 0.03f),
                (radius, height + 0.01f),
                (radius * 0.9f, height - 0.01f),
                (0.02f, height - 0.06f)
            )
            : Dome(radius, cap, 10).Scaled(1f, 0.7f, 1f).At(0f, height - 0.02f, 0f);
        // Moving before turning carries each spot around the stalk in 60 degree steps. The offsets
        // fit the dome: for Redcap a spot lies 0.06 out at height 0.145, where the cap's surface
        // is about 0.146. They would not follow a funnel.
        if (spotted)
            top += Shape.Many(
                6,
                i => Ball(0.013f, White, 4).At(radius * 0.6f, height + radius * 0.35f, 0f).Turned(0f, 60f * i, 0f)
            );
        // Applied before the stalk is joined, so only the cap glows.
        if (glowing)
            top = top.Glowing(0.7f);
        // The stalk's radius follows the cap's, 0.03 for Redcap's 0.1.
        var shape = Cylinder(radius * 0.3f, height, stalk, 8) + top;
        return shape
            .AsItem(Stuff.Soft, weight: 0)
            .Eaten(1f, hunger: 0.05f, new Action_RandomMushroomEffect { mushroomTypeIndex = kind })
            .Tags(Item.ItemTags.Mushroom)
            .Found(Rarity.Common, SpawnPool.MushroomCluster | SpawnPool.LuggageJungle | SpawnPool.LuggageRoots);
    }

    /// <summary>A hollow reed with a feathered dart in it. It numbs the scout it strikes.</summary>
    private static SceneObject DartTube() =>
        (
            Cylinder(0.02f, 0.5f, Bark, 6).Turned(90f, 0f, 0f).At(0f, 0f, -0.25f)
            + Torus(0.024f, 0.008f, Palette.Rope, 6, 3).Turned(90f, 0f, 0f).At(0f, 0f, -0.1f)
            + Torus(0.024f, 0.008f, Palette.Rope, 6, 3).Turned(90f, 0f, 0f).At(0f, 0f, 0.12f)
            + Cone(0.018f, 0.04f, Red, 4).Turned(-90f, 0f, 0f).At(0f, 0f, -0.26f)
        )
            .AsItem(Stuff.Wood)
            .Child(Build.Object("Muzzle").At(0f, 0f, 0.27f), out var muzzle)
            .Used(
                Use.Plain(EffectSounds.Whoosh, "SHOOT"),
                0.2f,
                new Action_RaycastDart
                {
                    maxDistance = 40f,
                    dartCollisionSize = 0.3f,
                    spawnTransform = muzzle.Transform,
                    dartVFX = Particles.Poof(Palette.Grass).Scaled(0.3f).GoneAfter(2f),
                    afflictionsOnHit = [new Affliction_Numb { totalTime = 6f }],
                }
            )
            .Set<Item>(item => item.totalUses = 3)
            .With(new Action_ReduceUses { OnCastFinished = true, consumeOnFullyUsed = true })
            .Found(Rarity.Rare, SpawnPool.LuggageJungle | SpawnPool.LuggageRoots);

    /// <summary>A soft white puffball. Dropped from high enough, it becomes a cloud.</summary>
    private static SceneObject CloudFungus() =>
        (
            Ball(0.11f, White, 8).Scaled(1.2f, 0.9f, 1.2f).Mottled(0.05f)
            + Cylinder(0.03f, 0.05f, Bone, 6).At(0f, -0.12f, 0f)
        )
            .AsItem(Stuff.Soft, weight: 0)
            .With(new global::Kelm.CloudFungus { instantiateOnBreak = Build.Object("CloudFungusPlatform") })
            .Tags(Item.ItemTags.Mushroom)
            .Found(Rarity.Uncommon, SpawnPool.MushroomCluster | SpawnPool.LuggageTundra | SpawnPool.LuggageRoots);

    /// <summary>A flat bracket fungus. Thrown hard at the rock, it grows into a ledge.</summary>
    private static SceneObject ShelfShroom() =>
        Lathe(Sandstone, 10, (0f, 0.03f), (0.13f, 0.01f), (0.14f, 0f), (0f, -0.01f))
            .Graded(Soil, Sand)
            .AsItem(Stuff.Soft, weight: 0)
            .With(
                new global::Kelm.ShelfShroom
                {
                    // An object with a name and nothing else; the mesh and collider belong to
                    // Shelf, whose root has the same name. Renaming one without the other breaks
                    // the link.
                    instantiateOnBreak = Build.Object("ShelfShroomPlatform"),
                    minBreakVelocity = 6f,
                    stickToNormal = true,
                }
            )
            .Tags(Item.ItemTags.Mushroom)
            .Found(Rarity.Uncommon, SpawnPool.MushroomCluster | SpawnPool.LuggageJungle | SpawnPool.LuggageRoots);

    /// <summary>
    /// Hunger is restored first, then the caller's effects run in the order given; with none given
    /// it is still a plain meal. One use finishes the item.
    /// </summary>
    private static SceneObject Eaten(this SceneObject item, float seconds, float hunger, params ItemAction[] effects) =>
        item.Used(Use.Eating, seconds, [new Action_RestoreHunger { restorationAmount = hunger }, .. effects])
            .Shared()
            .Lasting(1);
}
