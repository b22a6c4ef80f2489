/*
 * Applies one force effect to the scouts within 5 metres of a point 5 metres ahead of this object.
 * Pushes act once at start, and the other types act on each physics step until effectTime runs
 * out. The maker sends its view id through RPCA_ZuveDuziInitObj, after which the object copies
 * that view's pose after each frame. The owner alone destroys it, once removeAfterSeconds has
 * passed.
 */
namespace Kelm;

/// <summary>One blow, suck, push or grab, which follows the spectator who made it and then goes.</summary>
public sealed class ZuveDuziForceAbilities : RoomComponent
{
    /// <summary>Metres: the effect works on scouts this near a point this far ahead.</summary>
    private const float Ahead = 5f;
    private const float Reach = 5f;

    public ZuveDuziPhysics.PhysicsType physicsType;
    public float force = 30f;
    public float drag = 0.9f;
    public float fallAmount;
    public float removeAfterSeconds = 2f;
    public float effectTime = 2f;
    public Transform? zuveduzi;

    private bool IsPush =>
        physicsType is ZuveDuziPhysics.PhysicsType.ForcePush or ZuveDuziPhysics.PhysicsType.ForcePush_Gentle;

    [RemoteCall]
    public void RPCA_ZuveDuziInitObj(int zuveduziID) => zuveduzi = Room.FindView(zuveduziID)?.Transform;

    protected override void OnStart()
    {
        // Uses the pose given at creation, so a push need not wait for the view id.
        if (IsPush)
            Act();
    }

    protected override void OnPhysicsStep()
    {
        if (!IsPush && effectTime > 0f)
            Act();
    }

    protected override void OnFrame()
    {
        effectTime -= Clock.FrameSeconds;
        removeAfterSeconds -= Clock.FrameSeconds;
        if (removeAfterSeconds <= 0f && View.IsMine)
            Room.Destroy(this);
    }

    protected override void OnAfterFrame()
    {
        // Until the id arrives, or if its view is not found, the object stays where it was made.
        if (zuveduzi.Exists())
            Transform.SetPose(zuveduzi.Position, zuveduzi.Rotation);
    }

    private void Act()
    {
        var point = Transform.Position + Transform.Forward * Ahead;
        foreach (var scout in Character.AllCharacters)
        {
            if (Vector3.Distance(scout.Center, point) > Reach)
                continue;
            scout.refs.movement.ApplyExtraDrag(drag, true);
            // The grab direction is not normalised, so its pull grows with distance from the
            // point: at 3 metres with force 30 it is 90, where the other types give 30.
            var direction = physicsType switch
            {
                ZuveDuziPhysics.PhysicsType.Suck => -Transform.Forward,
                ZuveDuziPhysics.PhysicsType.ForceGrab => point - scout.Center,
                _ => Transform.Forward,
            };
            scout.AddForce(direction * force, 1f, 1f);
            scout.data.sinceGrounded = Maths.Clamp(scout.data.sinceGrounded, 0f, 0.25f);
            // Each client fells only its own scout.
            if (scout.IsLocal && fallAmount > 0.01f)
                scout.Fall(fallAmount);
        }
    }
}
