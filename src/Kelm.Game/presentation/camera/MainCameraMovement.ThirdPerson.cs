namespace Kelm;

public sealed partial class MainCameraMovement
{
    private const float TurnDegreesPerSecond = 720f;
    private const float NegligibleDistance = 0.01f;
    private const float KeptDistanceTolerance = 0.1f;

    public bool ThirdPersonMode;

    // From the torso: up, along the look direction, and to the right of it.
    public float ThirdPersonHeightOffset = 1.5f;
    public float ThirdPersonforwardOffset = -2.5f;
    public float ThirdPersonHorizontalOffset;
    public float ThirdPersonHorizontalLookOffset;
    public float ThirdPersonVerticalLookOffset = 1.5f;

    /// <summary>How much longer an aiming ray must be when it starts behind the scout.</summary>
    public float ThirdPersonRayDistance;
    public float ThirdPersonFov = 70f;
    public float ThirdPersonPovLerpRate = 10f;
    public float cameraCollisionRadius = 0.5f;

    /// <summary>With the radius, how far a blocked camera is pulled in from what it hit.</summary>
    public float cameraCollisionOffset = -0.5f;
    public CameraCollisionStrategy collisionStrategy = CameraCollisionStrategy.PreserveCameraHeight;

    public Vector3 CheckCameraCollision(Vector3 characterPosition, Vector3 desiredCameraPosition)
    {
        float distance = Vector3.Distance(characterPosition, desiredCameraPosition);
        if (distance <= NegligibleDistance)
            return desiredCameraPosition;

        var direction = (desiredCameraPosition - characterPosition) / distance;
        var hit = Probe(characterPosition, direction, distance);
        if (IsOwnBody(hit))
        {
            float remaining = distance - Vector3.Distance(hit.Point, characterPosition);
            var beyond = hit.Point + direction * 2f * cameraCollisionRadius;
            hit = remaining > NegligibleDistance ? Probe(beyond, direction, remaining) : default;
        }
        return hit.IsHit && !IsOwnBody(hit)
            ? AdjustCameraPositionForCollision(characterPosition, desiredCameraPosition, hit, direction)
            : desiredCameraPosition;
    }

    public Vector3 AdjustCameraPositionForCollision(
        Vector3 characterPosition,
        Vector3 desiredCameraPosition,
        RayHit hit,
        Vector3 direction
    )
    {
        float pullIn = cameraCollisionRadius + cameraCollisionOffset;
        var pulled = hit.Point - direction * pullIn;
        var arm = desiredCameraPosition - characterPosition;
        float wanted = arm.Length();
        return collisionStrategy switch
        {
            CameraCollisionStrategy.PullCameraForward => pulled,
            CameraCollisionStrategy.PreserveCameraHeight => (hit.Point + arm.WithY(0f).Normalized() * pullIn).WithY(
                desiredCameraPosition.Y
            ),
            CameraCollisionStrategy.PreserveCameraDistance => KeepDistance(),
            _ => desiredCameraPosition,
        };

        Vector3 KeepDistance()
        {
            if (MathF.Abs(Vector3.Distance(pulled, characterPosition) - wanted) <= KeptDistanceTolerance)
                return pulled;
            float reach = Vector3.Distance(hit.Point, characterPosition);
            return characterPosition + direction * (reach < wanted - pullIn ? reach - pullIn : wanted);
        }
    }

    private static bool IsOwnBody(RayHit hit) =>
        hit.IsHit
        && Character.localCharacter.Exists()
        && hit.Collider.Transform.IsWithin(Character.localCharacter.Transform);

    private RayHit Probe(Vector3 from, Vector3 direction, float distance) =>
        Physics.CastSphere(
            from,
            cameraCollisionRadius,
            direction,
            distance,
            HelperFunctions.AllPhysical | HelperFunctions.terrainMapMask,
            Triggers.Ignore
        );

    private void FollowFromBehind(Character scout)
    {
        cam.cam.FieldOfView = ThirdPersonFov;
        var torso = scout.GetBodypart(BodypartType.Torso).Transform;
        var look = scout.data.lookDirection.Normalized();
        var right = Vector3.Cross(Vector3.Up, look).Normalized();
        var forward = look == Vector3.Zero ? torso.Forward : look;

        var desired =
            torso.Position
            + Vector3.Up * ThirdPersonHeightOffset
            + forward * ThirdPersonforwardOffset
            + right * ThirdPersonHorizontalOffset;
        var target = CheckCameraCollision(torso.Position, desired);
        Transform.Position = Vectors.Lerp(Transform.Position, target, ThirdPersonPovLerpRate * Clock.FrameSeconds);

        var focus =
            torso.Position + Vector3.Up * ThirdPersonVerticalLookOffset + right * ThirdPersonHorizontalLookOffset;
        var aim = Rotation.Look(focus - Transform.Position);
        Transform.Rotation = Rotation.RotateTowards(Transform.Rotation, aim, TurnDegreesPerSecond * Clock.FrameSeconds);
    }
}
