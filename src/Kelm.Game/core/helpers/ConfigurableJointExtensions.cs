namespace Kelm;

/// <summary>A joint's target is inverted and in the joint's own frame. These take it as the rotation that the body should have.</summary>
public static class ConfigurableJointExtensions
{
    public static void SetTargetRotationLocal(
        this AxisJoint joint,
        Quaternion targetLocalRotation,
        Quaternion startLocalRotation
    ) => joint.SetTargetRotationInternal(targetLocalRotation, startLocalRotation, inWorldSpace: false);

    /// <summary>For a joint whose axes are given in world space. The engine's are always local, so this is reported as a misuse.</summary>
    public static void SetTargetRotation(
        this AxisJoint joint,
        Quaternion targetWorldRotation,
        Quaternion startWorldRotation
    )
    {
        EngineLog.Error(
            "SetTargetRotation must be used with joints that are configured in world space. For local space joints, use SetTargetRotationLocal."
        );
        joint.SetTargetRotationInternal(targetWorldRotation, startWorldRotation, inWorldSpace: true);
    }

    private static void SetTargetRotationInternal(
        this AxisJoint joint,
        Quaternion targetRotation,
        Quaternion startRotation,
        bool inWorldSpace
    )
    {
        var back = inWorldSpace ? startRotation * targetRotation.Inverse() : targetRotation.Inverse() * startRotation;
        joint.TargetRotation = joint.Frame.Inverse() * back * joint.Frame;
    }
}
