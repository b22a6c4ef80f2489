using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm;

public sealed partial class ArrowShooter
{
    /// <summary>Degrees by which a warning arrow may sit askew on each axis, the top excluded.</summary>
    private const int WarningTilt = 10;

    /// <summary>
    /// One shot, at what this client last saw on the line, which may differ from what the sender saw. It fires also
    /// while reloading or empty, since every request is a shot somebody saw.
    /// </summary>
    [RemoteCall]
    public void FireArrow_RPC()
    {
        firedParticles.OrNull()?.Play();
        firedSound?.Play(Transform.Position);
        Trail();

        // Refused on every client but the scout's own, which alone changes its statuses.
        targetCharacter
            .OrNull()
            ?.refs.afflictions.AddStatus(STATUSTYPE.Injury, damagePips * Pip, fromRPC: false, playEffects: true);

        var host = target.OrNull();
        var direction = (hitTarget - Transform.Position).Normalized();
        var arrow = arrowPrefab.Instantiate(hitTarget, Rotation.Look(direction, Vector3.Up), host);
        arrow.stuckArrow(true);
        hitSound?.Play(hitTarget);
        host?.Get<RigidBody>()?.AddForce(direction * force, ForceKind.Impulse);

        arrows.Add(arrow);
        if (arrows.Count >= maxArrows)
            RunEmpty();
        Reload();
    }

    /// <summary>A shot at a given point, with nothing on the line to hit: its arrow falls at once.</summary>
    [RemoteCall]
    public void FireArrow_RPC(Vector3 point)
    {
        (target, targetCharacter, hitTarget) = (null, null, point);
        FireArrow_RPC();
    }

    /// <summary>Arrows stuck around the line to warn the scouts. Each client places its own.</summary>
    [RemoteCall]
    public void WarningArrows_RPC(int count)
    {
        for (int i = 0; i < count; i++)
            PlaceWarningArrow();
    }

    private void PlaceWarningArrow()
    {
        var (a, b) = (Rng.Shared.Range(-1f, 1f), Rng.Shared.Range(-1f, 1f));
        var from = Transform.Position + Transform.Up * a + Transform.Right * b;
        var hit = Physics.CastRay(from, Transform.Forward, range, triggers: Triggers.Ignore);
        if (!hit.IsHit)
            return;
        EngineLog.Info(hit.Collider.SceneObject.Name);
        var tilt = Rotation.FromEuler(Tilt(), Tilt(), Tilt());
        var facing = Rotation.Look((hit.Point - Transform.Position).Normalized(), Vector3.Up);
        arrowPrefab.Instantiate(hit.Point, facing * tilt, hit.Transform).stuckArrow(true);

        static float Tilt() => Rng.Shared.Range(-WarningTilt, WarningTilt);
    }

    private void Trail()
    {
        var middle = (Transform.Position + hitTarget) / 2f;
        var along = hitTarget - Transform.Position;
        var trail = trailParticles.Instantiate(middle, Rotation.Look(along, Transform.Up));
        trail.ShapeRadius = along.Length() / 2f;
        trail.Play();
    }

    private void RunEmpty()
    {
        empty = true;
        emptyParticles.OrNull()?.Play();
        emptySound?.Play(Transform.Position);
    }

    private void Reload()
    {
        (target, targetCharacter, moveAcumulator, reloading) = (null, null, 0f, true);
        After(reloadTime, () => reloading = false);
    }
}
