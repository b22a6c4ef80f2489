/*
 * Builds the models of four finds and lists them as recipes. Each build method joins coloured
 * primitives into one shape, turns that into an item with AsItem, and ends in Valuable, which
 * marks it as paying and sets where it can be found. That order matters, because Valuable changes
 * an Item that must already exist on the object.
 */
using static Kelm.Content.Palette;
using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>The only finds that a match pays for.</summary>
internal static class Valuables
{
    /// <summary>
    /// Each recipe holds its method as a delegate, and nameof ties the listed name to it, so
    /// renaming a method also renames its find.
    /// </summary>
    public static readonly ItemRecipe[] All =
    [
        new(901, nameof(OldCoins), OldCoins),
        new(902, nameof(SilverCup), SilverCup),
        new(903, nameof(AmberLump), AmberLump),
        new(904, nameof(GoldenIdol), GoldenIdol),
    ];

    /// <summary>
    /// Set requires an Item on the object or below it, so this has to follow AsItem.
    /// </summary>
    private static SceneObject Valuable(this SceneObject item, Rarity rarity) =>
        item.Set<Item>(each => each.Isvalueable = true)
            .Found(
                rarity,
                ItemKit.AnyLuggage | SpawnPool.LuggageBestValueable | SpawnPool.LuggageAncient | SpawnPool.LuggageCursed
            );

    private static SceneObject OldCoins()
    {
        // The dark box is 0.025 high against the coin's 0.022 and centred at half that, so it
        // shows on both faces.
        var coin = Cylinder(0.075f, 0.022f, Brass, 9) + Box(0.035f, 0.025f, 0.035f, Bark).At(0f, 0.011f, 0f);
        // Coins rise by 0.026 each while x cycles through three offsets and z through two: coin 4
        // sits at (0.012, 0.104, 0).
        Shape Stack(int count) =>
            Shape.Many(count, i => coin.Mottled(0.12f, i).At(0.012f * (i % 3), 0.026f * i, 0.01f * (i % 2)));
        return (Stack(7) + Stack(4).At(0.15f, 0f, -0.02f) + coin.Turned(65f, 0f, 0f).At(0.06f, 0.07f, 0.11f))
            .AsItem(Stuff.Metal)
            .Valuable(Rarity.Common);
    }

    /// <summary>
    /// The lathe's points run up the outside to the rim at 0.34, then back down inside to 0.22,
    /// which hollows the bowl; reordering them breaks the profile.
    /// </summary>
    private static SceneObject SilverCup() =>
        (
            Lathe(
                    Steel,
                    10,
                    (0.09f, 0f),
                    (0.08f, 0.025f),
                    (0.022f, 0.05f),
                    (0.022f, 0.13f),
                    (0.1f, 0.2f),
                    (0.12f, 0.34f),
                    (0.105f, 0.34f),
                    (0.07f, 0.22f)
                )
                .Mottled(0.1f)
            + Torus(0.05f, 0.012f, Steel, 8).Turned(90f, 0f, 0f).At(0.14f, 0.26f, 0f).Paired()
            + Gem(0.025f, Blue).At(0f, 0.27f, 0.105f).Around(2)
        )
            .AsItem(Stuff.Metal, weight: 2)
            .Valuable(Rarity.Uncommon);

    private static SceneObject AmberLump()
    {
        var beetle =
            Ball(0.04f, Palette.Ink, 6).Scaled(0.85f, 1.2f, 0.5f)
            + Ball(0.02f, Palette.Ink, 5).At(0f, 0.055f, 0f)
            + Shape.Many(3, i => Box(0.12f, 0.008f, 0.01f, Palette.Ink).Turned(0f, 0f, 30f * (i - 1)));
        // Scaling and glow bind to the gem alone, as the beetle is added afterwards. The gem's
        // depth is 0.15 × 0.65 = 0.0975, so beetles at 0.1 sit at its surface.
        return (
            Gem(0.15f, Orange, divisions: 1)
                .Roughened(0.015f)
                .Scaled(1f, 1.15f, 0.65f)
                .Graded(Mesa, Gold)
                .Mottled(0.1f)
                .Glowing(0.25f) + beetle.At(0f, 0f, 0.1f).Around(2)
        )
            .AsItem(Stuff.Glass, weight: 2)
            .Valuable(Rarity.Rare);
    }

    /// <summary>
    /// Each crown cone is raised before it is turned, so it swings about the crown's centre,
    /// fanning from -56 to 56 degrees. The with expression copies Stuff.Metal, leaving the other
    /// metal finds' mass alone.
    /// </summary>
    private static SceneObject GoldenIdol() =>
        (
            Cylinder(0.15f, 0.05f, Brass)
            + Lathe(Gold, 8, (0.11f, 0.05f), (0.13f, 0.13f), (0.07f, 0.25f))
            + Box(0.22f, 0.18f, 0.18f, Gold, 0.04f).At(0f, 0.32f, 0f)
            + (
                Gem(0.028f, Red).Glowing(0.5f).At(0.05f, 0.34f, 0.09f)
                + Limb(new(0.11f, 0.2f, 0f), new(0.04f, 0.13f, 0.12f), 0.035f, 0.03f, Brass, 6)
            ).Paired()
            + Box(0.09f, 0.018f, 0.02f, Bark).At(0f, 0.275f, 0.085f)
            + Shape.Many(
                5,
                i => Cone(0.035f, 0.12f, Brass, 4).At(0f, 0.09f, 0f).Turned(0f, 0f, 28f * (i - 2)).At(0f, 0.31f, 0f)
            )
        )
            .AsItem(Stuff.Metal with { Mass = 10f }, weight: 8)
            .Set<Item>(item => item.throwForceMultiplier = 0.5f)
            .Tags(Item.ItemTags.GoldenIdol)
            .Valuable(Rarity.Mythic);
}
