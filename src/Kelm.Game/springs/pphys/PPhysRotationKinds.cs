namespace Kovrin.Scripts.PPhys;

/// <summary>
/// A spring that turns its object: the target is a direction to face, and the velocity an angular velocity in degrees
/// per second about the world axes. It keeps no acceleration estimate and never raises the idle callbacks.
/// </summary>
public abstract class PPhysRotationBase : PPhysSpringBase
{
    public abstract Vector3 TargetUp { get; }

    public abstract Quaternion CurrentRotation { get; set; }

    public abstract void Rotate(Vector3 dRot);

    public override Vector3 Current
    {
        get => Transform.Forward;
        set => Transform.Rotation = Rotation.Look(value, TargetUp);
    }

    public override void PhysicsStep(float h)
    {
        var torque = SpringLaw.Torque(Transform.Up, TargetUp) + SpringLaw.Torque(Transform.Forward, Target);
        velocity += (torque * spring - velocity) * SpringLaw.Factor(damp, h);
        Rotate(velocity * h);
    }

    /// <summary>Turns by Euler angles about the world axes.</summary>
    protected void RotateInWorld(Vector3 euler) => Transform.Rotation = Rotation.FromEuler(euler) * Transform.Rotation;
}

public class PPhysRotationWorldVector : PPhysRotationBase
{
    public override Vector3 TargetUp => Vector3.UnitY;

    public override Quaternion CurrentRotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public override void Rotate(Vector3 dRot) => RotateInWorld(dRot);
}

/// <summary>Faces another object, which a target write moves.</summary>
public class PPhysRotation : PPhysRotationBase
{
    public Transform? lookAt;

    public override Vector3 Target
    {
        get => Normalised(lookAt!.Position - Transform.Position);
        set => lookAt!.Position = value;
    }

    public override Vector3 TargetUp => Normalised(Vector3.Cross(Target, Transform.Right));

    public override Quaternion CurrentRotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public override void Rotate(Vector3 dRot) => RotateInWorld(dRot);

    protected override void OnCreate()
    {
        SetTargetOnAwake = false;
        base.OnCreate();
    }
}

public sealed class PPhysRotatorWithRightOfTarget : PPhysRotation
{
    public override Vector3 TargetUp => Normalised(Vector3.Cross(Target, lookAt!.Right));
}

/// <summary>A direction and an up kept in the parent's space.</summary>
public sealed class PPhysRotationLocal : PPhysRotationBase
{
    public Vector3 mUp = Vector3.UnitY;

    private Transform Parent =>
        Transform.Parent ?? throw new InvalidOperationException("A local rotation spring needs a parent.");

    public override Vector3 Target
    {
        get => Parent.ToWorldDirection(_target);
        set => _target = value;
    }

    public override Vector3 TargetUp => Parent.ToWorldDirection(mUp);

    public override Quaternion CurrentRotation
    {
        get => Transform.LocalRotation;
        set => Transform.LocalRotation = value;
    }

    public override void Rotate(Vector3 dRot) => Transform.Rotate(Transform.ToLocalVector(dRot));
}

/// <summary>Faces along the line between two other objects.</summary>
public sealed class PPhysRotAxis : PPhysRotationBase
{
    public Transform? inSpaceOf;
    public Transform? lookAt;

    public override Vector3 Target
    {
        get => Normalised(lookAt!.Position - inSpaceOf!.Position);
        set => lookAt!.Rotation = Rotation.Look(value);
    }

    public override Vector3 TargetUp => inSpaceOf!.Forward;

    public override Quaternion CurrentRotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public override void Rotate(Vector3 dRot) => RotateInWorld(dRot);

    protected override void OnCreate()
    {
        SetTargetOnAwake = false;
        base.OnCreate();
    }
}
