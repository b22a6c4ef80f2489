using static Kelm.CharacterAfflictions;

namespace Kelm;

public partial class CharacterMovement
{
    /// <summary>A fall this long does all the damage that there is.</summary>
    private const float WorstFallSeconds = 3f;
    private const float KnockingDownDamage = 0.3f;

    /// <summary>A fall of more seconds than this hurts.</summary>
    public float fallDamageTime = 1.5f;

    private float shakeCooldown;

    /// <summary>The time in the air, less what was spent rising from a jump or a bounce.</summary>
    public float FallTime()
    {
        float seconds = MathF.Min(Data.sinceJump, Data.sinceGrounded);
        if (Data.sinceGrounded - Data.sinceJump > -0.05f)
            seconds -= 0.5f;
        if (Clock.Time < Data.lastBouncedTime + 2.25f)
            seconds -= Data.lastBouncedTime + 2.5f - Clock.Time;
        return seconds;
    }

    public float FallFactor(float maxTime) => MathF.Pow(Maths.InverseLerp(fallDamageTime, maxTime, FallTime()), 1.5f);

    /// <summary>The most that a landing at the present speed can hurt: nothing below 10 units a second, all at 20.</summary>
    public float MaxVelDmg() => MathF.Pow(Maths.InverseLerp(10f, 20f, -Data.avarageLastFrameVelocity.Y), 1.5f);

    public void CheckFallDamage()
    {
        if (FallTime() <= fallDamageTime)
            return;
        float damage = MathF.Min(MathF.Max(FallFactor(WorstFallSeconds), 0.05f), MaxVelDmg());
        if (damage >= 0.025f)
            TakeFallDamage(damage);
    }

    /// <summary>Sliding down a slope that is not much too steep takes back some of a long fall.</summary>
    public void LowerFall(float upAngle)
    {
        if (Data.sinceGrounded <= 1f)
            return;
        float relief = 2f * Maths.InverseLerp(60f, 40f, upAngle) * Clock.FrameSeconds;
        Data.sinceGrounded = Maths.MoveTowards(Data.sinceGrounded, 1f, relief);
    }

    internal void TakeFallDamage(float damage)
    {
        if (damage > KnockingDownDamage && character.IsLocal)
            character.Fall(damage * 5f);
        float injury = damage * Ascents.fallDamageMultiplier;
        if (character.refs.afflictions.AddStatus(STATUSTYPE.Injury, injury))
            AchievementManager.Instance.OrNull()?.AddToRunBasedFloat(RUNBASEDVALUETYPE.FallDamageTaken, injury);
    }

    private void Land()
    {
        if (Data.sinceGrounded <= 0.5f)
            return;
        CheckFallDamage();
        if (character.IsLocal)
            GUIManager.instance.OrNull()?.ReticleLand();
        character.OnLand(Data.sinceGrounded);
    }

    private void Slide(float upAngle)
    {
        if (Data.isRopeClimbing || (Data.sinceFallSlide >= 0.2f && Data.sinceGrounded >= 2f))
            return;
        Data.sinceFallSlide = 0f;
        shakeCooldown += Clock.FrameSeconds;
        ApplyExtraDrag(0.9f);
        LowerFall(upAngle);
        if (shakeCooldown <= 0.1f || FallTime() <= fallDamageTime)
            return;
        if (character.IsLocal)
            GamefeelHandler.instance.OrNull()?.AddPerlinShake(FallFactor(WorstFallSeconds) * 5f, 0.2f, 10f);
        shakeCooldown = 0f;
    }
}
