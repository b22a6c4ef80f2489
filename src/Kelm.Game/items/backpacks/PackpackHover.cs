namespace Kelm;

/// <summary>Holds a backpack a metre above the ground that it appeared over, so that it cannot roll off a ledge.</summary>
public sealed class PackpackHover : Component
{
    private const float GroundSearch = 2f;
    private const float Pull = 60f;
    private const float Torque = 100f;

    /// <summary>The share of its motion that outlasts a physics step.</summary>
    private const float Damping = 0.8f;

    private Item item = null!;
    private RayHit hit;
    private Vector3 forward;
    private Vector3 up;

    protected override void OnStart()
    {
        item = Require<Item>();
        (forward, up) = (Transform.Forward, Transform.Up);
        hit = HelperFunctions.LineCheck(
            Transform.Position,
            Transform.Position + Vector3.Down * GroundSearch,
            HelperFunctions.LayerType.TerrainMap
        );
    }

    protected override void OnPhysicsStep()
    {
        if (!hit.IsHit || item.itemState != ItemState.Ground || !item.View.IsMine)
            return;
        var rig = item.rig;
        rig.AddForce((hit.Point + hit.Normal - rig.Position) * Pull, ForceKind.Acceleration);
        rig.AddTorque(Steering.Turn(rig.Rotation, forward, up) * Torque, ForceKind.Acceleration);
        rig.Velocity *= Damping;
        rig.AngularVelocity *= Damping;
    }
}
