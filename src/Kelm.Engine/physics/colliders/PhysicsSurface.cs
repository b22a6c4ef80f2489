namespace Kelm.Engine;

/// <summary>How two surfaces' values make one. Where their rules differ, the later one here holds.</summary>
public enum SurfaceBlend
{
    Average,
    Least,
    Product,
    Greatest,
}

/// <summary>How a collider feels to what touches it.</summary>
public sealed class PhysicsSurface : Asset
{
    /// <summary>For colliders that name no surface.</summary>
    internal static readonly PhysicsSurface Plain = new();

    /// <summary>The tangent of the steepest slope on which things stay put.</summary>
    public float Friction { get; init; } = 0.6f;

    public SurfaceBlend FrictionBlend { get; init; }

    /// <summary>The share of its speed that a thing keeps when it rebounds. The livelier of two surfaces decides.</summary>
    public float Bounciness { get; init; }

    internal float FrictionAgainst(PhysicsSurface other) =>
        (FrictionBlend > other.FrictionBlend ? FrictionBlend : other.FrictionBlend) switch
        {
            SurfaceBlend.Least => MathF.Min(Friction, other.Friction),
            SurfaceBlend.Product => Friction * other.Friction,
            SurfaceBlend.Greatest => MathF.Max(Friction, other.Friction),
            _ => (Friction + other.Friction) / 2f,
        };
}
