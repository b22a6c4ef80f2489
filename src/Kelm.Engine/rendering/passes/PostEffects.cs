/*
 * Folds the running volumes into one set of values for the final picture, starting from values
 * that change nothing. Factors multiply and amounts add, each scaled by its volume's weight.
 * PostPass compares the sum with a new PostEffects to see whether there is anything to do, so a
 * field must start at its neutral value.
 */
namespace Kelm.Engine;

/// <summary>The sum of the enabled <see cref="PostVolume"/>s.</summary>
internal record struct PostEffects()
{
    /// <summary>Too weak to be seen, or to be worth a pass.</summary>
    private const float Negligible = 0.004f;

    public Color Filter { get; private set; } = Color.White;

    public float Saturation { get; private set; } = 1f;

    /// <summary>Its alpha is its strength.</summary>
    public Color Vignette { get; private set; }

    public float Bloom { get; set; }

    public float Aberration { get; private set; }

    public float Distortion { get; private set; }

    public float Zoom { get; private set; } = 1f;

    public readonly bool BendsPicture => Aberration != 0f || Distortion != 0f || Zoom != 1f;

    public static PostEffects OfVolumes()
    {
        var sum = new PostEffects();
        foreach (var volume in Running<PostVolume>.All)
            if (volume.Weight > Negligible)
                sum.Add(volume, Maths.Clamp01(volume.Weight));
        return sum;
    }

    private void Add(PostVolume volume, float weight)
    {
        Filter *= Color.Lerp(Color.White, volume.Filter, weight);
        // At weight 0.5 a saturation of 0.5 counts as 0.75, and a second volume like it brings the
        // product to 0.5625.
        Saturation *= Maths.Lerp(1f, volume.Saturation, weight);
        Bloom += volume.ShownBloom * weight;
        Aberration += volume.ShownAberration * weight;
        Distortion += volume.ShownDistortion * weight;
        Zoom *= Maths.Lerp(1f, MathF.Max(volume.ShownZoom, 0.01f), weight);

        float added = volume.Vignette * weight;
        // The colour moves by the newcomer's share of the strength: 0.1 added to 0.3 moves it a
        // quarter of the way, while alpha stays at the stronger 0.3. The test also keeps 0 / 0 out
        // of that share.
        if (added > 0f)
            Vignette = Color
                .Lerp(Vignette, volume.VignetteColor, added / (added + Vignette.A))
                .WithAlpha(MathF.Max(Vignette.A, added));
    }
}
