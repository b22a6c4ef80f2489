namespace Kelm.Engine;

/// <summary>The 32 layers that casts, contacts and cameras select by.</summary>
public static class Layers
{
    public const int Count = 32;

    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    public const int Character = 10;
    public const int Player = 11;
    public const int Enemy = 12;
    public const int Grabbable = 13;
    public const int GrabbableHinge = 14;
    public const int TeamScene = 15;
    public const int PlayerInfo = 16;
    public const int Terrain = 20;
    public const int Rope = 21;
    public const int Map = 22;

    /// <summary>
    /// What only a camera's own casts look for, round things that are only seen: casts with the default layers pass
    /// it, and a collider on it is meant to meet nothing.
    /// </summary>
    public const int CameraOnly = 23;

    private static readonly Dictionary<string, int> s_byName = typeof(Layers)
        .GetFields()
        .Where(field => field.Name != nameof(Count))
        .ToDictionary(field => field.Name, field => (int)field.GetRawConstantValue()!);

    /// <summary>-1 for an unknown name.</summary>
    public static int ByName(string name) => s_byName.GetValueOrDefault(name, -1);
}

/// <summary>A set of <see cref="Layers"/>.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static LayerMask None => new(0);

    public static LayerMask All => new(~0);

    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        int bits = 0;
        foreach (int layer in layers)
            bits |= 1 << layer;
        return new LayerMask(bits);
    }

    public bool Contains(int layer) => (Bits & (1 << layer)) != 0;

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);

    public static LayerMask operator &(LayerMask a, LayerMask b) => new(a.Bits & b.Bits);

    public static LayerMask operator ~(LayerMask mask) => new(~mask.Bits);
}
