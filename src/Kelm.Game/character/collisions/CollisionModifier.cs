using static Kelm.CharacterAfflictions;

namespace Kelm;

/// <summary>Makes the collider beside it hurt, push or bounce the scouts that touch it, once in each cooldown.</summary>
public sealed class CollisionModifier : Component
{
    private const float LeastSecondsBetweenBounces = 0.2f;

    /// <summary>Off, only <see cref="onCollide"/> is raised.</summary>
    public bool applyEffects = true;
    public STATUSTYPE statusType = STATUSTYPE.Injury;
    public float damage = 0.15f;
    public float cooldown = 1f;

    /// <summary>An acceleration that lasts one physics step. Without it there is no bounce.</summary>
    public float knockback = 20f;
    public float ragdolledKnockback = 100f;

    /// <summary>From 0 to 1: how far the push turns from the contact's direction to this object's forward.</summary>
    public float knockbackTowardsFwdVector;
    public List<CollisionMod> additionalMods = [];

    /// <summary>Raised for every contact, also during the cooldown.</summary>
    public Action<Character, CollisionModifier, Contact, Bodypart>? onCollide;

    /// <summary>Spreads the push over a second.</summary>
    public bool useBounceRoutine;
    public bool standable = true;
    public Animator? bounceAnimator;

    // A longer fall bounces higher.
    public float superBouncePow = 2f;
    public float sinceGroundedOffset = -0.5f;

    /// <summary>A contact bounces only if its normal's dot product with this object's forward is above this.</summary>
    public float bounceDotMinimum = -1f;
    public float staminaBackOnBounce = 0.1f;
    public SFX_Instance? bounceSFX;

    /// <summary>While set, a scout within <see cref="standableRange"/> finds no footing.</summary>
    public bool hasStandableRange;
    public float standableRange;

    private readonly List<Character> characterList = [];
    private ICollisionModifierEvent[] collisionEvents = [];
    private Routine? bounceAnimatorRoutine;

    public bool CanStand(Character character) =>
        !hasStandableRange || Vector3.Distance(Transform.Position, character.Center) >= standableRange;

    public void Collide(Character character, Vector3 contactPoint, in Contact collision, Bodypart bodypart)
    {
        onCollide?.Invoke(character, this, collision, bodypart);
        if (!applyEffects || !SceneObject.ActiveInScene || characterList.Contains(character))
            return;

        var away = (character.Center - contactPoint).Normalized();
        foreach (var mod in additionalMods)
        {
            character.refs.afflictions.AddStatus(mod.statusType, mod.amount);
            character.AddForce(away * mod.knockback);
        }

        character.refs.afflictions.AddStatus(statusType, damage);
        bool bounces =
            knockback > 0f
            && Vector3.Dot(collision.Normal, Transform.Forward) > bounceDotMinimum
            && Clock.Time - character.data.lastBouncedTime > LeastSecondsBetweenBounces;
        if (bounces)
            Bounce(character, contactPoint, away);
        StartRoutine(Hold(character));
    }

    public void TriggerCharacterBouncedEvents(Character bouncedCharacter)
    {
        foreach (var listener in collisionEvents)
            listener.OnBouncedCharacter(bouncedCharacter);
    }

    protected override void OnCreate()
    {
        collisionEvents = GetAll<ICollisionModifierEvent>();
        bounceAnimator?.Enabled = false;
    }

    // Deactivating ends the routines that would have let these go.
    protected override void OnDisable() => characterList.Clear();

    private static bool IsLimp(Character character) =>
        character.data.fallSeconds > 0f || character.refs.afflictions.shouldPassOut;

    private float KnockbackOn(Character character) => IsLimp(character) ? ragdolledKnockback : knockback;

    private float Boost(Character character)
    {
        if (IsLimp(character) || character.data.currentItem?.Get<Parasol>() is { isOpen: true })
            return 1f;
        float fall = Maths.Clamp(character.data.sinceGrounded + sinceGroundedOffset, 1f, 5f);
        return Maths.Clamp(MathF.Pow(fall, superBouncePow), 1f, 5f);
    }

    private void Bounce(Character character, Vector3 contactPoint, Vector3 away)
    {
        var push = Vectors.Lerp(away, Transform.Forward, knockbackTowardsFwdVector) * Boost(character);
        character.AddStamina(staminaBackOnBounce);
        character.data.lastBouncedTime = Clock.Time;
        character.data.sinceJump = 0f;
        if (useBounceRoutine)
            StartRoutine(BounceRoutine(character, push));
        else
            character.AddForce(push * KnockbackOn(character));

        if (bounceAnimator is not null)
            Wobble(bounceAnimator);
        bounceSFX?.Play(contactPoint);
        TriggerCharacterBouncedEvents(character);
    }

    private void Wobble(Animator animator)
    {
        bounceAnimatorRoutine?.Stop();
        animator.Enabled = true;
        animator.SetTrigger("Bounce");
        bounceAnimatorRoutine = After(1f, () => animator.Enabled = false);
    }

    private IEnumerator<Wait> BounceRoutine(Character character, Vector3 push)
    {
        for (float time = 0f; time < 1f && character.Exists(); time += Clock.PhysicsStepSeconds)
        {
            character.AddForce(push * (KnockbackOn(character) * (1f - time) * Clock.PhysicsStepSeconds));
            character.ClampSinceGrounded(0.5f);
            yield return Wait.PhysicsStep;
        }
    }

    private IEnumerator<Wait> Hold(Character character)
    {
        characterList.Add(character);
        yield return Wait.Seconds(cooldown);
        characterList.Remove(character);
    }
}
