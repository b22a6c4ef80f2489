namespace Kelm;

/// <summary>Poses the held copy of an item otherwise than the one on the ground.</summary>
public sealed class RotateTransformOnPickup : Component
{
    /// <summary>Euler degrees.</summary>
    public Vector3 rotation;
    public required Transform transformToRotate;

    protected override void OnStart()
    {
        if (Require<Item>().itemState == ItemState.Held)
            transformToRotate.LocalEuler += rotation;
    }
}
