/*
 * Renders particle effects in a headless game and compares each picture with a second one taken
 * after the effect's renderers are switched off, so that a difference in pixels shows what the
 * particles drew. One test runs over the table of presets and asks for some difference, then waits
 * for the effect to remove itself. The other puts the camera inside the rain and limits how much
 * may differ.
 */
using System.Numerics;
using Kelm.Engine;
using Kelm.Testing;

namespace Kelm.Content.Tests;

public sealed class ParticlesTests
{
    /// <summary>
    /// Functions rather than objects, so that an effect is built only once the test has its game.
    /// Seconds is how long it plays before the picture, and Metres sets the camera: 90 puts it 31.5
    /// up and 90 back.
    /// </summary>
    private static readonly Dictionary<string, (Func<SceneObject> Make, float Seconds, float Metres)> s_presets = new()
    {
        ["fire"] = (Particles.Fire, 2f, 3f),
        ["smoke"] = (() => Particles.Smoke(), 3f, 3.5f),
        ["smoke-column"] = (() => Particles.SmokeColumn(), 0.1f, 90f),
        ["sparks"] = (Particles.Sparks, 0.2f, 2.5f),
        ["explosion"] = (Particles.Explosion, 0.25f, 11f),
        ["dust"] = (() => Particles.DustPuff(), 0.25f, 2.5f),
        ["poof"] = (() => Particles.Poof().At(0f, 1f, 0f), 0.3f, 4f),
        ["debris"] = (() => Particles.Debris(Color.Gray), 0.3f, 3f),
        ["splash"] = (Particles.Splash, 0.25f, 3f),
        ["confetti"] = (Particles.Confetti, 0.7f, 4.5f),
        ["sparkle"] = (() => Particles.Sparkle().At(0f, 0.8f, 0f), 2f, 2.5f),
        ["snow"] = (Particles.Snow, 4f, 6f),
        ["rain"] = (Particles.Rain, 1f, 6f),
        ["spores"] = (() => Particles.Spores().At(0f, 2f, 0f), 0.1f, 6f),
        ["swarm"] = (() => Particles.Swarm().At(0f, 1.2f, 0f), 0.1f, 3.5f),
    };

    /// <summary>
    /// Taken from the table, so a new preset is tested as soon as it has an entry.
    /// </summary>
    public static TheoryData<string> Names => [.. s_presets.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_preset_shows_while_it_plays_and_leaves_nothing_behind(string name)
    {
        var (make, seconds, metres) = s_presets[name];
        using var game = new HeadlessGame(framesPerSecond: 30);
        Display.SetResolution(400, 400);
        game.Load(scene =>
            scene.Add(
                Build
                    .Object("Camera")
                    .At(0f, metres * 0.35f, -metres)
                    .With(new Camera { Backdrop = Backdrop.Color, Background = Color.Hex(0x35564A) }),
                Build.Object("Sun").Turned(45f, 30f, 0f).With(new Light { Type = LightKind.Sun })
            )
        );
        SceneObject effect = make().ThenGone().Instantiate();
        game.Run(seconds);

        Texture shown = game.SavePicture($"particles-{name}");
        effect.Require<ParticleEmitter>().Stop();
        // Only the drawing is switched off. The effect itself must live on, since the end of the
        // test waits for it to go by its own means.
        Array.ForEach(effect.GetAllInChildren<ParticleRenderer>(), renderer => renderer.Enabled = false);
        Texture hidden = game.Picture();

        Assert.False(shown.Pixels.SequenceEqual(hidden.Pixels));
        game.Until(() => !effect.Exists(), seconds: 40f);
    }

    /// <summary>
    /// A storm's rain is centred on the scout, so the eye stands inside it. Seen from there, the drops are fine lines
    /// that leave most of the view clear; a drop that passes a hand's width from the lens must not draw as a bar.
    /// </summary>
    [Fact]
    public void Rain_seen_from_inside_leaves_most_of_the_view_clear()
    {
        using var game = new HeadlessGame(framesPerSecond: 30);
        Display.SetResolution(640, 360);
        game.Load(scene =>
            scene.Add(
                Build.Object("Camera").With(new Camera { Backdrop = Backdrop.Color, Background = Color.Hex(0x35564A) }),
                Build.Object("Sun").Turned(45f, 30f, 0f).With(new Light { Type = LightKind.Sun })
            )
        );
        SceneObject rain = Particles.Rain().Instantiate();
        game.Run(1f);
        // A few drops falling just in front of the lens, as some always are in a storm.
        var emitter = rain.Require<ParticleEmitter>();
        // Puts four drops in a slanting row before the eye, from (-0.4, 0, 0.3) to (0.35, 0, 0.6).
        // The second of running beforehand is what fills these slots.
        for (int drop = 0; drop < 4; drop++)
            emitter.Particles[drop].position = new Vector3(0.25f * drop - 0.4f, 0f, 0.3f + 0.1f * drop);

        Texture shown = game.SavePicture("particles-rain-inside");
        Array.ForEach(rain.GetAllInChildren<ParticleRenderer>(), renderer => renderer.Enabled = false);
        Texture clear = game.Picture();
        var (rained, dry) = (shown.Pixels.ToArray(), clear.Pixels.ToArray());
        // A pixel is four values and counts once if any of them differs. At 640 by 360 there are
        // 230,400 pixels, so the limit of 3% allows just under 6,912.
        int covered = Enumerable
            .Range(0, rained.Length / 4)
            .Count(pixel => !rained.AsSpan(pixel * 4, 4).SequenceEqual(dry.AsSpan(pixel * 4, 4)));
        float share = covered / (rained.Length / 4f);
        Assert.True(share < 0.03f, $"Rain covers {share:P1} of the view from inside it.");
    }
}
