namespace Kelm;

/// <summary>Marks a thing that can knock a scout out; the numbers are read by whatever strikes with it.</summary>
public sealed class KnockOutPlayerOnImpact : ItemComponent
{
    public float knockoutVelocity = 8f;
    public float damage = 0.1f;
    public float forceMult = 1f;

    public override void OnInstanceDataSet() { }
}
