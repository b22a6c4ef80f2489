namespace Kelm.Engine;

/// <summary>Effects on the whole picture below the UI. Those of all enabled volumes add up, each by its weight.</summary>
public sealed class PostVolume : Component
{
    public float Weight { get; set; } = 1f;

    /// <summary>About 0.3 darkens the corners, and 1 closes over the whole picture.</summary>
    public float Vignette { get; set; }

    public Color VignetteColor { get; set; } = Color.Black;

    /// <summary>Multiplies the picture.</summary>
    public Color Filter { get; set; } = Color.White;

    /// <summary>0 is grey, and above 1 is garish.</summary>
    public float Saturation { get; set; } = 1f;

    /// <summary>How strongly bright things bleed into their surroundings; about 1 is dreamy.</summary>
    public float Bloom { get; set; }

    /// <summary>Colour fringes towards the edges, 0..1.</summary>
    public float Aberration { get; set; }

    /// <summary>Bulges the picture (up to 1) or pinches it (down to -1).</summary>
    public float Distortion { get; set; }

    public float Zoom { get; set; } = 1f;

    /// <summary>Overrides that replace the values above, where the profile has them switched on.</summary>
    public PostProfile? Profile { get; set; }

    internal float ShownBloom => Profile?.Find<BloomOverride>() is { active: true } bloom ? bloom.intensity : Bloom;

    internal float ShownAberration =>
        Profile?.Find<ChromaticAberrationOverride>() is { active: true } fringes ? fringes.intensity : Aberration;

    internal float ShownDistortion =>
        Profile?.Find<LensDistortionOverride>() is { active: true } lens ? lens.intensity : Distortion;

    internal float ShownZoom => Profile?.Find<LensDistortionOverride>() is { active: true } lens ? lens.scale : Zoom;

    protected override void OnEnable() => Running<PostVolume>.Add(this);

    protected override void OnDisable() => Running<PostVolume>.Remove(this);
}
