/*
 * Builds the scene objects for a group of throwable and edible items, plus a separate basketball
 * hoop. All pairs an id and a name with a private builder method, while HoopStructure is public
 * and stands outside that table. A builder joins primitive shapes into a model, turns it into an
 * item with AsItem, then chains on colliders, behaviours, sounds and, for items found in the
 * world, a rarity with spawn pools. The chains run left to right, so a part captured with an out
 * variable must come before the component that receives it. Some items refer to others by template
 * name: the yellow fruit becomes the peel, and the nut breaks into halves.
 */
using static Kelm.Content.Palette;
using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>Things with a physical character of their own once they are thrown, dropped or carried.</summary>
internal static class Throwables
{
    /// <summary>
    /// Becomes the name of the root object in HoopStructure, so code that looks the hoop up by name
    /// should use this constant.
    /// </summary>
    public const string Hoop = "BasketballHoop";

    /// <summary>
    /// Each entry holds the builder method itself, not a finished object. The names are also lookup
    /// keys: HardNut asks ItemCatalogue for "HardNutHalf" and YellowFruit asks for
    /// nameof(BananaPeel), so renaming either entry means changing those calls too.
    /// </summary>
    public static readonly ItemRecipe[] All =
    [
        new(751, nameof(Basketball), Basketball),
        new(752, "YellowFruit", YellowFruit),
        new(753, nameof(BananaPeel), BananaPeel),
        new(754, "HardNut", HardNut),
        new(755, "HardNutHalf", HardNutHalf),
        new(756, "Egg", Egg),
        new(757, "FloatStone", FloatStone),
        new(758, "Torch", Torch),
    ];

    /// <summary>A ring on a board on a post, which cheers a basket.</summary>
    public static SceneObject HoopStructure() =>
        Build
            .Object(Hoop)
            .Child(
                (Cylinder(0.06f, 3f, Steel, 8) + Box(1.2f, 0.8f, 0.05f, White, 0.01f).At(0f, 3.2f, -0.05f))
                    .Model("Post", ItemKit.Material)
                    .With(
                        new BoxCollider
                        {
                            Size = new Vector3(1.2f, 0.8f, 0.05f),
                            Center = new Vector3(0f, 3.2f, -0.05f),
                        }
                    )
            )
            .Child(
                Build
                    .Object("Ring")
                    .At(0f, 3f, 0.3f)
                    .Child(Torus(0.23f, 0.015f, Orange, 16, 3).Model("Rim", ItemKit.Material))
                    .Child(Particles.Confetti().OnCue().Part(out ParticleEmitter confetti))
                    .With(new SphereCollider { Radius = 0.2f, IsTrigger = true })
                    .With(new BasketballHoop { confetti = confetti, success = ItemKit.Sfx(ItemSounds.Heal) })
            );

    /// <summary>An orange ball with black seams.</summary>
    private static SceneObject Basketball()
    {
        // The seam rings have a radius of 0.121 against the ball's 0.12, which lifts them just
        // clear of the surface. The second is turned by 90 degrees so that the two cross.
        var ball = (
            Ball(0.12f, Orange, 12)
            + Torus(0.121f, 0.004f, Palette.Ink, 16, 3)
            + Torus(0.121f, 0.004f, Palette.Ink, 16, 3).Turned(90f, 0f, 0f)
        ).Piece("Ball");
        // The ball stays a child with its own transform, because the Basketball component takes
        // that transform apart from the item. The size of 0.24 is twice the ball's radius.
        return Build
            .Object("Model")
            .Child(ball)
            .AsItem(new Vector3(0.24f, 0.24f, 0.24f), Stuff.Soft)
            .Part(out Item item)
            .With(
                new Basketball
                {
                    item = item,
                    basketballMesh = ball.Transform,
                    impact = ItemKit.Sfx(ItemSounds.SoftImpact, 0.5f, 0.8f),
                }
            )
            .Found(Rarity.Uncommon, SpawnPool.LuggageBeach | SpawnPool.LuggageMesa);
    }

    /// <summary>A curved yellow fruit. Eaten, it leaves its peel in the hand.</summary>
    private static SceneObject YellowFruit() =>
        Tube(
                [.. Enumerable.Range(0, 7).Select(i => new Vector3(0.03f * (i - 3), 0.012f * (i - 3) * (i - 3), 0f))],
                t => 0.035f * MathF.Sin(MathF.PI * (0.15f + 0.7f * t)),
                Yellow,
                6
            )
            .AsItem(Stuff.Soft, weight: 0)
            .Used(
                Use.Eating,
                1.2f,
                new Action_RestoreHunger { restorationAmount = 0.2f },
                new Action_ConsumeAndSpawn { itemToSpawn = ItemCatalogue.Template(nameof(BananaPeel)) }
            )
            .Tags(Item.ItemTags.Berry)
            .Found(Rarity.Common, SpawnPool.CoconutTree | SpawnPool.LuggageBeach | SpawnPool.LuggageJungle);

    /// <summary>The floppy peel, which trips whoever runs over it.</summary>
    private static SceneObject BananaPeel() =>
        Shape
            .Many(4, i => Leaf(0.12f, 0.04f, Yellow.Shaded(0.9f), droop: 0.4f).Turned(0f, 90f * i, 0f))
            .AsItem(Stuff.Soft, weight: 0)
            .With(new BananaPeel { slipSFX = [ItemKit.Sfx(EffectSounds.Squelch)] });

    /// <summary>A nut too hard to bite. Thrown, it knocks scouts over; it cracks into two halves.</summary>
    private static SceneObject HardNut()
    {
        // Stretching the 0.08 ball by 1.2 puts its tip at 0.096, so the cone at 0.095 sits on the
        // tip without a gap. A change to the radius or stretch must move the cone as well.
        var nut =
            Ball(0.08f, Bark, 8).Scaled(1f, 1.2f, 1f).Mottled(0.1f) + Cone(0.02f, 0.03f, Soil, 5).At(0f, 0.095f, 0f);
        // The empty Left and Right objects only mark places 0.04 to either side, with Right turned
        // half round to face the other way. They are added first because Breakable takes their
        // transforms. Both arrays hold two entries, one half for each marker, so change their
        // lengths together. The break speed of 12 is three times the egg's 4.
        return nut.AsItem(Stuff.Wood)
            .Child(Build.Object("Left").At(-0.04f, 0f, 0f), out var left)
            .Child(Build.Object("Right").At(0.04f, 0f, 0f).Turned(0f, 180f, 0f), out var right)
            .With(new Bonkable { bonk = [ItemKit.Sfx(ItemSounds.WoodImpact, 0.6f, 0.8f)] })
            .With(new KnockOutPlayerOnImpact())
            .With(
                new Breakable
                {
                    minBreakVelocity = 12f,
                    instantiateOnBreak = [ItemCatalogue.Template("HardNutHalf"), ItemCatalogue.Template("HardNutHalf")],
                    instantiatePoints = [left.Transform, right.Transform],
                    breakSFX = [ItemKit.Sfx(EffectSounds.Crack)],
                }
            )
            .Found(Rarity.Common, SpawnPool.WillowTreeJungle | SpawnPool.LuggageJungle | SpawnPool.LuggageRoots);
    }

    /// <summary>
    /// The dome and the thin pale disc that closes its cut side get the same quarter turn, so they
    /// stay aligned along x, the axis on which HardNut sets its markers. There is no Found call, so
    /// this builder gives the half no spawn pool.
    /// </summary>
    private static SceneObject HardNutHalf() =>
        (Dome(0.08f, Bark, 8).Turned(0f, 0f, 90f).Mottled(0.1f) + Cylinder(0.07f, 0.005f, Sand, 8).Turned(0f, 0f, 90f))
            .AsItem(Stuff.Wood, weight: 0)
            .Eaten(0.15f);

    /// <summary>A speckled egg, which breaks when dropped.</summary>
    private static SceneObject Egg() =>
        Lathe(Bone, 10, (0f, -0.06f), (0.045f, -0.04f), (0.05f, 0f), (0.04f, 0.04f), (0f, 0.07f))
            .Mottled(0.05f)
            .AsItem(Stuff.Soft, weight: 0)
            .With(
                new BreakableEgg
                {
                    minBreakVelocity = 4f,
                    breakSFX = [ItemKit.Sfx(EffectSounds.Squelch), ItemKit.Sfx(EffectSounds.Crack)],
                    instantiateNonItemOnBreak = [Particles.Poof(Yellow).Scaled(0.3f).GoneAfter(2f)],
                }
            )
            .Eaten(0.2f)
            .Tags(Item.ItemTags.Bird)
            .Found(Rarity.Uncommon, SpawnPool.Nest);

    /// <summary>A pale stone that hangs in the air where it is let go.</summary>
    private static SceneObject FloatStone() =>
        (Rock(0.1f, Color.Hex(0xB8C8E8), seed: 5) + Gem(0.03f, Ice).Glowing(0.6f).At(0f, 0.08f, 0f))
            .AsItem(Stuff.Rock)
            .With(new Antigrav { intensity = 1f })
            .Child(Particles.Sparkle(Ice).Scaled(0.2f))
            .Found(
                Rarity.Rare,
                SpawnPool.LuggageTundra | SpawnPool.LuggageAncient | SpawnPool.LuggageMesa | SpawnPool.LuggageCaldera
            );

    /// <summary>A stick with a flame on top that flickers and lights the way.</summary>
    private static SceneObject Torch()
    {
        // A cylinder starts at its own y = 0, so the stick runs from -0.3 to 0.15 and the wrapping
        // from 0.12 to 0.19. The flame at 0.2 and the light at 0.25 follow from that top.
        var stick =
            Cylinder(0.025f, 0.45f, Wood, 6).At(0f, -0.3f, 0f)
            + Cylinder(0.04f, 0.07f, Palette.Rope, 6).At(0f, 0.12f, 0f);
        // The fire and the light are captured before Action_Torch is created, since it drives
        // both. The intensity of 1.4 is given to the light and again to the action, so keep the
        // two equal. The curve starts and ends at 0.85, which lets it repeat without a jump in
        // brightness.
        return stick
            .AsItem(Stuff.Wood)
            .Child(Particles.Fire().Scaled(0.12f).At(0f, 0.2f, 0f).Part(out ParticleEmitter fire))
            .Child(
                Build
                    .PointLight("TorchLight", Color.Hex(0xFF9A40), intensity: 1.4f, range: 10f, out var light)
                    .At(0f, 0.25f, 0f)
            )
            .With(
                new Action_Torch
                {
                    particles = [fire],
                    torchLight = light,
                    lightIntensity = 1.4f,
                    lightCurve = Curve.Smooth((0f, 0.85f), (0.3f, 1.1f), (0.55f, 0.9f), (0.8f, 1.05f), (1f, 0.85f)),
                    lightSpeed = 2f,
                }
            )
            .With<ItemTorch>()
            .Found(
                Rarity.Uncommon,
                SpawnPool.LuggageAncient
                    | SpawnPool.LuggageCaldera
                    | SpawnPool.LuggageTundra
                    | SpawnPool.LuggageRoots
                    | SpawnPool.LuggageMesa
            );
    }

    /// <summary>
    /// Shared ending for food that is simply used up: one second of eating, then the given hunger
    /// is restored, with a single use. Call it after AsItem, as HardNutHalf and Egg do. YellowFruit
    /// sets up its own use because it must also spawn the peel.
    /// </summary>
    private static SceneObject Eaten(this SceneObject item, float hunger) =>
        item.Used(Use.Eating, 1f, new Action_RestoreHunger { restorationAmount = hunger }).Shared().Lasting(1);
}
