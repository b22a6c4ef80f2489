/*
 * Checks how a volume's own values and the overrides in its profile combine, and that copies of a
 * volume do not share a profile. The values are read through PostEffects.OfVolumes, which sees
 * volumes of the loaded scene, so the volume is loaded first.
 */
using Kelm.Content;

namespace Kelm.Engine.Tests;

public sealed class PostProfileTests : IDisposable
{
    private readonly HeadlessGame m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Overrides_that_are_switched_on_replace_the_volumes_own_values_and_the_rest_keep_them()
    {
        var lens = new LensDistortionOverride { intensity = -0.4f, scale = 1.5f };
        var fringes = new ChromaticAberrationOverride { intensity = 0.7f, active = false };
        var volume = new PostVolume
        {
            Bloom = 0.3f,
            Aberration = 0.2f,
            Distortion = 0.9f,
            Profile = new PostProfile().With(lens).With(fringes),
        };
        m_game.Load(scene => scene.Add(Build.Object("Post").With(volume)));

        var shown = PostEffects.OfVolumes();
        // The fringes are inactive, so aberration stays at the volume's 0.2, while the lens
        // replaces distortion and sets the zoom.
        Assert.Equal((0.3f, 0.2f, -0.4f, 1.5f), (shown.Bloom, shown.Aberration, shown.Distortion, shown.Zoom));

        (fringes.active, lens.active) = (true, false);
        shown = PostEffects.OfVolumes();
        // With the lens off, distortion returns to 0.9 and zoom to 1, for which the volume was
        // given no value.
        Assert.Equal((0.7f, 0.9f, 1f), (shown.Aberration, shown.Distortion, shown.Zoom));
    }

    [Fact]
    public void A_copied_volume_has_a_profile_of_its_own()
    {
        var template = Build
            .Object("Post")
            .With(new PostVolume { Profile = new PostProfile().With(new BloomOverride { intensity = 1f }) });
        var copy = template.Instantiate().Require<PostVolume>();

        copy.Profile!.Find<BloomOverride>()!.intensity = 0.2f;

        // A shared profile would show 0.2 here.
        Assert.Equal(1f, template.Require<PostVolume>().Profile!.Find<BloomOverride>()!.intensity);
        Assert.Null(copy.Profile.Find<LensDistortionOverride>());
    }
}
