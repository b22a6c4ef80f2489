/*
 * Builds rotations from wanted axes and reads the axes of a rotation back. The builders mostly
 * work out a forward vector and hand it with up to Rotation.Look, so the order of the operands in
 * a cross product decides which way the result faces. They differ in which axis wins and in how a
 * zero vector is met.
 */
namespace Kovrin.Scripts.Extensions;

public static class ExtQuaternion
{
    /// <summary>Keeps up exact, and right as near as that allows.</summary>
    public static Quaternion FromUpAndRightPrioUp(Vector3 wantedRight, Vector3 wantedUp) =>
        Rotation.Look(
            Vector3.Cross(wantedRight.ProjectOntoPlane(wantedUp).Normalized(), wantedUp.Normalized()),
            wantedUp
        );

    /// <summary>Faces the other way than <see cref="FromUpAndRightPrioUp"/>, so its right axis points against the one given.</summary>
    public static Quaternion FromUpAndRight(Vector3 wantedRight, Vector3 wantedUp) =>
        Rotation.Look(Vector3.Cross(wantedUp, wantedRight), wantedUp);

    public static Quaternion LookRotationPrioUp(Vector3 desiredForward, Vector3 up) =>
        HelperFunctions.GetRotationWithUp(desiredForward, up);

    /// <summary>
    /// A zero up vector gives the identity, whereas PLookRotation keeps the rotation it had.
    /// </summary>
    public static Quaternion LookRotation(Vector3 tarF, Vector3 tarU) =>
        tarU == Vector3.Zero ? Quaternion.Identity : Rotation.Look(tarF, tarU);

    /// <summary>Leaves the rotation alone if either vector is zero.</summary>
    public static bool PLookRotation(this ref Quaternion me, Vector3 tarF, Vector3 tarU)
    {
        bool defined = tarF != Vector3.Zero && tarU != Vector3.Zero;
        // Writes through the ref receiver, so callers need a variable: a rotation held in a
        // property must be copied out and assigned back.
        if (defined)
            me = Rotation.Look(tarF, tarU);
        return defined;
    }

    public static Quaternion RandomRotation() =>
        Rotation.FromEuler(Rng.Shared.Range(0, 360), Rng.Shared.Range(0, 360), Rng.Shared.Range(0, 360));

    /// <summary>
    /// Turns the fixed axis by the rotation, so a unit quaternion gives a unit vector; DrawArrow
    /// relies on that for the length of its head lines.
    /// </summary>
    public static Vector3 GetForward(this Quaternion me) => me * Vector3.Forward;

    public static Vector3 GetBack(this Quaternion me) => me * Vector3.Back;

    public static Vector3 GetUp(this Quaternion me) => me * Vector3.Up;

    public static Vector3 GetDown(this Quaternion me) => me * Vector3.Down;

    public static Vector3 GetRight(this Quaternion me) => me * Vector3.Right;

    public static Vector3 GetLeft(this Quaternion me) => me * Vector3.Left;
}
