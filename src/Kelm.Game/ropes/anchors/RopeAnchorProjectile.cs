using Kovrin.Scripts.Extensions;

namespace Kelm;

/// <summary>The anchor that a rope cannon fires. It flies to its target on every client and lets its rope out there.</summary>
public sealed class RopeAnchorProjectile : RoomComponent
{
    private bool shot;

    // The shot that was received, for players who come later.
    private Vector3 lastShotTo;
    private float lastShotTravelTime;
    private float lastShotRopeLength;
    private Vector3 lastShotFlyingRotation;

    /// <summary>The master tells a latecomer of the shot, in case the buffered call went with the player who fired.</summary>
    public override void OnPlayerEntered(RoomPlayer player)
    {
        if (Room.IsMaster && shot)
            View.Call(
                nameof(GetShot),
                player,
                lastShotTo,
                lastShotTravelTime,
                lastShotRopeLength,
                lastShotFlyingRotation
            );
    }

    /// <summary>Buffered, so that a latecomer sees the anchor arrive as well.</summary>
    [RemoteCall]
    public IEnumerator<Wait> GetShot(Vector3 to, float travelTime, float ropeLength, Vector3 flyingRotation)
    {
        if (shot)
            yield break;
        shot = true;
        (lastShotTo, lastShotTravelTime, lastShotRopeLength, lastShotFlyingRotation) = (
            to,
            travelTime,
            ropeLength,
            flyingRotation
        );

        var (startPosition, startRotation) = (Transform.Position, Transform.Rotation);
        Transform.Rotation = ExtQuaternion.FromUpAndRightPrioUp(Vector3.Down, flyingRotation);
        for (float seconds = 0f; seconds < travelTime; seconds += Clock.FrameSeconds)
        {
            Transform.Position = Vectors.Lerp(startPosition, to, seconds / travelTime);
            yield return Wait.Frame;
        }

        Transform.SetPose(to, startRotation);
        var juice = Require<AnimationJuice>();
        juice.PlayParticle(0);
        juice.Screenshake(15f);
        var anchor = Require<RopeAnchorWithRope>();
        anchor.ropeSegmentLength = ropeLength;
        anchor.SpawnRope();
    }
}
