/*
 * Scores an item that enters the trigger from above and leaves it below while falling.
 * OnTriggerEnter remembers the body in ballRb, and OnTriggerExit celebrates only for that body.
 * Heights are compared with the hoop's own origin.
 */
namespace Kelm;

/// <summary>Celebrates anything that drops through it from above, at most once in two seconds.</summary>
public sealed class BasketballHoop : Component, ITriggerEnter, ITriggerExit
{
    private const float ScoreCooldown = 2f;

    public Animator? anim;
    public ParticleEmitter? confetti;
    public SFX_Instance? success;
    public float lastScoredTime = -100f;
    public RigidBody? ballRb;

    public void OnTriggerEnter(Collider other)
    {
        // Only one body is remembered: a second item entering from above takes the place of the
        // first.
        if (other.Body is { } body && body.Get<Item>() is not null && body.Position.Y > Transform.Position.Y)
            ballRb = body;
    }

    public void OnTriggerExit(Collider other)
    {
        if (
            other.Body is not { } body
            || body != ballRb
            || body.Velocity.Y >= 0f
            || body.Position.Y >= Transform.Position.Y
            || body.Get<Item>() is null
            || Clock.Time - lastScoredTime <= ScoreCooldown
        )
            return;
        ballRb = null;
        confetti?.Play();
        success?.Play(Transform.Position);
        anim?.SetTrigger("Score");
        lastScoredTime = Clock.Time;
    }
}
