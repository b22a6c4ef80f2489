namespace Kelm.Engine;

internal readonly record struct WeightedClip(AnimationClip Clip, float Weight);

/// <summary>What a state plays: a clip, or a blend of motions.</summary>
public abstract class Motion : Asset
{
    internal abstract IEnumerable<AnimationClip> Clips { get; }

    /// <summary>Appends the clips that have a say now. Their weights add up to the one given.</summary>
    internal abstract void Collect(Animator animator, float weight, List<WeightedClip> clips);
}
