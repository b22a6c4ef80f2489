namespace Kelm;

/// <summary>Set by the reach animation while the scoutmaster's arm is out.</summary>
public sealed class ScoutmasterAnimVars : Component
{
    public bool reaching;
}
