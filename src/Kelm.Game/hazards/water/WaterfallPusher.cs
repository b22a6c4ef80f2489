namespace Kelm;

/// <summary>A trigger at the foot of a falling stream, which knocks the local scout away and down, and over.</summary>
public sealed class WaterfallPusher : Component, ITriggerEnter
{
    /// <summary>Seconds the scout lies fallen; 0 or less for none.</summary>
    public float fallTime = 0.5f;
    public float knockback = 25f;
    public float downwardKnockback = 25f;

    /// <summary>Seconds between two pushes.</summary>
    public float cooldown = 1f;

    /// <summary>Game time of the last push.</summary>
    public float cooldownTimer;
    public SFX_PlayOneShot? sfx;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetInParents<Character>() is not { IsLocal: true } scout)
            return;
        if (Clock.Time <= cooldownTimer + cooldown)
            return;
        if (fallTime > 0f)
            scout.Fall(fallTime, 0f);
        cooldownTimer = Clock.Time;
        sfx?.Play();
        GamefeelHandler.instance.OrNull()?.AddPerlinShake(30f, 0.8f, 20f);
        var away = (scout.Center - Transform.Position).Normalized().WithY(0f);
        scout.AddForce(away * knockback + Vector3.Down * downwardKnockback, 0.7f, 1.3f);
    }
}
