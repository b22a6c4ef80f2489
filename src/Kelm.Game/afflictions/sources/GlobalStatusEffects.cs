namespace Kelm;

/// <summary>Statuses that grow on everybody, everywhere in the level.</summary>
public sealed class GlobalStatusEffects : Component
{
    public List<Effect> effects = [];

    protected override void OnFrame()
    {
        foreach (var effect in effects)
        foreach (var scout in PlayerHandler.GetAllPlayerCharacters())
            scout.refs.afflictions.AddStatus(effect.type, effect.amount / effect.inTime * Clock.FrameSeconds);
    }

    /// <summary>Adds <paramref name="amount"/> in every <paramref name="inTime"/> seconds.</summary>
    public sealed record Effect(CharacterAfflictions.STATUSTYPE type, float amount, float inTime = 60f);
}
