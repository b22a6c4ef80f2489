namespace Kelm.Engine;

/// <summary>Limbs that the nearest animator at or above this object solves, in order, on top of each pose.</summary>
public sealed class IkRig : Component
{
    public TwoBoneIk[] limbs = [];

    /// <summary>Multiplies the weight of every limb.</summary>
    public float Weight { get; set; } = 1f;

    internal IEnumerable<Transform> Bones => limbs.SelectMany(limb => new[] { limb.upper, limb.lower, limb.tip });

    internal void Solve()
    {
        if (!IsRunning)
            return;
        foreach (var limb in limbs)
        {
            if (limb.IsRunning)
                limb.Solve(Maths.Clamp01(Weight * limb.Weight));
        }
    }
}
