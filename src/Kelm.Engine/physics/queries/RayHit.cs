using System.Diagnostics.CodeAnalysis;

namespace Kelm.Engine;

/// <summary>What a cast has met. The default value is a miss.</summary>
/// <param name="Point">On the collider's surface, also for a sphere.</param>
/// <param name="Distance">How far the ray, or the sphere's centre, travelled.</param>
public readonly record struct RayHit(Collider? Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    [MemberNotNullWhen(true, nameof(Collider), nameof(Transform))]
    public bool IsHit => Collider is not null;

    public RigidBody? Body => Collider?.Body;

    /// <summary>That of the collider's body, or else its own. Null only on a miss.</summary>
    public Transform? Transform => Body?.Transform ?? Collider?.Transform;
}
