/*
 * Sorts a width-to-height ratio into a named one. The tests run from widest to narrowest and the
 * first that holds wins, so keep that order.
 */
namespace Tolva.Core;

public enum AspectRatio : byte
{
    Default,
    _4x3,
    _16x9,
    _16x10,
    _21x9,
    _32x9,
}

public static class AspectRatioUtility
{
    /// <summary>
    /// Lets near misses count: 1360 by 768 is 1.771, just under 16:9, and still gives _16x9.
    /// </summary>
    private const float Tolerance = 0.01f;

    /// <summary>The widest named ratio that the aspect reaches.</summary>
    public static AspectRatio GetAspectRatio(float aspect) =>
        aspect switch
        {
            >= 32f / 9f - Tolerance => AspectRatio._32x9,
            >= 21f / 9f - Tolerance => AspectRatio._21x9,
            >= 16f / 9f - Tolerance => AspectRatio._16x9,
            >= 16f / 10f - Tolerance => AspectRatio._16x10,
            >= 4f / 3f - Tolerance => AspectRatio._4x3,
            _ => AspectRatio.Default,
        };
}
