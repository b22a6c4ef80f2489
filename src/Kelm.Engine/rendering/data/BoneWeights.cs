namespace Kelm.Engine;

/// <summary>The bone that a vertex follows, and a second one that has a share (0..1) in it near a joint.</summary>
public readonly record struct BoneWeights(int Bone, int Second = 0, float SecondShare = 0f);
