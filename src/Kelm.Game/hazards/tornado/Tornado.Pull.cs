/*
 * Pulls nearby scouts in on each physics step, then whirls those already caught round the axis. A
 * scout's own client decides when it is caught and when it is let go, and tells every client
 * through RPCA_CaptureCharacter and RPCA_ThrowPlayer. The scout goes from caughtCharacters through
 * Release to ignoredCharacters, and is then free again. Attract passes over scouts in either list,
 * so a thrown one is not caught again at once.
 */
namespace Kelm;

public sealed partial class Tornado
{
    /// <summary>Metres out from its axis at which it whirls a caught scout round.</summary>
    private const float Orbit = 15f;

    /// <summary>
    /// A copy of caughtCharacters made for each whirl, so that a throw which removes a scout from
    /// that list cannot upset the loop.
    /// </summary>
    private readonly List<Character> m_caught = [];

    protected override void OnPhysicsStep()
    {
        // Below a tenth of full size, just made or nearly gone, it holds nobody and lets its
        // scouts go without a throw.
        if (Size < 0.1f)
        {
            caughtCharacters.Clear();
            ignoredCharacters.Clear();
            return;
        }
        Attract();
        Whirl();
        if ((counter += Clock.PhysicsStepSeconds) > 0.2f)
        {
            counter = 0f;
            GamefeelHandler.instance.OrNull()?.AddPerlinShakeProximity(Transform.Position, 3f, 0.4f, 15f, range);
        }
    }

    private void Attract()
    {
        var centre = Transform.Position;
        float reach = Size * range;
        foreach (var scout in Character.AllCharacters)
        {
            if (!scout.Exists() || caughtCharacters.Contains(scout) || ignoredCharacters.Contains(scout))
                continue;
            float distance = HelperFunctions.FlatDistance(centre, scout.Center);
            float above = scout.Center.Y - centre.Y;
            if (distance > reach || above < -10f || above > 50f)
                continue;
            // With the default values at full size, a standing scout 10 metres out has closeness
            // 0.6 and is pulled inwards by 40 * 0.6 * 1.2 = 28.8 and up by 24; crouching cuts
            // these to 7.2 and 6.
            float closeness = Maths.Clamp01(1f - distance / reach);
            float crouch = scout.data.isCrouching ? 0.25f : 1f;
            var inwards = Flat(centre - scout.Center);
            var pull =
                crouch
                * (
                    inwards * force * inStrC.Evaluate(closeness) * 1.2f
                    + Vector3.Up * force * upStrC.Evaluate(closeness)
                );
            scout.AddForce(pull, 0.8f, 1f);
            if (distance < Size * captureDistance && scout.IsLocal && !scout.IsStuck())
                View.Call(nameof(RPCA_CaptureCharacter), To.All, scout.View.ViewId);
        }
    }

    private void Whirl()
    {
        var centre = Transform.Position;
        m_caught.Clear();
        m_caught.AddRange(caughtCharacters);
        foreach (var scout in m_caught)
        {
            if (!scout.Exists() || ignoredCharacters.Contains(scout))
                continue;
            var outwards = Flat(scout.Center - centre);
            var orbit = centre + outwards * Orbit;
            var ground = HelperFunctions.LineCheck(
                orbit,
                orbit + Vector3.Down * 10000f,
                HelperFunctions.LayerType.Terrain
            );
            float groundHeight = ground.IsHit ? ground.Point.Y : orbit.Y;

            scout.AddForce(Vector3.Cross(Vector3.Up, outwards).Normalized() * force);
            // Acts as a spring towards the circle: 5 metres off it gives 5 * 40 * 0.2 = 40, as
            // strong as the sideways push that drives the whirl.
            scout.AddForce(new Vector3(orbit.X - scout.Center.X, 0f, orbit.Z - scout.Center.Z) * force * 0.2f);
            // Lift is 19 when level with the tornado's position and grows by 1 for each metre
            // above or below it.
            scout.AddForce(Vector3.Up * (MathF.Abs(scout.Center.Y - centre.Y) + 19f));
            scout.ClampSinceGrounded(0.5f);
            Spin(scout, outwards);
            scout.refs.movement.ApplyExtraDrag(0.95f, true);
            scout.RPCA_Fall(0.5f);

            if (scout.IsLocal && ShouldRelease(scout, orbit.WithY(MathF.Max(orbit.Y, groundHeight))))
                View.Call(nameof(RPCA_ThrowPlayer), To.All, scout.View.ViewId);
        }
    }

    private static void Spin(Character scout, Vector3 outwards)
    {
        var (turn, push) = scout.IsLocal ? (200f, 100f) : (500f, 500f);
        foreach (var part in (ReadOnlySpan<BodypartType>)[BodypartType.Torso, BodypartType.Hip])
        {
            var body = scout.GetBodypartRig(part);
            body.AddTorque(Vector3.Up * turn, ForceKind.Acceleration);
            body.AddTorque(outwards * push, ForceKind.Acceleration);
        }
    }

    private bool ShouldRelease(Character scout, Vector3 orbit)
    {
        if (scout.Center.Y - Transform.Position.Y > 50f)
        {
            bool movingEast = scout.data.avarageVelocity.X > 0f;
            bool eastOfOrigin = scout.Center.X > 0f;
            if (movingEast != eastOfOrigin)
                return true;
        }
        // The distance counts height, so a scout more than 30 metres above its orbit point is let
        // go whichever way it heads.
        return Vector3.Distance(scout.Center, orbit) > 30f || scout.IsStuck();
    }

    private static Vector3 Flat(Vector3 towards)
    {
        // A scout straight above or below the centre has no level direction, so the result is zero
        // rather than a vanishing length normalized.
        var flat = towards.WithY(0f);
        return flat.Length() > 0.00001f ? flat.Normalized() : Vector3.Zero;
    }

    /// <summary>A view that is no scout here changes nothing.</summary>
    [RemoteCall]
    public void RPCA_CaptureCharacter(int targetViewID)
    {
        if (Character.GetCharacterWithRealtimeID(targetViewID, out var scout))
            caughtCharacters.Add(scout);
    }

    [RemoteCall]
    public void RPCA_ThrowPlayer(int targetView)
    {
        if (!Character.GetCharacterWithRealtimeID(targetView, out var scout))
            return;
        // No force is added here: the scout leaves with the speed that the whirl gave it.
        caughtCharacters.Remove(scout);
        StartRoutine(Release(scout));
    }

    /// <summary>The thrown scout is left alone for three seconds of physics and two more; it ends early if the scout goes.</summary>
    private IEnumerator<Wait> Release(Character scout)
    {
        ignoredCharacters.Add(scout);
        for (float elapsed = 0f; elapsed < 3f; elapsed += Clock.PhysicsStepSeconds)
        {
            if (!scout.Exists())
            {
                ignoredCharacters.Remove(scout);
                yield break;
            }
            scout.ClampSinceGrounded(2f);
            yield return Wait.PhysicsStep;
        }
        yield return Wait.Seconds(2f);
        // The list may have been emptied meanwhile, as happens when the tornado shrinks below a
        // tenth.
        if (scout.Exists() && ignoredCharacters.Contains(scout))
            ignoredCharacters.Remove(scout);
    }
}
