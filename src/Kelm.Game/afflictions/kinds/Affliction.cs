using Tolva.Core.Serizalization;

namespace Kelm.Afflictions;

/// <summary>
/// A timed effect on one scout. Only the owner's copy ticks; the others hold a mirror until the owner's list drops it.
/// A scout takes in a <see cref="Copy"/>, so whatever <see cref="Serialize"/> leaves out is lost.
/// </summary>
public abstract class Affliction(float totalTime = 0f)
{
    protected static readonly Color gold = new(0.9f, 0.59f, 0.035f);

    public float timeElapsed;
    public float totalTime = totalTime;

    /// <summary>Set when the affliction enters a scout's list.</summary>
    public Character character = null!;

    /// <summary>Seconds of grace, spent before the clock starts.</summary>
    protected float bonusTime;

    /// <summary>The numbers travel on the wire.</summary>
    public enum AfflictionType
    {
        PoisonOverTime,
        InfiniteStamina,
        FasterBoi,
        Exhausted,
        Glowing,
        ColdOverTime,
        Chaos,
        AdjustStatus,
        ClearAllStatus,
        PreventPoisonHealing,
        AddBonusStamina,
        DrowsyOverTime,
        AdjustStatusOverTime,
        Sunscreen,
        ZuveDuziShield,
        ZombieBite,
        Invincibility,
        LowGravity,
        Blind,
        Numb,
        ClimbingChalk,
    }

    public virtual bool worksOnBot => false;

    protected CharacterAfflictions Statuses => character.refs.afflictions;

    /// <summary>Null unless the holder is the local player's scout.</summary>
    protected GUIManager? LocalHud => character.IsLocal ? GUIManager.instance.OrNull() : null;

    public static Affliction? CreateBlankAffliction(AfflictionType afflictionType) =>
        afflictionType switch
        {
            AfflictionType.PoisonOverTime => new Affliction_PoisonOverTime(),
            AfflictionType.InfiniteStamina => new Affliction_InfiniteStamina(),
            AfflictionType.FasterBoi => new Affliction_FasterBoi(),
            AfflictionType.Exhausted => new Affliction_Exhaustion(),
            AfflictionType.Glowing => new Affliction_Glowing(),
            AfflictionType.ColdOverTime => new Affliction_AdjustColdOverTime(),
            AfflictionType.Chaos => new Affliction_Chaos(),
            AfflictionType.AdjustStatus => new Affliction_AdjustStatus(),
            AfflictionType.ClearAllStatus => new Affliction_ClearAllStatus(),
            AfflictionType.PreventPoisonHealing => new Affliction_PreventPoisonHealing(),
            AfflictionType.AddBonusStamina => new Affliction_AddBonusStamina(),
            AfflictionType.DrowsyOverTime => new Affliction_AdjustDrowsyOverTime(),
            AfflictionType.AdjustStatusOverTime => new Affliction_AdjustStatusOverTime(),
            AfflictionType.Sunscreen => new Affliction_Sunscreen(),
            AfflictionType.ZuveDuziShield => new Affliction_ZuveDuziShield(),
            AfflictionType.ZombieBite => new Affliction_ZombieBite(),
            AfflictionType.Invincibility => new Affliction_Invincibility(),
            AfflictionType.LowGravity => new Affliction_LowGravity(),
            AfflictionType.Blind => new Affliction_Blind(),
            AfflictionType.Numb => new Affliction_Numb(),
            AfflictionType.ClimbingChalk => new Affliction_ClimbingChalk(),
            _ => null,
        };

    public abstract AfflictionType GetAfflictionType();

    public virtual void OnApplied() { }

    public virtual void OnRemoved() { }

    /// <summary>Merges a second affliction of this type into this one.</summary>
    public abstract void Stack(Affliction incomingAffliction);

    /// <returns>Whether the affliction has run out.</returns>
    public virtual bool Tick()
    {
        if (bonusTime > 0f)
            bonusTime -= Clock.FrameSeconds;
        else
            timeElapsed += Clock.FrameSeconds;
        if (timeElapsed < totalTime)
            UpdateEffect();
        return timeElapsed >= totalTime;
    }

    /// <summary>Every frame, on every client.</summary>
    public virtual void UpdateEffectNetworked() { }

    public virtual void Serialize(BinarySerializer serializer) => serializer.WriteFloat(totalTime);

    public virtual void Deserialize(BinaryDeserializer deserializer) => totalTime = deserializer.ReadFiniteFloat();

    /// <summary>A fresh affliction with the values of this one's wire form.</summary>
    public Affliction Copy()
    {
        var copy =
            CreateBlankAffliction(GetAfflictionType())
            ?? throw new InvalidOperationException($"{GetType().Name} has no blank form.");
        var serializer = new BinarySerializer();
        Serialize(serializer);
        copy.Deserialize(new BinaryDeserializer(serializer));
        return copy;
    }

    /// <summary>Every frame while it runs, on the owner.</summary>
    protected virtual void UpdateEffect() { }

    protected void Restart(float seconds) => (timeElapsed, totalTime) = (0f, seconds);

    protected void Shine(Color color, float intensity) => character.refs.customization.PulseStatus(color, intensity);
}
