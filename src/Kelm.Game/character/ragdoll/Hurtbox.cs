namespace Kelm;

/// <summary>Marks a spot where a body can be hurt.</summary>
public sealed class Hurtbox : Component
{
    public bool crit = true;
}
