namespace Kelm.Engine;

/// <summary>
/// Effects that a <see cref="PostVolume"/> takes from a shared set: each override present and switched on replaces the
/// volume's own value of that effect, so code that animates an effect looks up its override and moves that.
/// </summary>
public sealed class PostProfile
{
    public List<PostOverride> overrides = [];

    /// <summary>The first override of that kind, switched on or not; null when the profile has none.</summary>
    public T? Find<T>()
        where T : PostOverride => overrides.OfType<T>().FirstOrDefault();

    public PostProfile With(PostOverride added)
    {
        overrides.Add(added);
        return this;
    }
}

/// <summary>One effect's values in a <see cref="PostProfile"/>.</summary>
public abstract class PostOverride
{
    /// <summary>While off, the volume's own value holds.</summary>
    public bool active = true;
}

/// <summary>How strongly bright things bleed into their surroundings; about 1 is dreamy.</summary>
public sealed class BloomOverride : PostOverride
{
    public float intensity;
}

/// <summary>Colour fringes towards the edges, 0..1.</summary>
public sealed class ChromaticAberrationOverride : PostOverride
{
    public float intensity;
}

/// <summary>Bulges the picture (intensity up to 1) or pinches it (down to -1), and zooms it by its scale.</summary>
public sealed class LensDistortionOverride : PostOverride
{
    public float intensity;
    public float scale = 1f;
}
