/*
 * Applies forces to a rigid body and can show them as red lines through PDraw.
 */
namespace Kovrin.Scripts.Extensions;

/// <summary>Forces that show as a debug line when lineLenMul is positive.</summary>
public static class ExtRigidbody
{
    public static void AddForceAtPosition(
        this RigidBody me,
        Vector3 force,
        Vector3 position,
        ForceKind fMode,
        float lineLenMul
    )
    {
        // The multiplier scales just the drawn line; the body gets the force as given.
        me.AddForceAt(force, position, fMode);
        if (lineLenMul > 0f)
            force.PDraw(position, lineLenMul, Color.Red);
    }

    public static void AddForce(this RigidBody me, Vector3 force, ForceKind fMode, float lineLenMul)
    {
        // Three arguments fewer the multiplier bind to the body's own method, so this does not
        // call itself.
        me.AddForce(force, fMode);
        if (lineLenMul > 0f)
            force.PDraw(me.Position, lineLenMul, Color.Red);
    }
}
