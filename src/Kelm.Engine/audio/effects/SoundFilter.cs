namespace Kelm.Engine;

/// <summary>While enabled, changes the sound of the sources on its object, or of everything if it is beside the listener.</summary>
public abstract class SoundFilter : Component
{
    internal static EffectSettings On(Component? owner)
    {
        EffectSettings settings = default;
        if (owner is null)
            return settings;
        foreach (Component component in owner.SceneObject.ComponentSpan)
        {
            if (component is SoundFilter { Enabled: true } filter)
                filter.Apply(ref settings);
        }
        return settings;
    }

    private protected abstract void Apply(ref EffectSettings settings);
}
