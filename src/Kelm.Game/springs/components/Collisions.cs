/*
 * Finds what a moving object hits between frames and turns hits into damage, death and
 * destruction. PRayCollision sweeps a ray and raises its early callbacks, where PRayCollisionDMG
 * listens, and then its late ones, where PRayCollisionSelfDestroy listens, so damage is dealt
 * before the object asks for its own end. Damage goes to a PAffectable such as PHealth, whose late
 * death callbacks start PDeathDestroy. OnFrame sweeps from the last stored position, and
 * OnAfterFrame then stores the new one.
 */
namespace Kovrin.Scripts;

public interface PAffectable
{
    void AddForce(Vector3 force);

    bool TakeDamage(float damage, SceneObject dmgDoer);
}

public interface PTimerReset
{
    void Reset();
}

/// <summary>
/// Keeps the ray with the hit, so that a listener can tell where the sweep began and which way it
/// went.
/// </summary>
public sealed class PRayHit(RayHit hit, Ray ray)
{
    public RayHit hit = hit;
    public Ray ray = ray;
}

public abstract class PCollision : Component
{
    public readonly List<Action<RayHit>> OnCollide = [];
    public readonly List<Action<RayHit>> OnCollideLate = [];

    /// <summary>
    /// Callbacks may add or remove entries while they run, because a copy is walked. The late list
    /// is copied after the early callbacks are done, so an entry they add to it still gets this
    /// hit.
    /// </summary>
    protected void Raise(RayHit hit)
    {
        foreach (var callback in OnCollide.ToArray())
            callback(hit);
        foreach (var callback in OnCollideLate.ToArray())
            callback(hit);
    }
}

/// <summary>
/// Sweeps a ray along the way that its object moved since the last frame. The sweep starts where the object was when
/// it first became active, so a new object does not sweep across the level from the origin.
/// </summary>
public sealed class PRayCollision : Component
{
    public readonly List<Action<PRayHit>> OnCollide = [];
    public readonly List<Action<PRayHit>> OnCollideLate = [];
    private bool collidedThisFrame;
    private PRayHit? lastHit;
    private Vector3 lastPosition;

    /// <summary>
    /// Answers for the latest sweep, and hit is null when that one found nothing. A caller that
    /// runs before this component's OnFrame gets the previous frame's answer.
    /// </summary>
    public bool CollidedThisFrame(out PRayHit? hit)
    {
        hit = lastHit;
        return collidedThisFrame;
    }

    protected override void OnCreate() => lastPosition = Transform.Position;

    protected override void OnFrame()
    {
        var move = Transform.Position - lastPosition;
        float length = move.Length();
        // An object that stands still would divide zero by zero and get a NaN direction.
        var direction = length > 0.00001f ? move / length : Vector3.Zero;
        var hit = Physics.CastRay(lastPosition, direction, length, LayerMask.All);
        if (!hit.IsHit)
        {
            (collidedThisFrame, lastHit) = (false, null);
            return;
        }
        // Stored before the callbacks run, so that one of them can already ask CollidedThisFrame.
        lastHit = new PRayHit(hit, new Ray(lastPosition, direction));
        collidedThisFrame = true;
        foreach (var callback in OnCollide.ToArray())
            callback(lastHit);
        foreach (var callback in OnCollideLate.ToArray())
            callback(lastHit);
    }

    protected override void OnAfterFrame() => lastPosition = Transform.Position;
}

/// <summary>Sweeps its sphere along the way that it moved; the first hit that is not its own collider counts.</summary>
public sealed class PSphereCollision : PCollision
{
    public Vector3 lastPosition;
    private SphereCollider? collider_gc;

    protected override void OnCreate()
    {
        collider_gc = RequireInChildren<SphereCollider>();
        lastPosition = Transform.Position;
    }

    protected override void OnFrame()
    {
        var move = Transform.Position - lastPosition;
        float length = move.Length();
        var direction = length > 0.00001f ? move / length : Vector3.Zero;
        foreach (var hit in Physics.CastSphereAll(lastPosition, collider_gc!.Radius, direction, length))
        {
            // The sweep starts where the object's own sphere was, so that collider can be among
            // the hits. After the first other one the loop ends, in whatever order the cast lists
            // them.
            if (hit.Collider == collider_gc)
                continue;
            Raise(hit);
            break;
        }
    }

    protected override void OnAfterFrame() => lastPosition = Transform.Position;
}

public sealed class PRayCollisionDMG : Component
{
    public float damage;
    public readonly List<Func<PRayHit, bool>?> DmgCriterias = [];
    public readonly List<Action> OnDmg = [];
    private PRayCollision? collision_g;

    /// <summary>
    /// An empty list lets a hit through, and so does a null entry; otherwise one refusal is enough
    /// to stop it.
    /// </summary>
    public bool CheckCriterias(PRayHit hit) => DmgCriterias.All(criteria => criteria is null || criteria(hit));

    protected override void OnCreate()
    {
        collision_g = Require<PRayCollision>();
        collision_g.OnCollide.Add(OnHit);
    }

    /// <summary>
    /// Delegates to the same method of the same object compare equal, so Remove finds the entry
    /// that OnCreate added. When OnDestroy follows, the second removal finds nothing and does no
    /// harm.
    /// </summary>
    protected override void OnDisable() => collision_g?.OnCollide.Remove(OnHit);

    protected override void OnDestroy() => collision_g?.OnCollide.Remove(OnHit);

    private void OnHit(PRayHit hit)
    {
        // The criteria come first, so a refused hit costs no search. A hit without a collider, or
        // with no PAffectable found from it, ends here quietly.
        if (!CheckCriterias(hit) || hit.hit.Collider?.GetInParents<PAffectable>() is not { } affected)
            return;
        affected.TakeDamage(damage, SceneObject);
        foreach (var callback in OnDmg.ToArray())
            callback();
    }
}

public sealed class PRayCollisionSelfDestroy : Component
{
    public readonly List<Func<PRayHit, bool>?> Criterias = [];
    private PRayCollision? collision_g;

    public bool CheckCriterias(PRayHit hit) => Criterias.All(criteria => criteria is null || criteria(hit));

    public void Sepukku(PRayHit hit)
    {
        if (CheckCriterias(hit))
            SceneObject.Destroy();
    }

    protected override void OnCreate()
    {
        collision_g = Require<PRayCollision>();
        // On the late list, so that the early listeners have dealt with the hit while this object
        // is still whole.
        collision_g.OnCollideLate.Add(Sepukku);
    }

    protected override void OnDestroy() => collision_g?.OnCollideLate.Remove(Sepukku);
}

/// <summary>A pool of health that dies at 0 or less, and comes back when raised above 0 again.</summary>
public sealed class PHealth : Component, PAffectable
{
    private float health = 100f;
    private bool dead;
    public readonly List<Action> OnDied = [];
    public readonly List<Action> OnDiedLate = [];
    public readonly List<Action> OnRessurected = [];
    public readonly List<Action<float, SceneObject>> OnTakeDamage = [];
    public readonly List<Action<float, SceneObject>> OnTakeDamageLate = [];

    public float StartHealth { get; private set; }

    public bool Paused { get; set; }

    /// <summary>Authored before the pool is created.</summary>
    public float InitialHealth
    {
        // Writes the field and not the property, so no death or return is raised. StartHealth
        // takes its value in OnCreate and does not follow later changes.
        set => health = value;
    }

    public float Health
    {
        get => health;
        private set
        {
            // The dead flag makes a death count once: 10 health hit for 15 falls to -5 and raises
            // OnDied, and a further hit for 5 just lowers it to -10. The flag changes before the
            // callbacks run, so one that deals damage itself does not raise the same death again.
            health = value;
            if (health <= 0f && !dead)
            {
                dead = true;
                Raise(OnDied);
                Raise(OnDiedLate);
            }
            if (health > 0f && dead)
            {
                dead = false;
                Raise(OnRessurected);
            }
        }
    }

    public bool TakeDamage(float dmg, SceneObject damager)
    {
        // While paused, a hit changes no health and calls no one.
        if (Paused)
            return false;
        // Death callbacks run inside this assignment, so they come before the OnTakeDamage ones. A
        // negative dmg raises health, which can bring the pool back from death, and nothing caps
        // it at StartHealth.
        Health = health - dmg;
        foreach (var callback in OnTakeDamage.ToArray())
            callback(dmg, damager);
        foreach (var callback in OnTakeDamageLate.ToArray())
            callback(dmg, damager);
        return true;
    }

    public void PauseForSeconds(float sec) { }

    public void AddForce(Vector3 force) { }

    protected override void OnCreate() => StartHealth = health;

    private static void Raise(List<Action> callbacks)
    {
        foreach (var callback in callbacks.ToArray())
            callback();
    }
}

public sealed class PDeathDestroy : Component
{
    public float delay;
    private PHealth? health_g;

    protected override void OnCreate()
    {
        health_g = Require<PHealth>();
        // Waits for the late list, so that the OnDied listeners have finished before the
        // destruction is set going.
        health_g.OnDiedLate.Add(() => StartRoutine(DestroyLater()));
    }

    private IEnumerator<Wait> DestroyLater()
    {
        // A delay of zero or less skips the wait altogether instead of giving up a frame.
        if (delay > 0f)
            yield return Wait.Seconds(delay);
        SceneObject.Destroy();
    }
}
