/*
 * Turns a bot's wishes into motion of one rigid body each physics step: a push along its own
 * forward axis, then a turn that both rights it and faces it to the look direction.
 */
namespace Kelm;

/// <summary>Pushes one rigid body as its bot wishes, and springs it upright and round to where the bot looks.</summary>
public sealed class BotMoverRagdoll : Component
{
    public Bot bot = null!;
    public RigidBody rig_g = null!;
    public float movementSpeed;
    public float rotSpring = 15f;
    public float rotDamp = 35f;

    protected override void OnCreate() => (bot, rig_g) = (Require<Bot>(), Require<RigidBody>());

    protected override void OnPhysicsStep()
    {
        float dt = Clock.PhysicsStepSeconds;
        rig_g.AddForce(Transform.Forward * (bot.MovementInput.Y * dt * movementSpeed), ForceKind.VelocityChange);
        var up = Transform.Up;
        // Each cross product gives the axis of the shortest turn and each angle its size in
        // degrees. A 10° lean alone asks for 10 × 15 = 150 about its axis, so the pull fades as
        // the body comes upright.
        var a1 = Vector3.Cross(up, Vector3.Up).Normalized();
        float u = Vectors.Angle(Vector3.Up, up);
        var a2 = Vector3.Cross(Transform.Forward, bot.LookDirection).Normalized();
        float w = Vectors.Angle(bot.LookDirection, Transform.Forward);
        var wanted = (a1 * u + a2 * w) * rotSpring;
        rig_g.AngularVelocity = FRILerp.PLerp(rig_g.AngularVelocity, wanted, rotDamp, dt);
    }
}
