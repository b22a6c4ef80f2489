/*
 * Checks the passage from the intro to the title scene, and how the logo sequence copies its
 * fields into post-processing and a material. Both tests load a scene with the component under
 * test, step the game and then read the results from outside.
 */
using Kelm.Content;

namespace Kelm.Game.Tests;

public sealed class TitleSequenceTests
{
    /// <summary>
    /// The wait ends somewhere between 10.5 and 11.5 seconds; the skip case runs for one second, so
    /// the key alone can have ended it.
    /// </summary>
    [Theory]
    [InlineData(false, 10.5f, false)]
    [InlineData(false, 11.5f, true)]
    [InlineData(true, 1f, true)]
    public void The_title_replaces_the_intro_after_its_wait_or_as_soon_as_a_skip_key_is_pressed(
        bool skip,
        float seconds,
        bool titleShown
    )
    {
        using var game = new HeadlessGame();
        bool titleBuilt = false;
        // Stands in for the menu under its real name and merely records that it was built.
        Scenes.Register(MainMenu.SceneName, _ => titleBuilt = true);
        game.Load(scene => scene.Add(Build.Object("Intro").With<Pretitle>()));
        // The intro gets a frame to start before the key is pressed.
        game.Step();
        if (skip)
            game.Press(Key.Space);
        game.Run(seconds);

        Assert.Equal(titleShown, titleBuilt);
        Assert.Equal(titleShown ? MainMenu.SceneName : "Test", Scenes.Active.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_logo_sequence_carries_its_values_into_the_overrides_it_finds_and_the_material(bool withBloom)
    {
        using var game = new HeadlessGame();
        // The starting values differ from those of the sequence, so a value that was not copied
        // shows up below.
        var (fringes, lens) = (new ChromaticAberrationOverride { intensity = 1f }, new LensDistortionOverride());
        var profile = new PostProfile().With(fringes).With(lens);
        if (withBloom)
            profile.With(new BloomOverride { intensity = 3f });
        var volume = new PostVolume { Bloom = 0.5f, Profile = profile };
        var material = new Material();
        var sequence = new LogoCombineSequence
        {
            volume = volume,
            material = material,
            chromaticAmplitude = 0.4f,
            bloomIntensity = 0.8f,
            lensIntensity = -0.3f,
            lensScale = 1.2f,
            streakAmount = 5f,
            stretchAmount = 2f,
        };
        game.Load(scene => scene.Add(Build.Object("Post").With(volume).With(sequence)));
        game.Step();

        Assert.Equal((0.4f, -0.3f, 1.2f), (fringes.intensity, lens.intensity, lens.scale));
        // With an override the sequence's 0.8 replaces its 3. Without one, Find gives null and the
        // volume's own 0.5 is compared instead.
        Assert.Equal(withBloom ? 0.8f : 0.5f, profile.Find<BloomOverride>()?.intensity ?? volume.Bloom);
        // The volume's own bloom stays as it was in both cases.
        Assert.Equal(0.5f, volume.Bloom);
        Assert.Equal(
            (5f, 2f),
            (material.GetFloat(LogoCombineSequence.StreakAmount), material.GetFloat(LogoCombineSequence.StretchAmount))
        );
    }
}
