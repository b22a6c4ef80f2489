using System.Runtime.CompilerServices;

namespace Kelm.Engine;

/// <summary>A place where two colliders touch. The normal points towards the one whose listener is told.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);

/// <summary>Two colliders that touch, as one of them sees it. It is a plain value, and may be kept.</summary>
public readonly struct Contact
{
    private readonly ContactPoints m_points;

    internal Contact(
        Collider own,
        Collider other,
        RigidBody? otherBody,
        Vector3 relativeVelocity,
        in ContactPoints points,
        int pointCount
    )
    {
        Own = own;
        Other = other;
        OtherBody = otherBody;
        RelativeVelocity = relativeVelocity;
        PointCount = pointCount;
        m_points = points;
    }

    public Collider Own { get; }

    public Collider Other { get; }

    public RigidBody? OtherBody { get; }

    /// <summary>The other's velocity minus the own, as it was before they stopped each other.</summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>0 when the two part.</summary>
    public int PointCount { get; }

    /// <summary>Of the first point, which is the one that gives the best support from below.</summary>
    public Vector3 Point => m_points[0].Point;

    /// <inheritdoc cref="Point"/>
    public Vector3 Normal => m_points[0].Normal;

    public ContactPoint this[int index] => m_points[index];
}

[InlineArray(Capacity)]
internal struct ContactPoints
{
    public const int Capacity = 4;

    private ContactPoint m_first;
}
