namespace Kelm;

/// <summary>Cancels gravity on a thing lying loose, by a share: at 1 it floats.</summary>
public sealed class Antigrav : Component
{
    public float intensity = 1f;

    private Item item = null!;

    protected override void OnCreate() => item = Require<Item>();

    protected override void OnPhysicsStep()
    {
        if (item.itemState == ItemState.Ground && !item.rig.IsKinematic)
            item.rig.AddForce(-Physics.Gravity * intensity, ForceKind.Acceleration);
    }
}
