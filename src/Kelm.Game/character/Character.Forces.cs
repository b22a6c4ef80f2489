/*
 * Pushes a scout's body about and starts its falls. AddForce, DragTowards and
 * MoveBodypartTowardsPoint act only on the copy where they are called, while AddForceAtPosition,
 * AddForceToBodyPart and Fall send remote calls whose RPCA_ methods do the work on each client. A
 * fall is only a number of seconds in data.fallSeconds, which TimeFall counts down in the physics
 * steps that follow.
 */
namespace Kelm;

public sealed partial class Character
{
    /// <summary>Given the point that the scout is dragged towards, and the force.</summary>
    public Action<Vector3, float>? dragTowardsAction;

    /// <summary>Accelerates every part, each by its own random factor within the range.</summary>
    public void AddForce(Vector3 move, float minRandomMultiplier = 1f, float maxRandomMultiplier = 1f)
    {
        bool varies = minRandomMultiplier != maxRandomMultiplier;
        foreach (var part in refs.ragdoll.partList)
            part.AddForce(
                varies ? move * Rng.Shared.Range(minRandomMultiplier, maxRandomMultiplier) : move,
                ForceKind.Acceleration
            );
    }

    public void DragTowards(Vector3 target, float force)
    {
        dragTowardsAction?.Invoke(target, force);
        // The pull grows with the distance up to one unit and stays level beyond it: with a force
        // of 20, a target 0.25 away gives 5 and one 3 away gives 20.
        AddForce((target - Center).ClampLength(1f) * force);
    }

    public void MoveBodypartTowardsPoint(BodypartType bodypartType, Vector3 pos, float force, float clampDistance = 1f)
    {
        var part = GetBodypart(bodypartType);
        part.AddForce((pos - part.Rig.Position).ClampLength(clampDistance) * force, ForceKind.Acceleration);
    }

    /// <summary>An impulse on every copy, which fades with each part's distance from the point.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point, float radius) =>
        View.Call(nameof(RPCA_AddForceAtPosition), To.All, force, point, radius);

    public void AddForceToBodyPart(RigidBody rig, Vector3 partForce, Vector3 wholeBodyForce)
    {
        // A body without a Bodypart is ignored. The part travels as its type, which each client
        // looks up in its own ragdoll.
        if (rig.Get<Bodypart>() is { } part)
            View.Call(nameof(RPCA_AddForceToBodyPart), To.All, part.partType, partForce, wholeBodyForce);
    }

    /// <summary>Knocks the scout over. The time runs five times slower while it is in the air.</summary>
    public void Fall(float seconds, float screenShake = 0f)
    {
        // The shake goes out only when the owner calls; from another client the same fall is sent
        // without it.
        if (screenShake > Vectors.Tiny && View.IsMine)
            View.Call(nameof(RPCA_FallWithScreenShake), To.All, seconds, screenShake);
        else
            View.Call(nameof(RPCA_Fall), To.All, seconds);
        GlobalEvents.TriggerCharacterFell(this, seconds);
    }

    public void StartPassedOutOnTheBeach()
    {
        EngineLog.Info("Starting passed out!");
        data.passedOutOnTheBeach = 3f;
        Fall(7f);
    }

    public void LimitFalling()
    {
        data.sinceGrounded = MathF.Min(data.sinceGrounded, 0.5f);
        data.sinceJump = MathF.Min(data.sinceJump, 0.5f);
    }

    public void ClampSinceGrounded(float maxSinceGrounded) =>
        data.sinceGrounded = Maths.Clamp(data.sinceGrounded, 0f, maxSinceGrounded);

    /// <summary>
    /// UpdateVariables eases the clamp back to 1 at 5 a second, so a clamp of 0 is gone after 0.2
    /// seconds unless the caller keeps repeating it.
    /// </summary>
    public void ClampRagdollControl(float max) => data.ragdollControlClamp = max;

    public void StoppedForcedRagdolling() => data.launchedByCannon = false;

    [RemoteCall]
    public void RPCA_AddForceAtPosition(Vector3 force, Vector3 point, float radius)
    {
        foreach (var body in refs.ragdoll.rigidbodies)
        {
            var center = body.WorldCenterOfMass;
            // The bounds run backwards so that nearer means stronger: with a radius of 10, the
            // share is 0 at distance 10, 0.5 at 5.5 and 1 at 1.
            float share = Maths.InverseLerp(radius, 0.1f * radius, Vector3.Distance(center, point));
            // Pushing halfway between the point and the centre of mass halves the lever arm, so
            // the body spins less than from a push at the point itself.
            body.AddForceAt(force * share, (point + center) / 2f, ForceKind.Impulse);
        }
    }

    [RemoteCall]
    public void RPCA_AddForceToBodyPart(BodypartType bodypartType, Vector3 force, Vector3 wholeBodyForce)
    {
        if (!refs.ragdoll.partDict.TryGetValue(bodypartType, out var part))
            return;
        part.AddForce(force, ForceKind.Acceleration);
        AddForce(wholeBodyForce);
    }

    [RemoteCall]
    public void RPCA_Fall(float seconds)
    {
        if (View.IsMine)
            EngineLog.Info($"I fell for {seconds} seconds");
        // Falls do not add up; the longer one wins. With 7 seconds left, a new fall of 3 changes
        // nothing.
        if (seconds > data.fallSeconds)
            data.fallSeconds = seconds;
    }

    [RemoteCall]
    public void RPCA_FallWithScreenShake(float seconds, float shake)
    {
        RPCA_Fall(seconds);
        GamefeelHandler.instance.OrNull()?.AddPerlinShake(shake, 0.4f, 15f);
    }

    [RemoteCall]
    public void RPCA_UnFall() => data.fallSeconds = 0f;
}
