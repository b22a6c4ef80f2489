/*
 * Raises the glow of the scout's main material and hangs a light on its head until removal. The
 * glow is shifted up and down by 1 rather than set, so glow from elsewhere is kept, but OnApplied
 * and OnRemoved must run as a pair.
 */
namespace Kelm.Afflictions;

/// <summary>The scout glows and lights its surroundings.</summary>
public sealed class Affliction_Glowing : Affliction
{
    /// <summary>The template that stands in for <see cref="pointLightPref"/>, which does not survive a copy.</summary>
    public const string LightTemplate = "GlowLight";

    private static readonly ShaderProperty s_glow = "_Glow";

    public SceneObject? pointLightPref;

    private SceneObject? pointLightInstance;

    public override AfflictionType GetAfflictionType() => AfflictionType.Glowing;

    public override void OnApplied()
    {
        // The call to AddGlow inside the message is what turns the glow on; removing the log line
        // would remove the effect.
        EngineLog.Info($"Appling Glow to character {character.Name}, amount {AddGlow(1f)}");
        var template = pointLightPref ?? Assets.Require<SceneObject>(LightTemplate);
        pointLightInstance = template.Instantiate(character.GetBodypart(BodypartType.Head).Transform);
        pointLightInstance.Transform.LocalPosition = Vector3.Zero;
    }

    public override void OnRemoved()
    {
        // Here too the message does the work: it takes the glow off again and logs the value from
        // before.
        EngineLog.Info($"Removing Glow from character {character.Name}, amount {AddGlow(-1f)}");
        pointLightInstance.OrNull()?.DestroyNow();
    }

    /// <summary>
    /// Adds no second light and no more glow, so one OnRemoved is enough. The clock is not
    /// restarted.
    /// </summary>
    public override void Stack(Affliction incomingAffliction) =>
        totalTime = MathF.Max(totalTime, incomingAffliction.totalTime);

    /// <returns>The glow before the change.</returns>
    private float AddGlow(float change)
    {
        var body = character.refs.mainRenderer.Material;
        float before = body.GetFloat(s_glow);
        body.SetFloat(s_glow, before + change);
        return before;
    }
}
