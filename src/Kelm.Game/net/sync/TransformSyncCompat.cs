/*
 * Moves networked objects at once and switches their bodies to kinematic, permanently or for a
 * time. The timed form runs CoTempKinematic on the component and keeps the routine in _tempKinCo,
 * so that a later call can find and stop it. A component that no longer exists is ignored.
 */
using Kelm.Realtime;

namespace GameFramework;

/// <summary>Shims over a networked transform's syncer: a teleport, and a body made kinematic for good or for a while.</summary>
public static class TransformSyncCompat
{
    public static readonly Dictionary<Component, Routine> _tempKinCo = [];

    public static void Teleport(Component? ss, Vector3 position, Quaternion rotation, bool tryFlush)
    {
        if (!ss.Exists())
            return;
        ss.Transform.Position = position;
        ss.Transform.Rotation = rotation;
        if (tryFlush)
            Room.Flush();
    }

    public static void KinematicClientForce(Component? ss, bool kinematic)
    {
        if (ss.Exists() && ss.Get<RigidBody>() is { } body)
            body.IsKinematic = kinematic;
    }

    /// <summary>Kinematic for that many seconds from now; a new call restarts the period.</summary>
    public static void KinematicClientForce(Component? ss, float seconds)
    {
        if (!ss.Exists())
            return;
        if (seconds <= 0f)
        {
            KinematicClientForce(ss, false);
            return;
        }
        // Two routines on one component would clash: with calls of 2 s at times 0 and 1, the first
        // would write its old value back at 2 instead of leaving the body alone until 3.
        if (_tempKinCo.Remove(ss, out var running))
            running.Stop();
        _tempKinCo[ss] = ss.StartRoutine(CoTempKinematic(ss, seconds));
    }

    public static IEnumerator<Wait> CoTempKinematic(Component ss, float seconds)
    {
        if (ss.Get<RigidBody>() is not { } body)
            yield break;
        // Put back at the end, so a body found kinematic stays kinematic.
        bool was = body.IsKinematic;
        body.IsKinematic = true;
        // Time is counted in whole physics steps: 0.05 s with a 0.02 s step waits for three.
        for (float elapsed = 0f; elapsed < seconds && ss.Exists(); elapsed += Clock.PhysicsStepSeconds)
            yield return Wait.PhysicsStep;
        // The body may have been destroyed during the wait.
        if (body.Exists())
            body.IsKinematic = was;
        if (ss.Exists())
            _tempKinCo.Remove(ss);
    }
}
