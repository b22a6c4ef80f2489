namespace Kelm.Engine;

public enum ParticleLook
{
    /// <summary>A tumbling ball of twenty facets.</summary>
    Puff,

    /// <summary>A tumbling lump of eight facets.</summary>
    Chip,

    /// <summary>A tumbling flat diamond: a leaf or confetti.</summary>
    Flake,

    /// <summary>A chip drawn out along its way, the longer the faster.</summary>
    Streak,

    /// <summary>Four points, facing the camera.</summary>
    Star,

    /// <summary>A disc that fades to its rim, facing the camera. It needs a blended material.</summary>
    Glow,

    /// <summary>A square with the material's texture, facing the camera.</summary>
    Card,

    /// <summary>
    /// A banded insect with pale wings, head first along its way: its colour on the light bands, dark ones between.
    /// </summary>
    Bee,
}
