namespace Kelm;

/// <summary>One of the alternatives between which a <see cref="VariantObjectSelector"/> chooses.</summary>
public sealed class VariantObject : Component
{
    /// <summary>Its weight in its group.</summary>
    public float spawnChance = 0.5f;
    public Group group;

    public enum Group
    {
        Default,
        One,
        Two,
        Three,
    }
}
