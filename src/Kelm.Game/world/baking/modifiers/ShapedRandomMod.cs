namespace Kelm;

/// <summary>A modifier whose strength is drawn anew for each prop.</summary>
public abstract class ShapedRandomMod : PropSpawnerMod
{
    /// <summary>Above 1 favours the low end of a range, below 1 the high end.</summary>
    public float randomPow = 1f;

    protected float Draw(float min, float max) => Maths.Lerp(min, max, Maths.Pow(Rng.Shared.Value, randomPow));
}
