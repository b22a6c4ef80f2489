namespace Kelm;

/// <summary>
/// A hypnotic orb with a berry inside. While the berry is there it glows and turns, and a scout that looks at it from
/// close by grows drowsy at every check: more the nearer it stands and the more straight it looks, half as much when most
/// of the orb is hidden. Taking the berry stops it. It acts on the local scout only, on every client.
/// </summary>
public sealed class OrbThatMakesYouSleepy : Component
{
    /// <summary>Metres at or within which the nearness is whole.</summary>
    private const float Close = 2f;

    /// <summary>Fewer sight lines than this halve what a check adds.</summary>
    private const int MostlyInSight = 3;

    private static readonly Vector3 s_berryPlace = new(-0.013f, -0.22f, 0.008f);

    public required Transform orb;

    /// <summary>Metres out from the centre at which the outer sight lines start.</summary>
    public float orbRadius = 0.4f;

    /// <summary>Metres beyond which it does nothing.</summary>
    public float maxDistance = 10f;
    public float minDrowsyPerTick = 0.005f;
    public float maxDrowsyPerTick = 0.03f;
    public Vector3[] castPositions = new Vector3[5];
    public ParticleEmitter? particle;
    public Animator? anim;
    public float animSpeed = 1f;
    public SceneObject? ambientParticles;
    public FakeItem? fakeBerry;

    private bool HasBerry => fakeBerry.OrNull() is { SceneObject.ActiveInScene: true };

    // Nothing else calls the check: a repeating timer on the orb sets its pace.
    protected override void OnCreate()
    {
        if (Get<TimeEvent>() is { } timer)
            timer.timeEvent += Tick;
    }

    protected override void OnStart() => anim?.Speed = animSpeed;

    protected override void OnAfterFrame()
    {
        bool berry = HasBerry;
        anim?.Speed = berry ? animSpeed : 0f;
        ambientParticles?.Active = berry;
        if (berry)
            fakeBerry!.Transform.SetLocalPose(s_berryPlace, Quaternion.Identity);
    }

    public void Tick() => UpdateHypnosis(debug: false);

    public void DebugHypnosis() => UpdateHypnosis(debug: true);

    public void UpdateHypnosis(bool debug)
    {
        if (!Enabled || !HasBerry || Character.localCharacter.OrNull() is not { data.fullyConscious: true } scout)
            return;
        if (MainCamera.instance.OrNull() is not { } camera)
            return;
        var diff = scout.Center - orb.Position;
        float dist = diff.Length();
        Log($"distance to character: {dist}");
        if (dist > maxDistance)
            return;
        if (!camera.cam.Frustum.Intersects(new Bounds(orb.Position, new Vector3(0.5f))))
        {
            Log("Not inside view frustum");
            return;
        }

        UpdateCastPositions();
        int seen = 0;
        var eye = camera.Transform.Position;
        for (int i = 0; i < castPositions.Length; i++)
        {
            Log($"testing cast {i}");
            var hit = HelperFunctions.LineCheck(castPositions[i], eye, HelperFunctions.LayerType.AllPhysical);
            if (!hit.IsHit)
            {
                Log("Hit nothing");
                seen++;
            }
            else if (hit.Collider.GetInParents<Character>() == scout)
            {
                Log("Hit our own character");
                seen++;
            }
        }
        if (seen == 0)
        {
            Log("Blocked");
            return;
        }

        float nearness = maxDistance == Close ? 0f : Maths.Clamp01((dist - maxDistance) / (Close - maxDistance));
        Log($"factor 1: {nearness}");
        float maxAngle = 10f + 100f * nearness;
        Log($"max angle: {maxAngle}");
        float angle = Vectors.Angle(-camera.Transform.Forward, diff);
        float gaze = Maths.Clamp01((angle - maxAngle) / (maxAngle / 2f - maxAngle));
        Log($"factor 2 {gaze}");
        float amount = Maths.Lerp(minDrowsyPerTick, maxDrowsyPerTick, Maths.Clamp01(MathF.Min(nearness, gaze)));
        if (seen < MostlyInSight)
            amount /= 2f;
        Log($"Adding Status: {amount}");
        scout.refs.afflictions.AddStatus(CharacterAfflictions.STATUSTYPE.Drowsy, amount);
        particle?.Play();

        void Log(string line)
        {
            if (debug)
                EngineLog.Info(line);
        }
    }

    /// <summary>The centre, and a point on either side of it and above and below it, as the camera sees them.</summary>
    public void UpdateCastPositions()
    {
        var camera = MainCamera.instance.Transform;
        var centre = orb.Position;
        castPositions[0] = centre;
        castPositions[1] = centre + camera.Right * orbRadius;
        castPositions[2] = centre - camera.Right * orbRadius;
        castPositions[3] = centre + camera.Up * orbRadius;
        castPositions[4] = centre - camera.Up * orbRadius;
    }
}
