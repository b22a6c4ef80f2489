/*
 * Builds four carried items and two loose effects out of simple shapes, particles, lights and
 * behaviour components. All pairs a number and a name with the method that makes each item. Those
 * methods follow one path: add shapes together, turn them into an item, attach components, then
 * state rarity and where it is found. Flare and Dynamite call FlareFlameEffect and FuseSmokeEffect
 * themselves and keep the TrackNetworkedObject from the result, so both effects must go on
 * carrying that component. The lantern instead has its light and flame as children.
 */
using static Kelm.Content.Palette;
using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>Things that burn: a lantern for the night, a flare to call for rescue, dynamite, and wood.</summary>
internal static class Burning
{
    public const string FlareFlame = "FlareFlame";
    public const string FuseSmoke = "FuseSmoke";

    /// <summary>
    /// Entries hold references to the methods, not finished objects. Where nameof is used, renaming
    /// a method also renames its item.
    /// </summary>
    public static readonly ItemRecipe[] All =
    [
        new(701, nameof(Lantern), Lantern),
        new(702, nameof(Flare), Flare),
        new(703, nameof(Dynamite), Dynamite),
        new(704, "FireWood", FireWood),
    ];

    /// <summary>
    /// Static fields are set in textual order, so this colour is still unset while All is being
    /// filled. Lantern reads it, and so must run only after that.
    /// </summary>
    private static readonly Color s_warm = Color.Hex(0xFFB25A);

    /// <summary>The flare's flame and light, which each client keeps on the flare wherever it goes.</summary>
    public static SceneObject FlareFlameEffect() =>
        Build
            .Object(FlareFlame)
            .Child(Particles.Fire().Scaled(0.12f).At(0f, 0.2f, 0f))
            .Child(Particles.Sparks().Steady(30f).Scaled(0.2f).At(0f, 0.2f, 0f))
            .Child(Particles.Smoke(Color.Hex(0xE0A0A0)).Scaled(0.6f).At(0f, 0.3f, 0f))
            .Child(
                Build
                    .PointLight("Glow", Red, intensity: 2.2f, range: 18f, out var light)
                    .At(0f, 0.3f, 0f)
                    .With(
                        new LanternLight
                        {
                            light = light,
                            flickerSpeed = 9f,
                            flickerAmount = 0.8f,
                            flickerCurve = Curve.Smooth((0f, 0f), (0.3f, 1f), (0.5f, -0.6f), (0.8f, 0.7f), (1f, 0f)),
                        }
                    )
            )
            .With(ItemEffects.Hum(EffectSounds.Sizzle), out var hiss)
            .Do(_ => hiss.Volume = 0.3f)
            .With(new TrackNetworkedObject { offset = new Vector3(0f, 0f, 0f) });

    /// <summary>The smoke of a burning fuse.</summary>
    public static SceneObject FuseSmokeEffect() =>
        Build
            .Object(FuseSmoke)
            .Child(Particles.Smoke(Color.Hex(0xB9B2AA)).Scaled(0.35f).At(0f, 0.2f, 0f))
            .With(ItemEffects.Hum(EffectSounds.Sizzle), out var hiss)
            .Do(_ => hiss.Volume = 0.45f)
            .With(new TrackNetworkedObject());

    /// <summary>A teardrop of light in the lantern's glass, shown while it burns.</summary>
    private static Shape Flame() =>
        (Ball(0.035f, Yellow, 6).Scaled(1f, 1.5f, 1f) + Ball(0.02f, White, 5).At(0f, -0.01f, 0f))
            .Glowing()
            .At(0f, -0.04f, 0f);

    /// <summary>A tin lantern with a glass chimney and a wire handle. Its flame lights what is near it.</summary>
    private static SceneObject Lantern()
    {
        // The parts stack by height: the base ends at 0.05, the 0.16 chimney reaches 0.21, and the
        // 0.07 roof reaches 0.28, where the cap begins. Each post is moved out to 0.07 before it
        // is turned, so the four stand around the chimney at 45, 135, 225 and 315 degrees.
        var body =
            Lathe(Iron, 8, (0f, 0f), (0.09f, 0f), (0.1f, 0.03f), (0.08f, 0.05f), (0f, 0.05f))
            + Cylinder(0.07f, 0.16f, Glass.WithAlpha(0.9f), 8).At(0f, 0.05f, 0f)
            + Shape.Many(4, i => Box(0.012f, 0.16f, 0.012f, Iron).At(0.07f, 0.13f, 0f).Turned(0f, 45f + 90f * i, 0f))
            + Cone(0.1f, 0.07f, Red, 8, topRadius: 0.03f).At(0f, 0.21f, 0f)
            + Cylinder(0.03f, 0.03f, Iron, 6).At(0f, 0.28f, 0f)
            + Torus(0.08f, 0.008f, Steel, 12, 3).Turned(90f, 0f, 0f).At(0f, 0.3f, 0f)
            + Cylinder(0.012f, 0.03f, White, 6).At(0f, 0.05f, 0f);
        var flame = Particles.Sparkle(s_warm).OnCue().Carried().Scaled(0.15f).At(0f, 0.02f, 0f);
        // The body is about 0.39 tall and centring lowers it by half, so a flame at -0.04 sits
        // about 0.15 above the base, inside the chimney. The flame is a child of the inactive
        // light, so both appear together. The children come before the Lantern component because
        // it needs their out variables. Intensity 1.6 is written twice, on the light and in
        // lightIntensity; change both together.
        return body.Centered()
            .Piece()
            .AsItem(new Vector3(0.22f, 0.4f, 0.22f), Stuff.Metal)
            .Child(flame.Part(out ParticleEmitter fire))
            .Child(
                Build
                    .PointLight("LanternLight", s_warm, intensity: 1.6f, range: 12f, out var light)
                    .At(0f, 0f, 0f)
                    .Child(Flame().Piece("Flame"))
                    .Inactive()
            )
            .Prompting("LIGHT")
            .Set<Item>(item => item.defaultPos.Y = -0.2f)
            .With(
                new Lantern
                {
                    lanternLight = light,
                    lightIntensity = 1.6f,
                    lightCurve = Curve.Smooth((0f, 0.95f), (0.5f, 1.05f), (1f, 0.95f)),
                    lightSpeed = 0.7f,
                    startingFuel = 60f,
                    fireParticle = fire,
                    actionPromptWhenUnlit = "LIGHT",
                    actionPromptWhenLit = "SNUFF",
                }
            )
            .With(new Action_LightLantern { OnCastFinished = true })
            .With(new ItemUseFeedback { sfxUsed = ItemKit.Sfx(EffectSounds.Ignite, 0.4f) })
            .Found(
                Rarity.Uncommon,
                SpawnPool.LuggageTundra
                    | SpawnPool.LuggageJungle
                    | SpawnPool.LuggageRoots
                    | SpawnPool.LuggageCaldera
                    | SpawnPool.LuggageClimber
            );
    }

    /// <summary>A red stick with a striker cap. Once lit it burns in its holder's colour until the end.</summary>
    private static SceneObject Flare() =>
        (
            Cylinder(0.028f, 0.3f, Red, 8).At(0f, -0.15f, 0f)
            + Cylinder(0.03f, 0.04f, White, 8).At(0f, -0.06f, 0f)
            + Cylinder(0.024f, 0.04f, Palette.Ink, 8).At(0f, 0.15f, 0f)
            + Cylinder(0.031f, 0.05f, Iron, 8).At(0f, -0.16f, 0f)
        )
            .AsItem(Stuff.Soft)
            .With<TrackableNetworkObject>()
            .With(new Flare { flareVFXPrefab = FlareFlameEffect().Require<TrackNetworkedObject>() }, out var flare)
            .Used(Use.Plain(EffectSounds.Ignite, "LIGHT"), 0.4f, new Action_Flare { flare = flare })
            .Set<Item>(item => item.defaultPos.Y = 0.05f)
            .Found(
                Rarity.Uncommon,
                // Wherever a climb starts, for the peak.
                ItemKit.AnyLuggage | SpawnPool.LuggageClimber
            );

    /// <summary>Three sticks bound with string, and a fuse that lights itself when anyone comes near.</summary>
    private static SceneObject Dynamite()
    {
        // Steps of 2.1 radians are close to a third of a turn (2.094). At 0.04 from the middle the
        // stick centres lie about 0.069 apart, just under their 0.07 width, so they touch. The
        // string's radius of 0.075 is that 0.04 plus the stick's 0.035.
        var bundle =
            Shape.Many(
                3,
                i => Cylinder(0.035f, 0.26f, Red, 8).At(0.04f * MathF.Cos(i * 2.1f), 0f, 0.04f * MathF.Sin(i * 2.1f))
            )
            + Torus(0.075f, 0.008f, Palette.Rope, 12, 3).At(0f, 0.07f, 0f)
            + Torus(0.075f, 0.008f, Palette.Rope, 12, 3).At(0f, 0.19f, 0f)
            + Tube([new(0f, 0.26f, 0f), new(0.02f, 0.31f, 0f), new(0.05f, 0.33f, 0.01f)], _ => 0.006f, Palette.Ink, 4);
        // Centring brings the fuse's end from 0.33 down to about 0.165, which is why both sparks
        // sit near 0.17; move them if the fuse changes. They start inactive and are handed to the
        // Dynamite component, so they must be added before it.
        return bundle
            .Centered()
            .Piece()
            .AsItem(new Vector3(0.16f, 0.34f, 0.16f), Stuff.Soft)
            .Child(Particles.Sparks().Steady(30f).Scaled(0.3f).At(0.05f, 0.17f, 0.01f).Inactive(), out var sparks)
            .Child(Particles.Sparks().Steady(6f).Scaled(0.15f).At(0.05f, 0.17f, 0.01f).Inactive(), out var gentleSparks)
            .With<TrackableNetworkObject>()
            .With(
                new Dynamite
                {
                    smokeVFXPrefab = FuseSmokeEffect().Require<TrackNetworkedObject>(),
                    explosionPrefab = Assets.Require<SceneObject>(ItemEffects.Explosion),
                    startingFuseTime = 5f,
                    lightFuseRadius = 3f,
                    sparks = sparks,
                    sparksPhotosensitive = gentleSparks,
                }
            )
            .Set<Item>(item => item.UIData.canPocket = false)
            .Found(Rarity.Uncommon, SpawnPool.LuggageCaldera | SpawnPool.LuggageMesa | SpawnPool.LuggageTundra);
    }

    /// <summary>Three split logs, tied.</summary>
    private static SceneObject FireWood()
    {
        // Where applies to the second cylinder alone and keeps just its flat ends, whose normals
        // point along y. Being 0.01 longer than the bark, it shows pale wood 0.005 beyond each
        // end, so the two surfaces never coincide.
        var log =
            Cylinder(0.045f, 0.42f, Bark, 6).At(0f, -0.21f, 0f)
            + Cylinder(0.04f, 0.43f, Wood, 6).At(0f, -0.215f, 0f).Where(facet => MathF.Abs(facet.Normal.Y) > 0.5f);
        // The lower logs lie 0.045 either side of the middle, exactly their radius, so they touch.
        // The top one is about 0.087 from each, a little under two radii, and so rests in the
        // groove without a gap.
        return (
            log.Turned(0f, 0f, 90f).At(0f, 0f, -0.045f)
            + log.Turned(0f, 0f, 90f).At(0f, 0f, 0.045f)
            + log.Turned(0f, 0f, 90f).At(0f, 0.075f, 0f)
            + Torus(0.09f, 0.01f, Palette.Rope, 10, 3).Turned(0f, 0f, 90f).At(0.1f, 0.03f, 0f)
            + Torus(0.09f, 0.01f, Palette.Rope, 10, 3).Turned(0f, 0f, 90f).At(-0.1f, 0.03f, 0f)
        )
            .AsItem(Stuff.Wood, weight: 2)
            .With<FireWoodItem>()
            .Found(Rarity.Common, SpawnPool.LuggageJungle | SpawnPool.LuggageTundra | SpawnPool.LuggageRoots);
    }
}
