using Jitter2.LinearMath;

namespace Kelm.Engine;

public sealed partial class RigidBody
{
    /// <summary>A needle's inertia about its length would be too small for the solver, so it is raised to this share of the largest.</summary>
    private const float LeastInertiaShare = 0.2f;

    /// <summary>The inertia of one unit of mass, until the body has had a solid collider.</summary>
    private const float BareInertia = 0.1f;

    private Vector3? m_chosenCenter;

    /// <summary>From the body's origin to its centre of mass, in its own axes.</summary>
    private Vector3 m_massOffset;
    private Vector3 m_shapeCenter;
    private JSymmetricMatrix m_unitInertia = JSymmetricMatrix.Identity * BareInertia;

    [NotCopied]
    private bool m_isMassStale;

    /// <summary>In the body's own axes, without its scale. It follows the colliders until it is written.</summary>
    public Vector3 CenterOfMass
    {
        get
        {
            if (m_handle is null)
                return m_chosenCenter ?? m_massOffset;
            Physics.Synchronise();
            return m_massOffset;
        }
        set
        {
            m_chosenCenter = value;
            MarkMassStale();
        }
    }

    public Vector3 WorldCenterOfMass => Position + Rotation * CenterOfMass;

    /// <summary>The centre of mass as the solver has it.</summary>
    internal Vector3 MassOffset => m_massOffset;

    /// <summary>The bulkiest solid collider.</summary>
    [field: NotCopied]
    internal Fixture? MainFixture { get; private set; }

    /// <summary>Lets the centre of mass follow the colliders again.</summary>
    public void ResetCenterOfMass()
    {
        m_chosenCenter = null;
        MarkMassStale();
    }

    internal void MarkMassStale()
    {
        if (m_handle is null || m_isMassStale)
            return;
        m_isMassStale = true;
        Physics.World.MarkStale(this);
    }

    /// <summary>Each shape counts as the box around it, or as the egg inside that box if it is round.</summary>
    private static float VolumeOf(in Convex shape)
    {
        var half = shape.HalfSize;
        return MathF.Max(half.X * half.Y * half.Z * (shape.IsRound ? 4.2f : 8f), 1e-9f);
    }

    private static JSymmetricMatrix UnitInertiaOf(in Convex shape)
    {
        var spread = shape.HalfSize * shape.HalfSize / (shape.IsRound ? 5f : 3f);
        var moments = new Vector3(spread.Y + spread.Z, spread.X + spread.Z, spread.X + spread.Y);
        float least = MathF.Max(MathF.Max(moments.X, MathF.Max(moments.Y, moments.Z)) * LeastInertiaShare, 1e-5f);
        return JSymmetricMatrix.Transform(
            JSymmetricMatrix.CreateScale(Vector3.Max(moments, new Vector3(least))),
            JMatrix.CreateFromQuaternion(shape.Orientation)
        );
    }

    private void DistributeMass()
    {
        m_isMassStale = false;
        MeasureShapes();
        m_handle!.SetMassInertia(m_unitInertia * Mass, Mass);
        m_massOffset = m_chosenCenter ?? m_shapeCenter;
        m_handle.Position = m_position + m_rotation * m_massOffset;
        WakeUp();
    }

    // With all its colliders switched off, a body keeps the distribution that they gave it.
    private void MeasureShapes()
    {
        MainFixture = null;
        float volume = 0f;
        var moment = Vector3.Zero;
        foreach (var fixture in Fixtures)
        {
            if (!fixture.HasMass)
                continue;
            volume += VolumeOf(fixture.LocalShape);
            moment += fixture.LocalShape.Center * VolumeOf(fixture.LocalShape);
            if (MainFixture is null || VolumeOf(fixture.LocalShape) > VolumeOf(MainFixture.LocalShape))
                MainFixture = fixture;
        }

        if (MainFixture is null)
            return;

        m_shapeCenter = moment / volume;
        m_unitInertia = JSymmetricMatrix.Zero;
        foreach (var fixture in Fixtures)
        {
            if (!fixture.HasMass)
                continue;
            var arm = fixture.LocalShape.Center - m_shapeCenter;
            var shifted = JSymmetricMatrix.Identity * arm.LengthSquared() - JSymmetricMatrix.Outer(arm);
            m_unitInertia += (UnitInertiaOf(fixture.LocalShape) + shifted) * (VolumeOf(fixture.LocalShape) / volume);
        }
    }
}
