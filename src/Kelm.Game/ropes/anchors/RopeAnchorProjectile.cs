using Kovrin.Scripts.Extensions;

namespace Kelm;

/// <summary>The anchor that a rope cannon fires. It flies to its target on every client and lets its rope out there.</summary>
public sealed class RopeAnchorProjectile : RoomComponent
{
    private bool shot;

    /// <summary>Buffered, so that a latecomer sees the anchor arrive as well.</summary>
    [RemoteCall]
    public IEnumerator<Wait> GetShot(Vector3 to, float travelTime, float ropeLength, Vector3 flyingRotation)
    {
        if (shot)
            yield break;
        shot = true;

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
