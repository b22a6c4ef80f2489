namespace Kelm;

/// <summary>A cloud that is harmless while the wind of the roots blows.</summary>
public sealed class WindAffectedStatusEmitter : StatusEmitter
{
    protected override void OnPhysicsStep() =>
        emitterDisabledByWind = RootsWind.instance.Exists() && RootsWind.instance.windZone.windActive;
}
