/*
 * Flies a camera by mouse and keys, with Update as the entry point for a frame. The steps hand
 * state on through fields: DoOrbiting bends lookData and lookVel toward a target, DoRotation adds
 * the mouse and turns the transform from them, DoMovement pushes along the axes of that new
 * rotation, and DoFOV zooms. Velocities gain from input and lose through Kept, so motion starts
 * and stops softly.
 */
namespace Kelm;

/// <summary>A free-flying camera for debugging. It runs on real time, so it also flies in a paused game.</summary>
public sealed class GodCam
{
    private const float UsualFov = 70f;
    private const float OrbitCone = 15f;
    private const float OrbitReach = 5000f;
    private const float SprintFactor = 10f;

    public float lookSens = 5f;
    public float lookDrag = 3f;
    public float force = 5f;
    public float drag = 3f;
    public bool canOrbit = true;

    private Vector3 vel;

    // Yaw and pitch, in degrees.
    private Vector2 lookData;
    private Vector2 lookVel;
    private bool isOrbiting;
    private Vector3 orbitingPoint;
    private Character? orbitingCharacter;
    /// <summary>
    /// How strongly the view is pulled to the orbit point, from 0 to 1. It outlives the mouse
    /// button and fades out, so the pull ends gradually.
    /// </summary>
    private float orbitinAmount;
    private float currentKeyMult = 1f;
    private float currentKeyMultTarget = 1f;
    private float sprintMult = 1f;
    private float targetFov = UsualFov;

    /// <summary>The sprint factor, which eases toward 10 while left shift is held.</summary>
    public float SprintMultiplier => sprintMult;

    public float TargetFov => targetFov;

    private static float Seconds => Clock.UnscaledFrameSeconds;

    public void Update(Transform transform, MainCamera cam)
    {
        DoOrbiting(transform);
        DoRotation(transform, cam.cam);
        DoMovement(transform);
        DoFOV(cam.cam);
        // Comes last because DoRotation assigns the rotation anew from lookData, which would wipe
        // out a shake applied earlier.
        DoGamefeel(transform);
    }

    /// <summary>Shakes and recoil turn the free camera too.</summary>
    private static void DoGamefeel(Transform transform)
    {
        if (GamefeelHandler.instance.Exists())
            transform.Rotation = Rotation.FromEuler(GamefeelHandler.instance.GetRotation()) * transform.Rotation;
    }

    /// <summary>
    /// The share of a speed left after this frame. Being exponential, it gives the same loss per
    /// second at any frame rate: at rate 3 about 0.95 remains after 1/60 s and about 0.05 after a
    /// second.
    /// </summary>
    private static float Kept(float decayRate) => MathF.Exp(-decayRate * Seconds);

    private static float Axis(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    private static Character? FindScoutInSight(Transform eye)
    {
        return Character
            .AllCharacters.Where(scout => OffCentre(scout) < OrbitCone)
            .Where(scout =>
                !HelperFunctions.LineCheck(eye.Position, scout.Center, HelperFunctions.LayerType.TerrainMap).IsHit
            )
            .MinBy(OffCentre);

        float OffCentre(Character scout) => Vectors.Angle(eye.Forward, scout.Center - eye.Position);
    }

    private void DoOrbiting(Transform eye)
    {
        // While the button is down the search repeats until it finds a target, which is then kept
        // until release, even if canOrbit turns false.
        isOrbiting = Keys.IsDown(Key.MouseLeft) && (isOrbiting || (canOrbit && TryStartOrbit(eye)));
        orbitinAmount = isOrbiting
            ? Maths.MoveTowards(orbitinAmount, 1f, Seconds * Maths.Lerp(0.3f, 1f, orbitinAmount))
            : Maths.Lerp(orbitinAmount, 0f, Seconds * 2f);
        if (orbitinAmount <= 0.001f)
            return;

        if (orbitingCharacter.Exists())
            orbitingPoint = orbitingCharacter.Center;
        float kept = Kept(2f * orbitinAmount);
        lookVel *= kept;
        lookData = HelperFunctions
            .DirectionToLook(Vectors.Lerp((orbitingPoint - eye.Position).Normalized(), eye.Forward, kept))
            .To2D();
    }

    private bool TryStartOrbit(Transform eye)
    {
        // Assigned even when null, so that a ray hit is not overridden by the character of an
        // earlier orbit.
        orbitingCharacter = FindScoutInSight(eye);
        if (orbitingCharacter is not null)
            return true;
        var hit = Physics.CastRay(eye.Position, eye.Forward, OrbitReach, HelperFunctions.AllPhysical, Triggers.Ignore);
        orbitingPoint = hit.IsHit ? hit.Point : orbitingPoint;
        return hit.IsHit;
    }

    private void DoRotation(Transform eye, Camera camera)
    {
        var mouse = new Vector2(Axes.Read("Mouse X"), Axes.Read("Mouse Y"));
        // Scaling by the field of view keeps aiming steady when zoomed: at 35 degrees the mouse
        // turns half as fast as at 70.
        lookVel = (lookVel + mouse * 0.1f * lookSens * camera.FieldOfView / UsualFov) * Kept(lookDrag);
        lookData += lookVel * Seconds;
        eye.Rotation = Rotation.Look(HelperFunctions.LookToDirection(lookData, Vector3.Forward));
    }

    private void DoMovement(Transform eye)
    {
        currentKeyMult = Maths.Lerp(currentKeyMult, currentKeyMultTarget, Seconds * 2f);
        sprintMult = Maths.Lerp(sprintMult, Keys.IsDown(Key.LeftShift) ? SprintFactor : 1f, Seconds * 2f);
        var input = new Vector3(
            Axis(Keys.IsDown(Key.D), Keys.IsDown(Key.A)),
            Axis(Keys.IsDown(Key.Space) || Keys.IsDown(Key.E), Keys.IsDown(Key.LeftCtrl) || Keys.IsDown(Key.Q)),
            Axis(Keys.IsDown(Key.W), Keys.IsDown(Key.S))
        );
        vel = (vel + eye.Rotation * input * force * sprintMult * currentKeyMult * Seconds) * Kept(drag);
        eye.Position += vel * Seconds;
    }

    private void DoFOV(Camera camera)
    {
        // A notch is 2 degrees at a view of 70 and 1.25 at 35, so zooming gets finer as it closes
        // in.
        float notch = 2f * Maths.LerpUnclamped(camera.FieldOfView / UsualFov, 1f, 0.25f);
        targetFov = Maths.Clamp(targetFov - Mouse.Scroll.Y * notch, 1f, 120f);
        camera.FieldOfView = Maths.Lerp(camera.FieldOfView, targetFov, Seconds * 5f);
    }
}
