namespace Kelm;

internal static class FogChill
{
    /// <summary>Undoes the factor by which a skeleton's injuries are raised.</summary>
    private const float SkeletonShare = 0.125f;

    /// <summary>One frame of the fog's cold. A skeleton feels none, and is injured instead.</summary>
    public static void Chill(this Character scout, float perSecond)
    {
        var amount = perSecond * Clock.FrameSeconds;
        if (scout.data.isSkeleton)
            scout.refs.afflictions.AddStatus(CharacterAfflictions.STATUSTYPE.Injury, amount * SkeletonShare);
        else
            scout.refs.afflictions.AddStatus(CharacterAfflictions.STATUSTYPE.Cold, amount);
    }
}
