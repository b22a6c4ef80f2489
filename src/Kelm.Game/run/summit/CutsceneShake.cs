namespace Kelm;

/// <summary>Trails another object of the cutscene, with a shake, as a camera held in a helicopter would.</summary>
public sealed class CutsceneShake : Component
{
    public required Transform follow;

    /// <summary>Share of the gap closed per second.</summary>
    public float smooth = 0.5f;

    /// <summary>Units per second of shake on each axis.</summary>
    public float shake;

    protected override void OnFrame()
    {
        float step = Clock.FrameSeconds;
        Transform.Position = Vectors.Lerp(Transform.Position, follow.Position, Maths.Clamp01(smooth * step));
        var jolt = new Vector3(Jolt(), Jolt(), Jolt()) * step;
        Transform.Position += Transform.Right * jolt.X + Transform.Up * jolt.Y + Transform.Forward * jolt.Z;
    }

    private float Jolt() => Rng.Shared.Range(-shake, shake);
}
