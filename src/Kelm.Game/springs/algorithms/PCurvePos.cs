namespace Kovrin.Scripts.PCurve;

public abstract class PCurveBase : Component
{
    public abstract void Play();
}

/// <summary>Moves its object along one of its own axes by a curve over time.</summary>
public sealed class PCurvePos : PCurveBase
{
    public Curve Curve = Curve.Empty;

    /// <summary>A local axis; zero holds the object still.</summary>
    public Vector3 axis;
    public bool playing = true;
    public bool loop;

    private float elapsedTime;
    private Vector3 startPos;

    public override void Play() => (elapsedTime, playing) = (0f, true);

    protected override void OnStart()
    {
        startPos = Transform.Position;
        Place();
    }

    protected override void OnFrame()
    {
        if (!playing)
            return;
        elapsedTime += Clock.FrameSeconds;
        if (loop && Curve.EndTime > 0f)
            elapsedTime %= Curve.EndTime;
        Place();
    }

    private void Place() => Transform.Position = startPos + Transform.ToWorldVector(axis * Curve.Evaluate(elapsedTime));
}
