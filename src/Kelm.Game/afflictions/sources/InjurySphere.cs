namespace Kelm;

/// <summary>Hurts or heals the local scout while it stands inside. The object's scale is the diameter.</summary>
public sealed class InjurySphere : Component
{
    private const float InjuryPerSecond = 0.2f;

    public bool isHealing;

    protected override void OnFrame()
    {
        var scout = Character.localCharacter;
        if (
            !scout.Exists()
            || Vector3.Distance(scout.data.groundPos, Transform.Position) >= Transform.LocalScale.X / 2f
        )
            return;
        float perSecond = isHealing ? -InjuryPerSecond : InjuryPerSecond;
        scout.refs.afflictions.AdjustStatus(CharacterAfflictions.STATUSTYPE.Injury, perSecond * Clock.FrameSeconds);
    }
}
