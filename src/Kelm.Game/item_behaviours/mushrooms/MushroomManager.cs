using Tolva.Core;

namespace Kelm;

/// <summary>
/// Gives each kind of mushroom its effect and its stamina bonus for one level. Run in the level's seeded bake, it
/// draws the same table on every client.
/// </summary>
public sealed class MushroomManager : LevelGenStep
{
    public const int MAX_MUSHROOM_EFFECTS = 10;

    public static readonly int[] GoodEffects = [0, 1, 2, 3, 4];
    public static readonly int[] BadEffects = [5, 6, 7, 8, 9];

    /// <summary>Highest stamina bonus, in steps of 0.05.</summary>
    private const int MostStaminaSteps = 3;

    private static MushroomManager? s_instance;

    public int[] mushroomEffects = new int[MAX_MUSHROOM_EFFECTS];
    public int[] mushroomStamAmt = new int[MAX_MUSHROOM_EFFECTS];
    public int minGoodEffects = 1;
    public int minBadEffects = 1;

    /// <summary>The manager of the loaded level. One that was destroyed with its level counts as none.</summary>
    public static MushroomManager? instance
    {
        get => s_instance.OrNull();
        private set => s_instance = value;
    }

    public override void Execute() => GenerateEffectList();

    public override void Clear() { }

    public void GenerateEffectList()
    {
        List<int> all = [.. Enumerable.Range(0, MAX_MUSHROOM_EFFECTS)];
        List<int> good = [.. all.Where(GoodEffects.Contains)];
        List<int> bad = [.. all.Where(BadEffects.Contains)];
        var (goodLeft, badLeft) = (minGoodEffects, minBadEffects);
        List<int> effects = [];
        List<int> stamina = [];
        while (all.Count > 0)
        {
            var pool = all;
            if (goodLeft-- > 0 && good.Count > 0)
                pool = good;
            else if (badLeft-- > 0 && bad.Count > 0)
                pool = bad;
            int picked = pool[Rng.Shared.Range(0, pool.Count)];
            effects.Add(picked);
            stamina.Add(Rng.Shared.Range(0, MostStaminaSteps + 1));
            all.Remove(picked);
            good.Remove(picked);
            bad.Remove(picked);
        }
        (mushroomEffects, mushroomStamAmt) = ([.. effects], [.. stamina]);
    }

    protected override void OnCreate() => instance = this;

    // Held past its level, it would hold the whole level through its object.
    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this))
            s_instance = null;
    }
}
